/*
 * Builds the root command that turns arguments into LaunchOptions. Custom parsers convert and
 * check the text of single options, option validators check paths and addresses, and the root's
 * validators check options against each other. When all of that passes, the action collects the
 * values and hands them to the caller's run function, whose result becomes the exit code. Scene
 * names come from SceneNames, for parsing as well as for the help.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Desktop;

/// <summary>The executable's options and their help. Every value is checked here, so a bad one is a parse error.</summary>
public static class CommandLine
{
    /// <summary>
    /// The caller parses and invokes the result; run is called only from the action, so a command
    /// line with errors or a request for help does not reach it.
    /// </summary>
    public static RootCommand Create(SceneNames scenes, Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for preferences, analytics and the log (default: the user's data folder)", HelpName = "DIR" };
        var windowed = new Option<bool>("--windowed") { Description = "Open in a window (the default)" };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Open full screen (F11 or Alt+Enter switch while running)" };
        // The value type is nullable so that leaving the option out gives null, which keeps the
        // size the window had, and not a size of 0x0.
        var size = new Option<WindowSize?>("--size")
        {
            Description = "Window size in pixels for this run (default: as the window was last left, 1280x720 at first)",
            HelpName = "WxH",
            CustomParser = result =>
            {
                var text = TextOf(result);
                if (WindowSize.TryParse(text, out var parsed)) return parsed;
                // The error makes the whole parse fail, so the null returned after it is not
                // mistaken for an option left out.
                result.AddError($"--size wants WIDTHxHEIGHT of at least {WindowSize.MinWidth}x{WindowSize.MinHeight}, like 1280x720, not '{text}'");
                return null;
            },
        };
        var quality = new Option<GraphicsQuality?>("--quality")
        {
            Description = "Graphics preset for this run, leaving the chosen one as it is: low, medium or high",
            HelpName = "low|medium|high",
            CustomParser = result =>
            {
                var text = TextOf(result);
                if (GraphicsSettings.Parse(text) is { } parsed) return parsed;
                result.AddError($"--quality wants low, medium or high, not '{text}'");
                return null;
            },
        };
        var scene = new Option<string?>("--scene")
        {
            Description = "Open this scene instead of the first one (listed below)",
            HelpName = "NAME",
            CustomParser = result =>
            {
                var text = TextOf(result);
                // Find gives back the catalogue's own spelling, so later code receives the exact
                // name whatever case was typed.
                if (scenes.Find(text) is { } name) return name;
                // Empty text is handled apart because its edit distance to a name is that name's
                // length, so Nearest would merely suggest the shortest one.
                result.AddError(text.Length == 0 ? "--scene wants a scene's name" : $"there is no scene '{text}'; did you mean \"{scenes.Nearest(text)}\"?");
                return null;
            },
        };
        var level = WholeNumber("--level", "Start this level, 1 to 24 (in \"City_Theme_Day 1\" unless --scene names another gameplay scene)", 1, 24);
        var car = WholeNumber("--car", "Drive this car, 1 to 20", 1, 20);
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the autopilot drive the level's reference routes (what it saves goes to a throwaway folder unless --data-dir is given)" };
        // The upper bound is the largest int, so only zero and numbers that do not fit are out of
        // range. Leaving the option out gives null, a run without a frame limit.
        var frames = WholeNumber("--frames", "End the run after N frames", 1, int.MaxValue);
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG when the run ends (the run fails if it cannot be saved)", HelpName = "PATH" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window: nothing drawn or heard, a fixed 60 Hz frame" };
        var bench = new Option<string?>("--bench") { Description = "Write frame count, median, 95th and 99th percentile frame time (ms) and bytes allocated per frame as JSON when the run ends", HelpName = "PATH" };
        var feed = new Option<string?>("--feed") { Description = "Fetch the remote configuration from this http, https or file: address", HelpName = "URL" };
        var verbose = new Option<bool>("--verbose") { Description = "Show every log line in the terminal, not only warnings and errors" };

        dataDir.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(TextOf(r))) r.AddError("--data-dir wants a folder, and the name given is empty");
        });
        // Validators run only for an option that was given; without that, the empty text of an
        // absent --screenshot would fail this test.
        screenshot.Validators.Add(r =>
        {
            // Case is ignored, so shot.PNG passes.
            if (!TextOf(r).EndsWith(".png", StringComparison.OrdinalIgnoreCase)) r.AddError($"--screenshot saves a PNG: give a path ending in .png, not '{TextOf(r)}'");
        });
        bench.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(TextOf(r))) r.AddError("--bench wants a file for its report, and the name given is empty");
        });
        feed.Validators.Add(r =>
        {
            var text = TextOf(r);
            if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "file"))
                r.AddError($"--feed wants an http, https or file: address, not '{text}'");
        });

        var root = new RootCommand("Curbside, a 3D car-parking game. Without options it opens a window on the main menu.\n" +
            "Exit codes: 0 done, 1 the screenshot or frame report could not be saved, 2 a bad command line, 3 no display, 4 another copy of the game runs on the data folder.")
        {
            dataDir, windowed, fullScreen, size, quality, scene, level, car, autoplay, frames, screenshot, headless, bench, feed, verbose,
        };
        // RootCommand adds its own help option; Single throws if there is not exactly one. Its
        // action is wrapped and not replaced, so the standard help text stays.
        var help = root.Options.OfType<HelpOption>().Single();
        help.Action = new ScenesHelpAction((HelpAction)help.Action!, scenes);
        // Conflicts between options are checked on the root, where the values of both can be read.
        // For --screenshot, being present at all is what counts.
        root.Validators.Add(r =>
        {
            if (r.GetValue(windowed) && r.GetValue(fullScreen)) r.AddError("choose one of --windowed and --fullscreen");
            if (r.GetValue(headless) && r.GetResult(screenshot) is not null) r.AddError("--screenshot needs a window, and --headless draws nothing");
        });
        // Full screen has three states: true for --fullscreen, false for --windowed, null for
        // neither; the validator above has already refused both together. The same answer goes to
        // the host's options and to the game's settings, so change the two expressions together.
        root.SetAction(parse => run(new LaunchOptions
        {
            DataDirectory = parse.GetValue(dataDir),
            FullScreen = parse.GetValue(fullScreen) ? true : parse.GetValue(windowed) ? false : null,
            Size = parse.GetValue(size),
            Quality = parse.GetValue(quality),
            Frames = parse.GetValue(frames),
            ScreenshotPath = parse.GetValue(screenshot),
            Headless = parse.GetValue(headless),
            BenchPath = parse.GetValue(bench),
            Verbose = parse.GetValue(verbose),
            Game = new LaunchSettings
            {
                Scene = parse.GetValue(scene),
                Level = parse.GetValue(level),
                Car = parse.GetValue(car),
                Autoplay = parse.GetValue(autoplay),
                Feed = parse.GetValue(feed),
                FullScreen = parse.GetValue(fullScreen) ? true : parse.GetValue(windowed) ? false : null,
            },
        }));
        return root;
    }

    /// <summary>
    /// Makes an option that gives null when left out and otherwise a number within min and max,
    /// both included.
    /// </summary>
    private static Option<int?> WholeNumber(string name, string description, int min, int max) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            var text = TextOf(result);
            // NumberStyles.None takes digits alone, so "-5", "+5" and " 5" fail, as does a number
            // too big for int. For --level, "24" passes and "25" parses but fails the range.
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max) return value;
            result.AddError($"{name} wants a whole number from {min} to {max}, not '{text}'");
            return null;
        },
    };

    /// <summary>
    /// The raw text of an option's first value, or an empty string when it has none, so callers
    /// need no null check and can quote it in their messages.
    /// </summary>
    private static string TextOf(SymbolResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
}
