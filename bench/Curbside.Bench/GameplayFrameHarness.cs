using System.Runtime.InteropServices;
using Curbside.Engine;
using Curbside.Engine.Rendering;
using Curbside.Scenes;
using Curbside.State;
using Raylib_cs;

namespace Curbside.Bench;

/// <summary>
/// A windowed gameplay frame (the autopilot driving a level) against a bare Raylib frame in the same window
/// and run, in alternating blocks, for levels 1, 12 and 24 on each graphics preset (a window each, as
/// multisampling is the window's); what the frame costs with each big part of the view, and each kind of
/// scenery, left out; and how many times the view touches each pixel, by kind (see <see cref="OverdrawCounter"/>).
/// The budget is for the full preset.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Curbside.Bench -- frames gameplay [FRAMES [LEVEL... PRESET...]]
/// </summary>
public static class GameplayFrameHarness
{
    private const int Blocks = 20;

    // Every so many blocks the view's overdraw is counted.
    private const int OverdrawEvery = 5;

    // Parts of the view to leave out one at a time, by the name of the object that holds them.
    private static readonly string[] Parts = ["Scenery", "Cars", "Levels", "GameplayHud"];

    // The scenery's merged meshes by the kind of thing their material draws.
    private static readonly (string Kind, string[] Materials)[] SceneryKinds =
    [
        ("buildings", ["Facade"]),
        ("ground", ["Asphalt", "Paving", "Grass", "Water"]),
        ("plain", ["City Plain"]),
        ("parked cars", ["Parked Cars", "Car "]),
        ("shadows", ["Soft Shadow"]),
    ];

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n >= Blocks * 3 ? n : 600;
        var levels = args.Skip(1).Select(a => int.TryParse(a, out var l) ? l : 0).Where(l => l is >= 1 and <= 24).ToArray();
        if (levels.Length == 0) levels = [1, 12, 24];
        // Lightest first: Raylib keeps a window's multisampling for every later window of the process.
        var presets = args.Select(GraphicsSettings.Parse).OfType<GraphicsQuality>().Order().ToArray();
        if (presets.Length == 0) presets = Enum.GetValues<GraphicsQuality>();

