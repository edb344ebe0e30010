using Curbside.Engine;
using Curbside.Engine.Rendering;
using Curbside.Scenes;
using Curbside.State;
using Raylib_cs;

namespace Curbside.Bench;

/// <summary>
/// Checks that occlusion culling leaves nothing visible out: at points along the autopilot's route of levels 1, 12
/// and 24 on the full preset, the picture drawn with culling is compared pixel by pixel with the one drawn without.
/// Pictures that differ are kept for a look; exit code 1 when any do.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Curbside.Bench -- frames occlusion [LEVEL...]
/// </summary>
public static class OcclusionCheckHarness
{
    private const int Points = 8;
    private const int FramesBetween = 90;

    public static int Run(string[] args)
    {
        var levels = args.Select(a => int.TryParse(a, out var l) ? l : 0).Where(l => l is >= 1 and <= 24).ToArray();
        if (levels.Length == 0) levels = [1, 12, 24];
        var pictures = Directory.CreateTempSubdirectory("curbside-occlusion-").FullName;
        var launch = new LaunchSettings { Scene = GameplayScene.CityDay1.Name, Car = 1, Autoplay = true };
        using var host = new DesktopHost(GameScenes.Create(launch), new DesktopOptions
        {
            Host = new HostOptions { DataDirectory = BenchFolder.Create(), EchoLogToConsole = false, Quality = GraphicsQuality.High },
            VSync = false,
            FullScreen = false,
        });
        var differing = 0;
        foreach (var level in levels)
        {
            GameplayFrameHarness.StartLevel(host, launch with { Level = level });
            for (var point = 0; point < Points && StaticVariables.enum_GameState == e_GameState.Gameplay; point++)
            {
                for (var f = 0; f < FramesBetween; f++) host.RunFrame(1f / 60f);
                var culled = Path.Combine(pictures, $"level{level:00}-{point}-culled.png");
                var unculled = Path.Combine(pictures, $"level{level:00}-{point}-unculled.png");
                host.OcclusionCulling = false;
                host.SaveScreenshot(unculled);
                var allDraws = host.DrawCalls;
                host.OcclusionCulling = true;
                host.SaveScreenshot(culled);
                var (pixels, largest) = Difference(culled, unculled);
                Console.WriteLine($"level {level,2} point {point}: {allDraws - host.DrawCalls} of {allDraws} draws culled, {pixels} pixels differ (largest by {largest})");
                if (pixels == 0)
                {
                    File.Delete(culled);
                    File.Delete(unculled);
                }
                else differing++;
            }
        }
        Console.WriteLine(differing == 0 ? "culled and unculled pictures are identical" : $"{differing} picture(s) differ, kept in {pictures}");
        if (differing == 0) Directory.Delete(pictures, recursive: true);
        return differing == 0 ? 0 : 1;
    }

    /// <summary>How many pixels differ between two pictures of one size, and the largest difference in a channel.</summary>
    private static (int Pixels, int Largest) Difference(string a, string b)
    {
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        int pixels = 0, largest = 0;
        for (var y = 0; y < first.Height; y++)
        for (var x = 0; x < first.Width; x++)
        {
            Raylib_cs.Color p = Raylib.GetImageColor(first, x, y), q = Raylib.GetImageColor(second, x, y);
            var d = Math.Max(Math.Max(Math.Abs(p.R - q.R), Math.Abs(p.G - q.G)), Math.Abs(p.B - q.B));
            if (d == 0) continue;
            pixels++;
            largest = Math.Max(largest, d);
        }
        Raylib.UnloadImage(first);
        Raylib.UnloadImage(second);
        return (pixels, largest);
    }
}
