using System.Numerics;
using System.Text.Json;
using Curbside.Engine;

namespace Curbside.Content;

/// <summary>
/// Reads a JSON content file field by field. A missing or bad field is recorded with its path
/// (such as "parkings[1].zone.width") and read as a harmless default, so one pass finds every problem.
/// </summary>
internal readonly struct ContentReader(JsonElement element, string path, ContentProblems problems)
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public ContentProblems Problems => problems;

    /// <summary>
    /// Reads the file at <paramref name="filePath"/>; null when it cannot be read whole. Every problem goes to the
    /// log as an error and into <paramref name="errors"/>.
    /// </summary>
    public static T? ReadFile<T>(string filePath, Func<ContentReader, T> read, out IReadOnlyList<string> errors)
        where T : class
    {
        var problems = new ContentProblems(System.IO.Path.GetFileName(filePath));
        T? value = Read(filePath, read, problems);
        foreach (string error in problems.Errors) Log.Error(error);
        errors = problems.Errors;
        return problems.Any ? null : value;
    }

    private static T? Read<T>(string filePath, Func<ContentReader, T> read, ContentProblems problems)
        where T : class
    {
        if (!File.Exists(filePath))
        {
            problems.Add("", "is missing");
            return null;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(filePath), Options);
            return read(new ContentReader(document.RootElement, "", problems));
        }
        catch (JsonException exception)
        {
            problems.Add("", $"is not valid JSON: {exception.Message}");
            return null;
        }
    }

    public bool Has(string name) => element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out _);

    public float Number(string name) => TryNumber(name, out float value) ? value : 0f;

    /// <summary>An optional number, <paramref name="fallback"/> when absent.</summary>
    public float Number(string name, float fallback) => Has(name) ? Number(name) : fallback;

    public float Positive(string name)
    {
        if (!TryNumber(name, out float value)) return 0f;
        if (!(value > 0f)) Fail(name, "must be > 0");
        return value;
    }

    public int Integer(string name, int minimum, int maximum)
    {
        if (!Field(name, out JsonElement value)) return minimum;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
        {
            Fail(name, "must be a whole number");
            return minimum;
        }
        if (number < minimum || number > maximum) Fail(name, $"must be from {minimum} to {maximum}");
        return number;
    }

    public string Text(string name)
    {
        if (!Field(name, out JsonElement value)) return "";
        if (value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } text)
        {
            Fail(name, "must be a non-empty text");
            return "";
        }
        return text;
    }

    /// <summary>A value spelt as one of <paramref name="choices"/>' keys.</summary>
    public T Choice<T>(string name, IReadOnlyDictionary<string, T> choices)
    {
        string text = Text(name);
        if (choices.TryGetValue(text, out T? choice)) return choice;
        if (text.Length > 0) Fail(name, $"must be one of {string.Join(", ", choices.Keys)}");
        return choices.Values.First();
    }

    public T Choice<T>(string name) where T : struct, Enum =>
        Choice(name, Enum.GetValues<T>().ToDictionary(value => value.ToString(), value => value));

    /// <summary>A ground point written as [x, z].</summary>
    public Vector2 Point(string name) => Field(name, out JsonElement value) ? ToPoint(Join(path, name), value) : Vector2.Zero;

    /// <summary>x, z and an optional heading (degrees, 0 when absent).</summary>
    public Pose Pose() => new(Number("x"), Number("z"), Number("heading", 0f));

    /// <summary>A <see cref="Pose"/> with a positive width and length.</summary>
    public GroundRect Rect() => new(Pose(), Positive("width"), Positive("length"));

    public ContentReader Object(string name)
    {
        string field = Join(path, name);
        if (!Field(name, out JsonElement value)) return new ContentReader(default, field, problems);
        if (value.ValueKind != JsonValueKind.Object) problems.Add(field, "must be an object");
        return new ContentReader(value, field, problems);
    }

    public IReadOnlyList<T> List<T>(string name, Func<ContentReader, T> read, int minimumCount = 0)
    {
        if (!Field(name, out JsonElement value)) return [];
        string field = Join(path, name);
        if (value.ValueKind != JsonValueKind.Array)
        {
            problems.Add(field, "must be a list");
            return [];
        }
        if (value.GetArrayLength() < minimumCount)
            problems.Add(field, $"must have at least {minimumCount} {(minimumCount == 1 ? "entry" : "entries")}");
        var items = new List<T>();
        int index = 0;
        foreach (JsonElement item in value.EnumerateArray())
            items.Add(read(new ContentReader(item, $"{field}[{index++}]", problems)));
        return items;
    }

    /// <summary>An optional list, empty when absent.</summary>
    public IReadOnlyList<T> OptionalList<T>(string name, Func<ContentReader, T> read) =>
        Has(name) ? List(name, read) : [];

    /// <summary>A list of [x, z] points.</summary>
    public IReadOnlyList<Vector2> Points(string name)
    {
        if (!Field(name, out JsonElement value)) return [];
        string field = Join(path, name);
        if (value.ValueKind != JsonValueKind.Array)
        {
            problems.Add(field, "must be a list");
            return [];
        }
        var points = new List<Vector2>();
        foreach (JsonElement item in value.EnumerateArray()) points.Add(ToPoint($"{field}[{points.Count}]", item));
        return points;
    }

    /// <summary>Records a problem with field <paramref name="name"/>, or with this object itself when the name is empty.</summary>
    public void Fail(string name, string message) => problems.Add(name.Length == 0 ? path : Join(path, name), message);

    private bool Field(string name, out JsonElement value)
    {
        value = default;
        // A field of something that is not an object was already reported with its parent.
        if (element.ValueKind != JsonValueKind.Object) return false;
        if (element.TryGetProperty(name, out value)) return true;
        Fail(name, "is missing");
        return false;
    }

    private bool TryNumber(string name, out float number)
    {
        number = 0f;
        if (!Field(name, out JsonElement value)) return false;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out number) && float.IsFinite(number))
            return true;
        Fail(name, "must be a number");
        return false;
    }

    private Vector2 ToPoint(string field, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            && value[0].ValueKind == JsonValueKind.Number && value[1].ValueKind == JsonValueKind.Number)
            return new Vector2(value[0].GetSingle(), value[1].GetSingle());
        problems.Add(field, "must be an [x, z] pair of numbers");
        return Vector2.Zero;
    }

    private static string Join(string parent, string name) => parent.Length == 0 ? name : $"{parent}.{name}";
}
