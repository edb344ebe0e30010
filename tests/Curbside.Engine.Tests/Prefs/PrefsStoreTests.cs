/*
 * Checks PrefsStore directly against files in a folder: the JSON format, the one-value-per-key
 * rule, the last good copy, and recovery from damaged or unusable files. Most tests load a store,
 * set values and save, then load a second store from the same folder to see what really reached
 * the disk. The recovery tests first put something bad where the file belongs. They then check
 * both the values that come back and the lines logged by the load, counted from just before it.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Curbside.Engine.Tests.Prefs;

public sealed class PrefsStoreTests : IDisposable
{
    // The host collects the log lines; the store under test lives in a folder of its own.
    private readonly HeadlessHost _host = TestHost.Create();
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so folder and log lines aren't
    /// shared between cases.
    /// </summary>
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
        // Filling the store from the file must not count as a change, or a game would write the
        // file again after each start.
        Assert.False(reloaded.HasChanges);

        string text = File.ReadAllText(PrefsFile);
        // The file stays easy to read and edit by hand: two-space indents, plain line feeds and,
        // as checked next, letters such as ë written as themselves and not as escapes.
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

        // Keys are case-sensitive, so "curcar" is absent although "CurCar" is set.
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
        // The value isn't converted: with an integer under the key, the string getter returns its
        // default, not "7".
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

        // The number is the same, but a float in place of an integer is a different value, so it
        // counts as a change.
        store.SetFloat("a", 1f);
        Assert.True(store.HasChanges);
    }

    /// <summary>Leaves level 5 in the file and level 4 in the last good copy.</summary>
    private PrefsStore SaveTwice()
    {
        var store = PrefsStore.Load(_folder);
        store.SetInt("sv_iprefLevels", 4);
        store.Save();
        store.SetInt("sv_iprefLevels", 5);
        store.Save();
        return store;
    }

    [Fact]
    public void ASaveKeepsThePreviousFileAsTheLastGoodCopy()
    {
        var store = SaveTwice();

        Assert.Equal(5, PrefsStore.Load(_folder).GetInt("sv_iprefLevels"));
        // The copy is read as plain JSON, so this check doesn't depend on the store's own
        // recovery.
        using var backup = JsonDocument.Parse(File.ReadAllText(store.BackupPath));
        Assert.Equal(4, backup.RootElement.GetProperty("ints").GetProperty("sv_iprefLevels").GetInt32());
        Assert.False(File.Exists(PrefsFile + ".tmp"));
    }

    /// <summary>
    /// The truncated file mentions level 9, which must not be salvaged from it. The last entry is
    /// valid JSON, yet is refused because its root isn't an object.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "truncated", "{\n  \"ints\": {\n    \"sv_iprefLevels\": 9"u8.ToArray() },
        { "garbage", [0x8F, 0x00, 0xFF, 0x13, 0x37, 0x42, 0x0A] },
        { "empty", [] },
        { "not an object", "[1, 2, 3]"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsMovedAsideLoggedAndTheLastGoodCopyUsed(string why, byte[] content)
    {
        SaveTwice();
        File.WriteAllBytes(PrefsFile, content);

        var recovered = PrefsStore.Load(_folder);

        // 4 comes from the last good copy; 5 was only in the file that has just been overwritten.
        Assert.Equal(4, recovered.GetInt("sv_iprefLevels"));
        string aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
        // The bad file is kept byte for byte under its new name, so its content can still be
        // examined.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(_host.LogLines, line => line.StartsWith("[warn] ") && line.Contains(aside));
        // Moving the file aside left its place empty, so a restored store must count as changed,
        // or this call would write nothing.
        recovered.SaveIfChanged();
        Assert.True(File.Exists(PrefsFile), why);
        Assert.Equal(4, PrefsStore.Load(_folder).GetInt("sv_iprefLevels"));
    }

    /// <summary>Things that are not a readable preferences file, put where prefs.json belongs.</summary>
    public static TheoryData<string> UnusableEntries => new() { "folder", "pipe", "link to /dev/zero", "over 2 GB", "link loop" };

    [Theory]
    [MemberData(nameof(UnusableEntries))]
    public async Task WhateverStandsInPlaceOfTheFileLoadingGoesOnToTheLastGoodCopyWithOneLine(string what)
    {
        SaveTwice();
        // The name has to be free before a folder, pipe or link can be created there.
        File.Delete(PrefsFile);
        switch (what)
        {
            case "folder": Directory.CreateDirectory(PrefsFile); break;
            case "pipe": await Process.Start("mkfifo", PrefsFile).WaitForExitAsync(); break;
            case "link to /dev/zero": File.CreateSymbolicLink(PrefsFile, "/dev/zero"); break;
            case "over 2 GB":
                // 5 * 2^29 is 2,684,354,560 bytes, more than the 2,147,483,647 an int can count.
                // The L matters, as the shift would overflow in int arithmetic.
                using (var big = File.Create(PrefsFile)) big.SetLength(5L << 29); // sparse: no disk used
                break;
            case "link loop": File.CreateSymbolicLink(PrefsFile, PrefsFile); break;
        }
        int linesBefore = _host.LogLines.Count;

        // Reading a pipe without a writer can block and /dev/zero never ends. The load runs on
        // another thread so that the wait can give up after 10 seconds instead of hanging the test
        // run.
        var store = await Task.Run(() => PrefsStore.Load(_folder)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(4, store.GetInt("sv_iprefLevels"));
        string line = Assert.Single(_host.LogLines.Skip(linesBefore));
        Assert.StartsWith($"[warn] Preferences file {PrefsFile} ", line);
        Assert.Contains("restored the last good copy", line);
        // A folder is left standing where it was found; the other cases never have a directory
        // there.
        Assert.Equal(what == "folder", Directory.Exists(PrefsFile));
    }

    /// <summary>Files that parse but hold entries the store cannot take: the rest is kept.</summary>
    public static TheoryData<string, string, string> FilesWithBadEntries => new()
    {
        { "string in ints", """{"ints": {"sv_iprefLevels": "9", "CurCar": 3}, "strings": {"sv_prefVehiclesBought": "11000000000000000000"}}""", "\"sv_iprefLevels\"" },
        { "fraction in ints", """{"ints": {"sv_iprefLevels": 9.5, "CurCar": 3}, "strings": {"sv_prefVehiclesBought": "11000000000000000000"}}""", "\"sv_iprefLevels\"" },
        { "number in strings", """{"ints": {"CurCar": 3}, "strings": {"sv_prefVehiclesBought": "11000000000000000000", "name": 11}}""", "\"name\"" },
        { "infinite float", """{"ints": {"CurCar": 3}, "floats": {"volume": 1e999}, "strings": {"sv_prefVehiclesBought": "11000000000000000000"}}""", "\"volume\"" },
        { "map not an object", """{"ints": {"CurCar": 3}, "floats": [0.5], "strings": {"sv_prefVehiclesBought": "11000000000000000000"}}""", "\"floats\"" },
    };

    [Theory]
    [MemberData(nameof(FilesWithBadEntries))]
    public void ABadEntryIsDroppedWithOneLineNamingItsKeyAndEveryGoodOneKept(string why, string content, string key)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsFile, content);
        int linesBefore = _host.LogLines.Count;

        var store = PrefsStore.Load(_folder);

        Assert.Equal(3, store.GetInt("CurCar"));
        Assert.Equal("11000000000000000000", store.GetString("sv_prefVehiclesBought"));
        string line = Assert.Single(_host.LogLines.Skip(linesBefore));
        Assert.Contains(key, line);
        Assert.Contains("dropped", line);
        // One bad entry doesn't condemn the file, so it isn't moved aside.
        Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
        // Dropping an entry counts as a change. This save writes a file without it, which is why
        // the next load logs nothing, and the file that had the bad entry becomes the backup.
        store.SaveIfChanged();
        int linesAfterSave = _host.LogLines.Count;
        Assert.Equal(3, PrefsStore.Load(_folder).GetInt("CurCar"));
        Assert.Equal(linesAfterSave, _host.LogLines.Count);
        Assert.True(File.Exists(store.BackupPath), why);
    }

    /// <summary>
    /// An integer that is too large is limited, not dropped like the bad entries above: 3000000000
    /// becomes 2147483647. It still gets a log line with its key, and the entry beside it is
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData("3000000000", int.MaxValue)]
    [InlineData("-99999999999", int.MinValue)]
    public void ACountPastThe32BitRangeIsKeptAtItsLimit(string stored, int kept)
    {
        Directory.CreateDirectory(_folder);
        // Three dollar signs make only triple braces a placeholder, so the braces of the JSON stay
        // literal.
        File.WriteAllText(PrefsFile, $$$"""{"ints": {"sv_iprefMoneyEarned": {{{stored}}}, "sv_iprefLevels": 7}}""");
        int linesBefore = _host.LogLines.Count;

        var store = PrefsStore.Load(_folder);

        Assert.Equal(kept, store.GetInt("sv_iprefMoneyEarned"));
        Assert.Equal(7, store.GetInt("sv_iprefLevels"));
        Assert.Contains("\"sv_iprefMoneyEarned\"", Assert.Single(_host.LogLines.Skip(linesBefore)));
    }

    [Fact]
    public void OnlyTheThreeNewestSetAsideCopiesAreKept()
    {
        Directory.CreateDirectory(_folder);
        for (int round = 1; round <= 4; round++)
        {
            File.WriteAllText(PrefsFile, $"broken {round}");
            // Each load sets one broken file aside, and the fourth pushes out the oldest. The
            // rounds follow each other at once, so the copies need distinct names even then.
            PrefsStore.Load(_folder);
        }

        string[] kept = Directory.GetFiles(_folder, "prefs.json.corrupt-*");
        // Directory.GetFiles promises no order, so the contents are sorted before they are
        // compared.
        Assert.Equal(["broken 2", "broken 3", "broken 4"], kept.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void ABadFileAndABadCopyGiveAnEmptyStore()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsFile, "{\"ints\": ");
        File.WriteAllText(PrefsFile + ".bak", "nonsense");

        var store = PrefsStore.Load(_folder);

        Assert.False(store.HasKey("sv_iprefLevels"));
        // The file and its copy are each set aside; the wider pattern matches both names.
        Assert.Equal(2, Directory.GetFiles(_folder, "*.corrupt-*").Length);
        // The empty store must still be usable: a value set now has to reach a new file.
        store.SetInt("sv_iprefLevels", 1);
        store.SaveIfChanged();
        Assert.Equal(1, PrefsStore.Load(_folder).GetInt("sv_iprefLevels"));
    }
}
