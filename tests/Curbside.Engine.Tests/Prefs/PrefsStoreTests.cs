using System.Text.Json;

namespace Curbside.Engine.Tests.Prefs;

public sealed class PrefsStoreTests : IDisposable
{
    // The host collects the log lines; the store under test lives in a folder of its own.
    private readonly HeadlessHost _host = TestHost.Create();
    private readonly string _folder = TestHost.NewDataDirectory();

    public void Dispose() => _host.Dispose();

    private string PrefsFile => Path.Combine(_folder, PrefsStore.FileName);

    [Fact]
    public void ValuesSurviveAReloadInAReadableFile()
    {
        var store = PrefsStore.Load(_folder);
        store.SetInt("sv_iprefMoneyEarned", -1250);
        store.SetFloat("volume", 0.35f);
        store.SetString("sv_prefVehiclesBought", "10000000000000000000");
        store.SetString("name", "Zoë \"fast\" <3");
        store.SaveIfChanged();

        var reloaded = PrefsStore.Load(_folder);
        Assert.Equal(-1250, reloaded.GetInt("sv_iprefMoneyEarned"));
        Assert.Equal(0.35f, reloaded.GetFloat("volume"));
        Assert.Equal("10000000000000000000", reloaded.GetString("sv_prefVehiclesBought"));
        Assert.Equal("Zoë \"fast\" <3", reloaded.GetString("name"));
        Assert.False(reloaded.HasChanges);

        string text = File.ReadAllText(PrefsFile);
        Assert.Contains("\n  \"ints\": {\n    \"sv_iprefMoneyEarned\": -1250\n  }", text);
        Assert.Contains("Zoë", text);
        using var document = JsonDocument.Parse(text);
        Assert.Equal(0.35f, document.RootElement.GetProperty("floats").GetProperty("volume").GetSingle());
    }

    [Fact]
    public void AbsentKeysReadAsZeroEmptyOrTheGivenDefault()
    {
        var store = PrefsStore.Load(_folder);
        store.SetInt("CurCar", 3);

        Assert.False(store.HasKey("curcar"));
        Assert.Equal(0, store.GetInt("curcar"));
        Assert.Equal(1, store.GetInt("curcar", 1));
        Assert.Equal("", store.GetString("curcar"));
        Assert.Equal("x", store.GetString("curcar", "x"));
        Assert.Equal(0f, store.GetFloat("curcar"));
    }

    [Fact]
    public void AKeyHoldsOneValueOfOneType()
    {
        var store = PrefsStore.Load(_folder);
        store.SetString("controls", "1");
        store.SetInt("controls", 7);

        Assert.True(store.HasKey("controls"));
        Assert.Equal(7, store.GetInt("controls"));
        Assert.Equal("fallback", store.GetString("controls", "fallback"));
        store.Save();
        Assert.DoesNotContain("\"1\"", File.ReadAllText(PrefsFile));
    }

    [Fact]
    public void OnlyADifferentValueMarksTheStoreChanged()
    {
        var store = PrefsStore.Load(_folder);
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
    public void ASaveKeepsThePreviousFileAsTheLastGoodCopy()
    {
        var store = PrefsStore.Load(_folder);
        store.SetInt("sv_iprefLevels", 4);
        store.Save();
        store.SetInt("sv_iprefLevels", 5);
        store.Save();

        Assert.Equal(5, PrefsStore.Load(_folder).GetInt("sv_iprefLevels"));
        using var backup = JsonDocument.Parse(File.ReadAllText(store.BackupPath));
        Assert.Equal(4, backup.RootElement.GetProperty("ints").GetProperty("sv_iprefLevels").GetInt32());
        Assert.False(File.Exists(PrefsFile + ".tmp"));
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
    public void ABadFileIsMovedAsideLoggedAndTheLastGoodCopyUsed(string why, byte[] content)
    {
        var store = PrefsStore.Load(_folder);
        store.SetInt("sv_iprefLevels", 4);
        store.Save();
        store.SetInt("sv_iprefLevels", 5);
        store.Save();
        File.WriteAllBytes(PrefsFile, content);

        var recovered = PrefsStore.Load(_folder);

        Assert.Equal(4, recovered.GetInt("sv_iprefLevels"));
        string aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(_host.LogLines, line => line.StartsWith("[warn] ") && line.Contains(aside));
        recovered.SaveIfChanged();
        Assert.True(File.Exists(PrefsFile), why);
        Assert.Equal(4, PrefsStore.Load(_folder).GetInt("sv_iprefLevels"));
    }

    [Fact]
    public void ABadFileAndABadCopyGiveAnEmptyStore()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsFile, "{\"ints\": ");
        File.WriteAllText(PrefsFile + ".bak", "nonsense");

        var store = PrefsStore.Load(_folder);

        Assert.False(store.HasKey("sv_iprefLevels"));
        Assert.Equal(2, Directory.GetFiles(_folder, "*.corrupt-*").Length);
        store.SetInt("sv_iprefLevels", 1);
        store.SaveIfChanged();
        Assert.Equal(1, PrefsStore.Load(_folder).GetInt("sv_iprefLevels"));
    }
}
