using System.Text.Encodings.Web;
using System.Text.Json;

namespace Curbside.Engine;

/// <summary>
/// The player's preferences: integers, floats and strings by key, kept as prefs.json in the data folder.
/// A key holds one value of one type. Saves are atomic and keep the previous file as prefs.json.bak.
/// Loading never throws: a file with a few bad entries keeps the good ones; anything that is not a
/// readable JSON object is moved aside (a folder is left in place) and the last good copy used.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    /// <summary>A larger file is not read: the store holds a few hundred short entries.</summary>
    public const int MaxFileBytes = 4 << 20;

    private const double MaxRetryDelay = 10.0;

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
    private double _nextTry;

    private PrefsStore(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>The last good copy: the file as it was before the latest save.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>True when a value changed since the last save.</summary>
    public bool HasChanges { get; private set; }

    /// <summary>Why the latest save failed, naming the folder; null once a save lands.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Saves that failed since the last one that landed.</summary>
    public int FailedSaves { get; private set; }

    /// <summary>
    /// Loads the preferences kept in <paramref name="folder"/>, or the last good copy when the file cannot be
    /// used, with one log line for each copy that could not. Never throws and never waits on a pipe or device.
    /// </summary>
    public static PrefsStore Load(string folder)
    {
        var store = new PrefsStore(folder);
        if (store.TryLoad(store.FilePath, out string? trouble))
            return store;
        if (store.TryLoad(store.BackupPath, out string? backupTrouble))
        {
            Log.Warn($"{trouble ?? $"Preferences file {store.FilePath} is missing"}; restored the last good copy {store.BackupPath}");
            store.HasChanges = true;
            return store;
        }
        foreach (string? line in (string?[])[trouble, backupTrouble])
            if (line is not null)
                Log.Warn(line);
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

    /// <summary>Saves now if a value changed since the last save.</summary>
    public void SaveIfChanged()
    {
        if (HasChanges)
            Save();
    }

    /// <summary>
    /// The end-of-frame save: changed values are written now, but after a failed save the next try waits
    /// 1, 2, 4, 8 and then 10 s of <paramref name="now"/>, so a lasting fault costs a write every few seconds, not every frame.
    /// </summary>
    public void SaveIfDue(double now)
    {
        if (!HasChanges || now < _nextTry)
            return;
        if (!Save())
            _nextTry = now + Math.Min(MaxRetryDelay, Math.Pow(2, FailedSaves - 1));
    }

    /// <summary>Writes a temporary file, flushes it to the disk, renames it over the old file and flushes the folder.</summary>
    public bool Save()
    {
        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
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
            DirectorySync.Flush(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FailedSaves++;
            string problem = DescribeSaveFault(e);
            // Retried later; say so once per cause, not once per try.
            if (problem != SaveProblem)
                Log.Error($"Cannot save the preferences to {FilePath}: {problem}");
            SaveProblem = problem;
            TryDelete(temporary);
            return false;
        }
        if (SaveProblem is not null)
            Log.Info($"Preferences saved to {FilePath} again");
        HasChanges = false;
        SaveProblem = null;
        FailedSaves = 0;
        _nextTry = 0;
        return true;
    }

    private string DescribeSaveFault(Exception e)
    {
        if (File.Exists(Folder))
            return $"{Folder} is a file, not a folder";
        foreach (string path in (string[])[FilePath, BackupPath])
            if (Directory.Exists(path))
                return $"a folder named {Path.GetFileName(path)} is in the way in {Folder}";
        return $"{Folder}: {e.Message}";
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Overwritten by the next save.
        }
    }

    /// <summary>Reads one copy; false if there is none, or if it cannot be used at all (<paramref name="trouble"/> then says why).</summary>
    private bool TryLoad(string path, out string? trouble)
    {
        trouble = null;
        if (Directory.Exists(path))
        {
            trouble = $"Preferences file {path} is a folder; left it there";
            return false;
        }
        var entry = new FileInfo(path);
        if (!entry.Exists && entry.LinkTarget is null)
            return false;
        string? problem;
        try
        {
            problem = Parse(path, entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"is unreadable ({e.Message})";
        }
        if (problem is null)
            return true;
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        string? aside = SetAsideCopies.Move(path);
        trouble = aside is null
            ? $"Preferences file {path} {problem}; it could not be moved aside"
            : $"Preferences file {path} {problem}; moved it to {aside}";
        return false;
    }

    /// <summary>
    /// Reads a regular file of at most <see cref="MaxFileBytes"/> into the store; otherwise says why not.
    /// Pipes and devices report no length, so they are never opened and nothing waits on them.
    /// </summary>
    private string? Parse(string path, FileInfo entry)
    {
        if (entry.LinkTarget is not null)
            entry = (FileInfo)entry.ResolveLinkTarget(returnFinalTarget: true)!;
        if (!entry.Exists)
            return "is a link to nothing";
        long size = entry.Length;
        if (size == 0)
            return "is empty, a pipe or a device";
        if (size > MaxFileBytes)
            return $"holds {size} bytes, more than the {MaxFileBytes} a preferences file may hold";
        var content = new byte[size + 1];
        int length;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1))
            length = stream.ReadAtLeast(content, content.Length, throwOnEndOfStream: false);
        if (length != size)
            return "changed while it was read";
        using JsonDocument document = JsonDocument.Parse(content.AsMemory(0, length));
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            return $"holds {document.RootElement.ValueKind}, not an object";
        Read(document.RootElement, path);
        return null;
    }

    /// <summary>
    /// Takes every usable entry; each one that is not is logged with its key and dropped (a whole number past
    /// the 32-bit range is kept at the nearest limit), and the repaired file is written at the next save.
    /// </summary>
    private void Read(JsonElement root, string path)
    {
        bool repaired = false;
        void Drop(string what, string why)
        {
            Log.Warn($"Preference {what} in {path} dropped: {why}");
            repaired = true;
        }

        foreach (JsonProperty entry in Map(root, IntsName, path, Drop))
        {
            JsonElement value = entry.Value;
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
                SetInt(entry.Name, number);
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double big) && double.IsInteger(big))
            {
                int clamped = big < 0 ? int.MinValue : int.MaxValue;
                Log.Warn($"Preference \"{IntsName}\".\"{entry.Name}\" in {path} is {value.GetRawText()}, past the 32-bit range; kept as {clamped}");
                SetInt(entry.Name, clamped);
                repaired = true;
            }
            else
                Drop($"\"{IntsName}\".\"{entry.Name}\"", $"{Shown(value)} is not a 32-bit integer");
        }
        foreach (JsonProperty entry in Map(root, FloatsName, path, Drop))
        {
            if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetSingle(out float value) && float.IsFinite(value))
                SetFloat(entry.Name, value);
            else
                Drop($"\"{FloatsName}\".\"{entry.Name}\"", $"{Shown(entry.Value)} is not a finite number");
        }
        foreach (JsonProperty entry in Map(root, StringsName, path, Drop))
        {
            if (entry.Value.ValueKind == JsonValueKind.String)
                SetString(entry.Name, entry.Value.GetString()!);
            else
                Drop($"\"{StringsName}\".\"{entry.Name}\"", $"{Shown(entry.Value)} is not a string");
        }
        HasChanges = repaired;
    }

    private static IEnumerable<JsonProperty> Map(JsonElement root, string name, string path, Action<string, string> drop)
    {
        if (!root.TryGetProperty(name, out JsonElement map))
            return [];
        if (map.ValueKind == JsonValueKind.Object)
            return map.EnumerateObject();
        drop($"map \"{name}\"", $"it is {map.ValueKind}, not an object");
        return [];
    }

    /// <summary>An entry's value as the file has it, cut short, so a dropped value can still be found in the log.</summary>
    private static string Shown(JsonElement value)
    {
        string raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }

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
}