        // A desktop always has other windows open; without one, Xvfb resets when the first preset's window
        // closes and refuses the next.
        if (OperatingSystem.IsLinux()) XOpenDisplay(0);
        double? full = null;
        foreach (var quality in presets)
        {
            var ratio = RunPreset(quality, levels, frames);
            if (quality == GraphicsQuality.High) full = ratio;
        }
        if (full is not { } worst) return 0;
        Console.WriteLine($"full preset: worst gameplay / bare ratio {worst:F2} (budget {FrameHarness.Budget:F1}): {(worst <= FrameHarness.Budget ? "within" : "OVER")}");
        return worst <= FrameHarness.Budget ? 0 : 1;
    }

    /// <summary>Measures each level on one preset; returns the worst ratio.</summary>
    private static double RunPreset(GraphicsQuality quality, int[] levels, int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "curbside-bench", Guid.NewGuid().ToString("N"));
        try
        {
            return RunPreset(quality, levels, frames, data);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static double RunPreset(GraphicsQuality quality, int[] levels, int frames, string data)
    {
        var launch = new LaunchSettings { Scene = GameplayScene.CityDay1.Name, Car = 1, Autoplay = true };
        using var host = new DesktopHost(GameScenes.Create(launch), new DesktopOptions
        {
            Host = new HostOptions
            {
                DataDirectory = data,
                EchoLogToConsole = false,
                Quality = quality,
            },
            VSync = false,
            FullScreen = false,
        });
        Console.WriteLine($"{GraphicsSettings.Name(quality)} preset: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {(host.Multisampled ? "MSAA 4x" : "no MSAA")}, vsync off, {frames} frames measured each ({frames / 3} for each part left out)");
        using var overdraw = new OverdrawCounter();
        var worst = 0.0;
        foreach (var level in levels) worst = Math.Max(worst, MeasureLevel(host, overdraw, launch with { Level = level }, frames));
        return worst;
    }

    /// <summary>Opens the level that <paramref name="settings"/> names and runs frames until it is in play.</summary>
    internal static void StartLevel(DesktopHost host, LaunchSettings settings)
    {
        StaticVariables.enum_GameState = e_GameState.None;
        settings.Apply();
        host.LoadScene(settings.FirstScene);
        while (StaticVariables.enum_GameState != e_GameState.Gameplay) host.RunFrame(1f / 60f);
    }

    /// <summary>Measures a level in play: when the autopilot has finished it, it is started again, so no result screen is measured.</summary>
    private static double MeasureLevel(DesktopHost host, OverdrawCounter overdraw, LaunchSettings settings, int frames)
    {
        GameObject?[] parts = [];
        MeshRenderer[][] kinds = [];
        var starts = 0;
        void Play()
        {
            StartLevel(host, settings);
            parts = Parts.Select(GameObject.Find).ToArray();
            kinds = SceneryKinds.Select(k => SceneryOfKind(parts[0], k.Materials)).ToArray();
            starts++;
        }
        var bare = new FrameStats(frames);
        var gameplay = new FrameStats(frames);
        var withoutPart = Parts.Select(_ => new FrameStats(frames)).ToArray();
        var withoutKind = SceneryKinds.Select(_ => new FrameStats(frames)).ToArray();
        var views = new List<Overdraw>();
        var unculled = new FrameStats(frames);
        int drawCalls = 0, triangles = 0, unculledDrawCalls = 0, unculledTriangles = 0;
        var block = frames / Blocks;
        for (var b = 0; b < Blocks; b++)
        {
            if (starts == 0 || StaticVariables.enum_GameState != e_GameState.Gameplay) Play();
            FrameHarness.Measure(bare, block, FrameHarness.BareFrame);
            FrameHarness.Measure(gameplay, block, () => host.RunFrame(1f / 60f));
            drawCalls = host.DrawCalls;
            triangles = host.Triangles;
            if (b % OverdrawEvery == 0 && overdraw.Count(host, renderer => KindOf(renderer, parts)) is { } view) views.Add(view);
            host.OcclusionCulling = false;
            FrameHarness.Measure(unculled, block / 3, () => host.RunFrame(1f / 60f));
            unculledDrawCalls = host.DrawCalls;
            unculledTriangles = host.Triangles;
            host.OcclusionCulling = true;
            for (var p = 0; p < parts.Length; p++)
            {
                if (parts[p] is not { } part) continue;
                part.SetActive(false);
                FrameHarness.Measure(withoutPart[p], block / 3, () => host.RunFrame(1f / 60f));
                part.SetActive(true);
            }
            for (var k = 0; k < kinds.Length; k++)
            {
                if (kinds[k].Length == 0) continue;
                foreach (var renderer in kinds[k]) renderer.Enabled = false;
                FrameHarness.Measure(withoutKind[k], block / 3, () => host.RunFrame(1f / 60f));
                foreach (var renderer in kinds[k]) renderer.Enabled = true;
            }
        }

        var ratio = gameplay.Median / bare.Median;
        Console.WriteLine($"  level {settings.Level,2}: bare {bare.Median:F2} ms, gameplay {gameplay.Median:F2} ms (p95 {gameplay.Percentile(95):F2}), ratio {ratio:F2}; {drawCalls} draws, {triangles} triangles, {gameplay.AllocatedBytesPerFrame:F0} B allocated a frame, played {starts} time(s)");
        Console.WriteLine($"    without occlusion culling {unculled.Median:F2} ms; {unculledDrawCalls} draws, {unculledTriangles} triangles");
        Console.WriteLine("    without " + string.Join(", ", Parts.Select((name, p) => parts[p] is null ? null : $"{name} {withoutPart[p].Median:F2}").OfType<string>()));
        Console.WriteLine("    scenery without " + string.Join(", ", SceneryKinds.Select((kind, k) => kinds[k].Length == 0 ? null : $"{kind.Kind} {withoutKind[k].Median:F2}").OfType<string>()));
        PrintOverdraw(views);
        return ratio;
    }

    /// <summary>The views' mean counts a pixel: all kinds together, how many pixels are touched how often, and each kind's share.</summary>
    private static void PrintOverdraw(List<Overdraw> views)
    {
        if (views.Count == 0) return;
        var pixels = (double)views.Sum(v => v.Pixels);
        var byKind = views.SelectMany(v => v.Kinds).GroupBy(k => k.Kind)
            .Select(g => (Kind: g.Key, Touched: g.Sum(k => k.Touched) / pixels, Shaded: g.Sum(k => k.Shaded) / pixels,
                Draws: g.Sum(k => k.Draws) / views.Count, Triangles: g.Sum(k => k.Triangles) / views.Count)).ToArray();
        double touched = byKind.Sum(k => k.Touched), shaded = byKind.Sum(k => k.Shaded);
        var layers = Enumerable.Range(0, Overdraw.MostLayers + 1).Select(n => views.Sum(v => v.Layers[n]) / pixels * 100.0);
        Console.WriteLine($"    overdraw a pixel ({views.Count} views): touched {touched:F2}, shaded {shaded:F2}, depth-rejected {touched - shaded:F2}; " +
                          $"pixels touched 0/1/2/3/4/{Overdraw.MostLayers}+ times: {string.Join("/", layers.Select(p => p.ToString("F0")))} %");
        Console.WriteLine("      by kind, touched/shaded a pixel and draws/triangles a view: " +
                          string.Join(", ", byKind.OrderByDescending(k => k.Touched).Select(k => $"{k.Kind} {k.Touched:F2}/{k.Shaded:F2} {k.Draws}/{k.Triangles}")));
    }

    /// <summary>The scenery's kind of a renderer under the scenery, else the part of the view it belongs to.</summary>
    private static string KindOf(MeshRenderer renderer, GameObject?[] parts)
    {
        for (var t = renderer.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == parts[0])
                return SceneryKinds.FirstOrDefault(k => IsOfKind(renderer, k.Materials)).Kind ?? "other scenery";
            if (Array.IndexOf(parts, t.GameObject) is var p and > 0) return Parts[p];
        }
        return "other";
    }

    private static bool IsOfKind(MeshRenderer renderer, string[] materials) =>
        renderer.SharedMaterial is { } m && materials.Any(name => m.Name.StartsWith(name, StringComparison.Ordinal));

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    private static MeshRenderer[] SceneryOfKind(GameObject? scenery, string[] materials) =>
        scenery is null
            ? []
            : scenery.GetComponentsInChildren<MeshRenderer>()
                .Where(r => r.Enabled && !r.IsBatched && IsOfKind(r, materials))
                .ToArray();
}
