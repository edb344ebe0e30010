using System.CommandLine;

namespace Curbside.Desktop;

/// <summary>The executable's options and their help.</summary>
public static class CommandLine
{
    public static RootCommand Create(Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for preferences, analytics and the log (default: the user's data folder)", HelpName = "DIR" };
        var windowed = new Option<bool>("--windowed") { Description = "Open in a window (the default)" };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Open full screen (F11 or Alt+Enter switch while running)" };
        var size = new Option<WindowSize>("--size")
        {
            Description = "Window size in pixels",
            HelpName = "WxH",
            DefaultValueFactory = _ => new WindowSize(1280, 720),
            CustomParser = result =>
            {
                var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
                if (WindowSize.TryParse(text, out var parsed)) return parsed;
                result.AddError($"--size wants WIDTHxHEIGHT of at least {WindowSize.MinWidth}x{WindowSize.MinHeight}, like 1280x720, not '{text}'");
                return default;
            },
        };
        var scene = new Option<string?>("--scene") { Description = "Open this scene instead of the first one (e.g. Gallery, \"City_Theme_Day 2\")", HelpName = "NAME" };
        var level = new Option<int?>("--level") { Description = "Start this level, 1 to 24 (in \"City_Theme_Day 1\" unless --scene names another gameplay scene)", HelpName = "N" };
        var car = new Option<int?>("--car") { Description = "Drive this car, 1 to 20", HelpName = "N" };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the autopilot drive the level's reference routes" };
        var frames = new Option<int?>("--frames") { Description = "End the run after N frames", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG when the run ends", HelpName = "PATH" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window: nothing drawn or heard, a fixed 60 Hz frame" };
        var bench = new Option<string?>("--bench") { Description = "Write frame count, median, 95th and 99th percentile frame time (ms) and bytes allocated per frame as JSON when the run ends", HelpName = "PATH" };
        var feed = new Option<string?>("--feed") { Description = "Fetch the remote configuration from this address", HelpName = "URL" };

        level.Validators.Add(r => InRange(r, level, 1, 24));
        car.Validators.Add(r => InRange(r, car, 1, 20));
        frames.Validators.Add(r =>
        {
            if (r.GetValue(frames) is < 1) r.AddError("--frames must be at least 1");
        });

        var root = new RootCommand("Curbside, a 3D car-parking game. Without options it opens a window on level 1 with car 1.")
        {
            dataDir, windowed, fullScreen, size, scene, level, car, autoplay, frames, screenshot, headless, bench, feed,
        };
        root.Validators.Add(r =>
        {
            if (r.GetValue(windowed) && r.GetValue(fullScreen)) r.AddError("Choose one of --windowed and --fullscreen");
        });
        root.SetAction(parse => run(new LaunchOptions
        {
            DataDirectory = parse.GetValue(dataDir),
            FullScreen = parse.GetValue(fullScreen),
            Size = parse.GetValue(size),
            Frames = parse.GetValue(frames),
            ScreenshotPath = parse.GetValue(screenshot),
            Headless = parse.GetValue(headless),
            BenchPath = parse.GetValue(bench),
            Game = new LaunchSettings
            {
                Scene = parse.GetValue(scene),
                Level = parse.GetValue(level),
                Car = parse.GetValue(car),
                Autoplay = parse.GetValue(autoplay),
                Feed = parse.GetValue(feed),
            },
        }));
        return root;
    }

    private static void InRange(System.CommandLine.Parsing.OptionResult result, Option<int?> option, int min, int max)
    {
        if (result.GetValue(option) is { } value && (value < min || value > max))
            result.AddError($"{option.Name} must be {min} to {max}, not {value}");
    }
}
