/*
 * Checks which graphics choices are written to the data folder and read back by a later start. The
 * tests build hosts in turn over the same folder: one host makes a choice and is disposed, then
 * the next must find it. Where a test keeps one host, SimulateNewProcess plays the part of the
 * restart.
 */
using Curbside.Engine.Input;
using Curbside.Engine.Rendering;

namespace Curbside.Engine.Tests.App;

public sealed class GraphicsSettingsTests : IDisposable
{
    private readonly string _data = TestHost.NewDataDirectory();

    /// <summary>
    /// The tests dispose their hosts when the test method ends, before this runs, so no host of the
    /// test still uses the folder being deleted.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// The software renderers expect Medium and the graphics cards High. The Radeon name also
    /// contains "LLVM 15.0.6", so a check for "LLVM" alone would wrongly give it Medium.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Medium)]
    [InlineData("softpipe", GraphicsQuality.Medium)]
    [InlineData("Software Rasterizer (swrast)", GraphicsQuality.Medium)]
    [InlineData("AMD Radeon RX 6700 XT (radeonsi, navi22, LLVM 15.0.6, DRM 3.49, 6.1.0-13-amd64)", GraphicsQuality.High)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.High)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", GraphicsQuality.High)]
    public void TheFirstStartPicksThePresetFromTheRendererAndLaterStartsKeepIt(string renderer, GraphicsQuality expected)
    {
        using (var host = Host())
        {
            Assert.Null(host.Graphics.StoredQuality);
            host.Graphics.ChooseFirstPreset(renderer);
            Assert.Equal(expected, host.Graphics.Quality);
        }

        using var next = Host();
        // The second start is offered a renderer that would lead to the other preset, so the last
        // assertion holds only if the stored choice wins over the renderer.
        next.Graphics.ChooseFirstPreset(expected == GraphicsQuality.High ? "llvmpipe (LLVM 15.0.6, 256 bits)" : "NVIDIA GeForce RTX 3060/PCIe/SSE2");
        Assert.Equal(expected, next.Graphics.Quality);
    }

    [Fact]
    public void EveryChoiceSurvivesARestart()
    {
        using var host = Host();
        var graphics = host.Graphics;
        graphics.Quality = GraphicsQuality.Low;
        graphics.VSync = false;
        graphics.ShowFrameRate = true;
        graphics.WindowSize = (1600, 900);
        // Set through Application, yet read back below from the graphics settings.
        Engine.Application.FullScreen = true;
        host.StepFrames();

        host.SimulateNewProcess();

        // Fetched again because the restart makes a new settings object; the old one would still
        // hold these values in memory.
        var restarted = host.Graphics;
        Assert.NotSame(graphics, restarted);
        Assert.Equal(GraphicsQuality.Low, restarted.Quality);
        Assert.Same(QualityPreset.Low, restarted.Preset);
        Assert.False(restarted.VSync);
        Assert.True(restarted.ShowFrameRate);
        Assert.True(restarted.FullScreen);
        Assert.Equal((1600, 900), restarted.WindowSize);
    }

    [Fact]
    public void APresetForOneRunIsDrawnWithButNotStored()
    {
        using (var host = Host())
        {
            host.Graphics.Quality = GraphicsQuality.High;
        }

        using (var once = Host(GraphicsQuality.Low))
        {
            Assert.Same(QualityPreset.Low, once.Graphics.Preset);
            // Preset is what this run draws with, StoredQuality what the next start will find.
            Assert.Equal(GraphicsQuality.High, once.Graphics.StoredQuality);
            once.StepFrames();
        }

        using var after = Host();
        Assert.Same(QualityPreset.High, after.Graphics.Preset);
    }

    [Fact]
    public void AChoiceMadeDuringAOneRunPresetReplacesIt()
    {
        using var host = Host(GraphicsQuality.Low);
        host.Graphics.Quality = GraphicsQuality.Medium;
        Assert.Same(QualityPreset.Medium, host.Graphics.Preset);
        Assert.Equal(GraphicsQuality.Medium, host.Graphics.StoredQuality);
    }

    [Fact]
    public void AStoredPresetThatIsNoneIsLoggedAndChosenAgain()
    {
        using (var host = Host())
        {
            // Written straight into the preferences, since the Quality property only takes the
            // enum's type. The next host reads both bad values as null, so the renderer decides as
            // on a first start.
            host.Prefs.SetString(GraphicsSettings.QualityKey, "ultra");
            host.Prefs.SetInt(GraphicsSettings.WindowWidthKey, -5);
        }

        using var next = Host();
        Assert.Contains(next.LogLines, line => line.Contains("'ultra' is not low, medium or high"));
        Assert.Null(next.Graphics.StoredQuality);
        Assert.Null(next.Graphics.WindowSize);
        next.Graphics.ChooseFirstPreset("llvmpipe (LLVM 15.0.6, 256 bits)");
        Assert.Equal(GraphicsQuality.Medium, next.Graphics.Quality);
    }

    [Fact]
    public void F3SwitchesTheFrameRateCounter()
    {
        using var host = Host();
        host.KeyDown(Key.F3);
        host.StepFrames(3);
        Assert.True(host.Graphics.ShowFrameRate);
        // The release gets a frame of its own, so the second KeyDown counts as a new press.
        host.KeyUp(Key.F3);
        host.StepFrames();
        host.KeyDown(Key.F3);
        host.StepFrames();
        Assert.False(host.Graphics.ShowFrameRate);
    }

    private HeadlessHost Host(GraphicsQuality? quality = null) =>
        new(new SceneCatalog(), new HostOptions { DataDirectory = _data, EchoLogToConsole = false, Quality = quality });
}
