/*
 * Checks how the program answers its command line: refusals, scene names, the quality option and
 * the help text. Tests of exit codes and printed text run the program through ProgramRun, while
 * those of parsed values give CommandLine.Create a callback that keeps the LaunchOptions instead
 * of starting a game. Scene names come from the game's own catalogue, so a renamed or removed
 * scene can break the expectations here.
 */
using Curbside.Engine.Rendering;

namespace Curbside.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each message is a fragment to be found in the error line, so some cases leave out the upper
    /// limit. The case of "City_Theme_Day 2" with level 3 pairs two values that are acceptable
    /// alone and refused together.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "abc" }, "--frames wants a whole number from 1 to 2147483647, not 'abc'")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames wants a whole number from 1 to 2147483647, not '99999999999'")]
    [InlineData(new[] { "--frames", "0" }, "--frames wants a whole number from 1")]
    [InlineData(new[] { "--frames" }, "--frames")]
    [InlineData(new[] { "--level", "abc" }, "--level wants a whole number from 1 to 24, not 'abc'")]
    [InlineData(new[] { "--level", "25" }, "--level wants a whole number from 1 to 24, not '25'")]
    [InlineData(new[] { "--car", "1.5" }, "--car wants a whole number from 1 to 20, not '1.5'")]
    [InlineData(new[] { "--car", "-3" }, "--car wants a whole number from 1 to 20, not '-3'")]
    [InlineData(new[] { "--size", "10x10" }, "--size wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--scene", "Galery" }, "there is no scene 'Galery'; did you mean \"Gallery\"?")]
    [InlineData(new[] { "--scene", "city theme day 2" }, "did you mean \"City_Theme_Day 2\"?")]
    [InlineData(new[] { "--scene", "City_Theme_Day 2", "--level", "3" }, "\"City_Theme_Day 2\" has no level 3")]
    [InlineData(new[] { "--feed", "ftp://example.org/feed.xml" }, "--feed wants an http, https or file: address, not 'ftp://example.org/feed.xml'")]
    [InlineData(new[] { "--feed", "feed.xml" }, "--feed wants an http, https or file: address")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir wants a folder, and the name given is empty")]
    [InlineData(new[] { "--scene", "" }, "--scene wants a scene's name")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot saves a PNG")]
    [InlineData(new[] { "--headless", "--screenshot", "shot.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "choose one of --windowed and --fullscreen")]
    [InlineData(new[] { "--quality", "ultra" }, "--quality wants low, medium or high, not 'ultra'")]
    [InlineData(new[] { "--levle", "3" }, "'--levle'")]
    public void ABadCommandLineGetsOneLineAndExitCodeTwo(string[] args, string message)
    {
        var run = ProgramRun.Of(args);

        Assert.Equal(Program.BadCommandLine, run.ExitCode);
        // Exactly one error line, without the word "Exception" and with nothing on standard
        // output, shows that the mistake was reported and not left to crash the program.
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("Curbside: ", line);
        Assert.Contains(message, line);
        Assert.DoesNotContain("Exception", line);
        Assert.Empty(run.Output);
    }

    [Theory]
    [InlineData("")]
    [InlineData("inside")]
    public void ADataFolderThatCannotBeMadeIsRefused(string below)
    {
        // An existing file stands where a folder is wanted. Combining it with "" gives the file's
        // own path, and with "inside" a path beneath it; neither can be created as a folder.
        var file = Path.GetTempFileName();
        try
        {
            var folder = Path.Combine(file, below);
            var run = ProgramRun.Of("--data-dir", folder, "--headless", "--frames", "1");
            Assert.Equal(Program.BadCommandLine, run.ExitCode);
            Assert.StartsWith($"Curbside: --data-dir '{folder}' cannot hold the game's data: ", Assert.Single(run.ErrorLines));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("Gallery", "Gallery")]
    [InlineData("gallery", "Gallery")]
    [InlineData("CITY_THEME_DAY 2", "City_Theme_Day 2")]
    [InlineData("hudpreviewtutorial", "HudPreviewTutorial")]
    public void SceneNamesMatchInAnyCase(string asked, string opened)
    {
        LaunchOptions? launched = null;
        // The callback's 0 becomes the exit code. If parsing fails it is not called, launched
        // stays null and the name comparison fails.
        var exitCode = CommandLine.Create(Scenes, options => { launched = options; return 0; }).Parse(["--scene", asked]).Invoke();

        Assert.Equal(0, exitCode);
        Assert.Equal(opened, launched?.Game.Scene);
    }

    [Fact]
    public void QualityIsForOneRunAndLeavesTheStoredPresetAsItIs()
    {
        var data = Path.Combine(Path.GetTempPath(), "curbside-tests", Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "strings": { "GraphicsQuality": "high" } }""");
            LaunchOptions? launched = null;
            // Also shows that the preset's name is matched in any case: "Low" here, "low" in the
            // run below.
            CommandLine.Create(Scenes, options => { launched = options; return 0; }).Parse(["--quality", "Low"]).Invoke();
            Assert.Equal(GraphicsQuality.Low, launched?.Quality);

            Assert.Equal(0, ProgramRun.Of("--headless", "--quality", "low", "--frames", "2", "--data-dir", data).ExitCode);

            // Compares raw text, including the space after the colon, so a change in how the store
            // lays out its file would fail this as well as a changed preset.
            Assert.Contains("\"GraphicsQuality\": \"high\"", File.ReadAllText(Path.Combine(data, "prefs.json")));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void HelpListsThePlayersScenesThenThePreviewsUnderTheirOwnHeading()
    {
        var run = ProgramRun.Of("--help");

        Assert.Equal(0, run.ExitCode);
        var help = run.Output;
        var previewsHeading = help.IndexOf("Preview scenes", StringComparison.Ordinal);
        Assert.True(previewsHeading > 0, help);
        // IndexOf gives -1 for a name that is not listed, which the lower bound of 0 rejects. The
        // two leading spaces and the line end make the whole line match, so a name that merely
        // begins another does not count.
        Assert.All(Scenes.Played, name => Assert.InRange(help.IndexOf($"  {Quoted(name)}\n", StringComparison.Ordinal), 0, previewsHeading));
        // The first occurrence must come after the heading, so a preview that is also listed among
        // the played scenes fails.
        Assert.All(Scenes.Previews, name => Assert.True(help.IndexOf($"  {Quoted(name)}\n", StringComparison.Ordinal) > previewsHeading, name));
        // Assert.All passes on an empty list, so these two names make sure that both lists hold
        // something.
        Assert.Contains("City_Theme_Day 1", Scenes.Played);
        Assert.Contains("Gallery", Scenes.Previews);
    }

    [Fact]
    public void EveryPreviewMarkNamesASceneOfTheCatalogue() =>
        Assert.Equal(GameScenes.Previews.Order(), Scenes.Previews.Order());

    /// <summary>
    /// Builds a new SceneNames at each use, so the tests share no instance.
    /// </summary>
    private static SceneNames Scenes => new(() => GameScenes.Create(new LaunchSettings()), () => GameScenes.Previews);

    /// <summary>
    /// Names with a space are expected in quotes, as they must be typed: "City_Theme_Day 2", but
    /// plain Gallery.
    /// </summary>
    private static string Quoted(string name) => name.Contains(' ') ? $"\"{name}\"" : name;
}
