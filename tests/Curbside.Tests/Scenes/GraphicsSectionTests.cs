/*
 * Drives the graphics settings choices through the preview scene by clicking and by key, then
 * checks the stored values, the button colours and what a new process reads back.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Scenes.Screens;
using Curbside.Scenes.Settings;

namespace Curbside.Tests.Scenes;

public class GraphicsSectionTests
{
    [Fact]
    public void AChoiceIsKeptAndLitAndSoIsOneMadeByItsKey()
    {
        using var host = TestHost.Create(GameScenes.Create(new LaunchSettings()));
        host.LoadScene(GraphicsPreviewScene.Name);
        host.StepFrames();

        host.Click(Centre("Low"));
        host.Click(Centre("Off"));
        host.KeyDown(Key.F3);
        host.StepFrames();

        Assert.Equal(GraphicsQuality.Low, Graphics.Settings.Quality);
        Assert.False(Graphics.Settings.VSync);
        Assert.True(Graphics.Settings.ShowFrameRate);
        // Lit choices are blue and the rest well-coloured. Nothing here picks "Window", so it is
        // lit by default.
        Assert.All(["Low", "Off", "Window", "Show"], name => Assert.Equal(ScreenKit.Blue, Face(name)));
        Assert.All(["Medium", "High", "On", "Full", "Hide"], name => Assert.Equal(ScreenKit.Well, Face(name)));
        // After this, Quality has to come from what was saved, not from memory.
        host.SimulateNewProcess();
        Assert.Equal(GraphicsQuality.Low, Graphics.Settings.Quality);
    }

    private static Vector2 Centre(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;

    private static Color Face(string name) => GameObject.Find(name)!.GetComponent<Image>()!.Color;
}
