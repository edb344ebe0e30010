using System.Text.Json;
using Curbside.Engine.Prefs;

namespace Curbside.Engine.Tests.Prefs;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogSink _log = new(null, null);
    private readonly LogSink _previousLog = Log.Sink;

    public PrefsStoreTests() => Log.Sink = _log;

    public void Dispose()
    {
        Log.Sink = _previousLog;
        _folder.Dispose();
    }

    [Fact]
    public void Values_survive_a_reload_in_a_readable_file()
    {
        PrefsStore store = PrefsStore.Load(_folder.Path);
        store.SetInt("sv_iprefMoneyEarned", -1250);
        store.SetFloat("volume", 0.35f);
        store.SetString("sv_prefVehiclesBought", "10000000000000000000");
        store.SetString("name", "Zoë \"fast\" <3");
        store.SaveIfChanged();

        PrefsStore reloaded = PrefsStore.Load(_folder.Path);
        Assert.Equal(-1250, reloaded.GetInt("sv_iprefMoneyEarned"));
        Assert.Equal(0.35f, reloaded.GetFloat("volume"));
        Assert.Equal("10000000000000000000", reloaded.GetString("sv_prefVehiclesBought"));
        Assert.Equal("Zoë \"fast\" <3", reloaded.GetString("name"));
        Assert.False(reloaded.HasChanges);

        string text = File.ReadAllText(store.FilePath);
        Assert.Contains("\n  \"ints\": {\n    \"sv_iprefMoneyEarned\": -1250\n  }", text);
        Assert.Contains("Zoë", text);
        using JsonDocument document = JsonDocument.Parse(text);
        Assert.Equal(0.35f, document.RootElement.GetProperty("floats").GetProperty("volume").GetSingle());
    }

    [Fact]
    public void Absent_keys_read_as_zero_empty_or_the_given_default()
    {
        PrefsStore store = PrefsStore.Load(_folder.Path);
        Assert.False(store.HasKey("CurCar"));
        Assert.Equal(0, store.GetInt("CurCar"));
        Assert.Equal(1, store.GetInt("CurCar", 1));
        Assert.Equal("", store.GetString("CurCar"));
        Assert.Equal("x", store.GetString("CurCar", "x"));
        Assert.Equal(0f, store.GetFloat("CurCar"));
    }

    [Fact]
    public void A_key_holds_one_value_of_one_type()
    {
        PrefsStore store = PrefsStore.Load(_folder.Path);
        store.SetString("controls", "1");
        store.SetInt("controls", 7);

        Assert.True(store.HasKey("controls"));
        Assert.Equal(7, store.GetInt("controls"));
        Assert.Equal("fallback", store.GetString("controls", "fallback"));
        store.Save();
        Assert.DoesNotContain("\"1\"", File.ReadAllText(store.FilePath));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        PrefsStore store = PrefsStore.Load(_folder.Path);
        store.SetInt("CurCar", 3);
        Assert.False(store.HasKey("curcar"));
    }

    [Fact]
    public void Only_a_different_value_marks_the_store_changed()
    {
        PrefsStore store = PrefsStore.Load(_folder.Path);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.SetFloat("c", 2f);
        store.SaveIfChanged();

        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.SetFloat("c", 2f);
        Assert.False(store.HasChanges);

        store.SetFloat("a", 1f);
        Assert.True(store.HasChanges);
    }

    [Fact]
    public void A_save_keeps_the_previous_file_as_the_last_good_copy()
    {
        PrefsStore store = PrefsStore.Load(_folder.Path);
        store.SetInt("sv_iprefLevels", 4);
        store.Save();
        store.SetInt("sv_iprefLevels", 5);
        store.Save();

        Assert.Equal(5, PrefsStore.Load(_folder.Path).GetInt("sv_iprefLevels"));
        Assert.Equal(4, ReadInt(store.BackupPath, "sv_iprefLevels"));
        Assert.False(File.Exists(store.FilePath + ".tmp"));
    }

    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "truncated", "{\n  \"ints\": {\n    \"sv_iprefLevels\": 9"u8.ToArray() },
        { "garbage", [0x8F, 0x00, 0xFF, 0x13, 0x37, 0x42, 0x0A] },
        { "empty", [] },
        { "not an object", "[1, 2, 3]"u8.ToArray() },
        { "string in ints", "{\"ints\": {\"sv_iprefLevels\": \"9\"}}"u8.ToArray() },
        { "fraction in ints", "{\"ints\": {\"sv_iprefLevels\": 9.5}}"u8.ToArray() },
        { "too big for an int", "{\"ints\": {\"sv_iprefLevels\": 3000000000}}"u8.ToArray() },
        { "map not an object", "{\"strings\": [\"a\"]}"u8.ToArray() },
        { "number in strings", "{\"strings\": {\"sv_prefVehiclesBought\": 11}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_moved_aside_logged_and_the_last_good_copy_used(string why, byte[] content)
    {
        PrefsStore store = PrefsStore.Load(_folder.Path);
        store.SetInt("sv_iprefLevels", 4);
        store.Save();
        store.SetInt("sv_iprefLevels", 5);
        store.Save();
        File.WriteAllBytes(store.FilePath, content);

        PrefsStore recovered = PrefsStore.Load(_folder.Path);

        Assert.Equal(4, recovered.GetInt("sv_iprefLevels"));
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(_log.Lines, line => line.StartsWith("[warn] ") && line.Contains(aside));
        recovered.SaveIfChanged();
        Assert.True(File.Exists(recovered.FilePath), why);
        Assert.Equal(4, PrefsStore.Load(_folder.Path).GetInt("sv_iprefLevels"));
    }

    [Fact]
    public void A_bad_file_and_a_bad_copy_give_an_empty_store()
    {
        File.WriteAllText(_folder.File("prefs.json"), "{\"ints\": ");
        File.WriteAllText(_folder.File("prefs.json.bak"), "nonsense");

        PrefsStore store = PrefsStore.Load(_folder.Path);

        Assert.False(store.HasKey("sv_iprefLevels"));
        Assert.Equal(2, Directory.GetFiles(_folder.Path, "*.corrupt-*").Length);
        store.SetInt("sv_iprefLevels", 1);
        store.SaveIfChanged();
        Assert.Equal(1, PrefsStore.Load(_folder.Path).GetInt("sv_iprefLevels"));
    }

    private static int ReadInt(string path, string key)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.GetProperty("ints").GetProperty(key).GetInt32();
    }
}
