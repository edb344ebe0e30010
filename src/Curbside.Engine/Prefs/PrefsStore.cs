using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Curbside.Engine;

/// <summary>
/// The player's preferences: integers, floats and strings by key, kept as prefs.json in the data folder.
/// A key holds one value of one type. Saves are atomic and keep the previous file as prefs.json.bak;
/// a file that cannot be read is moved aside and the last good copy used.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keep accents and symbols readable in the file; it is never embedded in a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private bool _saveFailing;

    private PrefsStore(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
    }

    public string FilePath { get; }

    /// <summary>The last good copy: the file as it was before the latest save.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>True when a value changed since the last save.</summary>
    public bool HasChanges { get; private set; }

    /// <summary>Loads the preferences kept in <paramref name="folder"/>; never throws for a bad or missing file.</summary>
    public static PrefsStore Load(string folder)
    {
        var store = new PrefsStore(folder);
        if (store.TryLoad(store.FilePath))
            return store;
        if (store.TryLoad(store.BackupPath))
        {
            Log.Warn($"Preferences restored from the last good copy {store.BackupPath}");
            store.HasChanges = true;
        }
        return store;
    }

    public bool HasKey(string key) =>
        _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _ints.TryGetValue(key, out int value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _floats.TryGetValue(key, out float value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out int old) && old == value)
            return;
        _floats.Remove(key);
        _strings.Remove(key);
        _ints[key] = value;
        HasChanges = true;
    }

    /// <summary>Stores a float; NaN and infinities have no place in the file and are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warn($"Preference \"{key}\" not set: {value} is not a finite number");
            return;
        }
        if (_floats.TryGetValue(key, out float old) && old == value)
            return;
        _ints.Remove(key);
        _strings.Remove(key);
        _floats[key] = value;
        HasChanges = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_strings.TryGetValue(key, out string? old) && old == value)
            return;
        _ints.Remove(key);
        _floats.Remove(key);
        _strings[key] = value;
        HasChanges = true;
    }

    public void SaveIfChanged()
    {
        if (HasChanges)
            Save();
    }

    /// <summary>Writes a temporary file, flushes it to the disk and renames it over the old file.</summary>
    public void Save()
    {
        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                    Write(writer);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath))
                File.Replace(temporary, FilePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(temporary, FilePath);
            HasChanges = false;
            _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Retried at the end of every frame; say so once, not once a frame.
            if (!_saveFailing)
                Log.Error($"Cannot save the preferences to {FilePath}: {e.Message}");
            _saveFailing = true;
        }
    }

    private bool TryLoad(string path)
    {
        if (!File.Exists(path))
            return false;
        try
        {
            using (FileStream stream = File.OpenRead(path))
            using (JsonDocument document = JsonDocument.Parse(stream))
                Read(document.RootElement);
            HasChanges = false;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            string? aside = MoveAside(path);
            Log.Warn(aside is null
                ? $"Preferences file {path} is unreadable ({e.Message}); it could not be moved aside"
                : $"Preferences file {path} is unreadable ({e.Message}); moved it to {aside}");
            return false;
        }
    }

    private void Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the file holds {root.ValueKind}, not an object");
        foreach (JsonProperty entry in Map(root, IntsName))
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
                throw WrongType(IntsName, entry, "a 32-bit integer");
            SetInt(entry.Name, value);
        }
        foreach (JsonProperty entry in Map(root, FloatsName))
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetSingle(out float value)
                || !float.IsFinite(value))
                throw WrongType(FloatsName, entry, "a finite number");
            SetFloat(entry.Name, value);
        }
        foreach (JsonProperty entry in Map(root, StringsName))
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
                throw WrongType(StringsName, entry, "a string");
            SetString(entry.Name, entry.Value.GetString()!);
        }
    }

    private static IEnumerable<JsonProperty> Map(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out JsonElement map))
            return [];
        if (map.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"\"{name}\" is {map.ValueKind}, not an object");
        return map.EnumerateObject();
    }

    private static InvalidDataException WrongType(string map, JsonProperty entry, string expected) =>
        new($"\"{map}\".\"{entry.Name}\" is {entry.Value.ValueKind}, not {expected}");

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteStartObject(IntsName);
        foreach ((string key, int value) in _ints.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteStartObject(FloatsName);
        foreach ((string key, float value) in _floats.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteStartObject(StringsName);
        foreach ((string key, string value) in _strings.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            writer.WriteString(key, value);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static string? MoveAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
