/*
 * Checks which UI element receives pointer input and in what order its handlers run. Each test
 * lays out images, attaches recorders that write to one shared journal, plays input through the
 * headless host, and compares the whole journal, so an extra or misplaced event fails as well as a
 * missing one. Raw pointer calls are followed by StepFrames, which lets the event system process
 * them before the next move or check.
 */
using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// The test framework creates a new instance for each test, so the journal starts empty.
    /// </summary>
    private readonly List<string> _journal = [];

    [Fact]
    public void TheTopMostRaycastTargetTakesThePointer()
    {
        using var host = UiFixture.Host();
        // The higher sort order wins even though this canvas is created first.
        var top = UiFixture.Canvas("Top", sortOrder: 5);
        var bottom = UiFixture.Canvas("Bottom", sortOrder: 1);
        Recorded(UiFixture.Image("LowCanvas", bottom.Transform, Vector2.Zero, new Vector2(400f, 400f)));
        Recorded(UiFixture.Image("Panel", top.Transform, Vector2.Zero, new Vector2(300f, 300f)));
        var later = Recorded(UiFixture.Image("LaterSibling", top.Transform, Vector2.Zero, new Vector2(200f, 200f)));
        // Glass lies over LaterSibling but is no raycast target, and Hidden is inactive, so
        // neither may take the click.
        var glass = Recorded(UiFixture.Image("Glass", top.Transform, Vector2.Zero, new Vector2(200f, 200f)));
        glass.RaycastTarget = false;
        var hidden = Recorded(UiFixture.Image("Hidden", top.Transform, Vector2.Zero, new Vector2(200f, 200f)));
        hidden.GameObject.SetActive(false);

        host.Click(UiFixture.Screen(0f, 0f));
        // At 120 the pointer is past LaterSibling's half width of 100 but within Panel's 150.
        host.Click(UiFixture.Screen(120f, 0f));
        // Once disabled, the image no longer blocks, and the same click reaches Panel behind it.
        later.Enabled = false;
        host.Click(UiFixture.Screen(0f, 0f));
        // 180 is outside Panel but within LowCanvas's half width of 200, so the click falls
        // through to the lower canvas.
        host.Click(UiFixture.Screen(180f, 0f));

        Assert.Equal(
        [
            "LaterSibling:down", "LaterSibling:up", "LaterSibling:click",
            "Panel:down", "Panel:up", "Panel:click",
            "Panel:down", "Panel:up", "Panel:click",
            "LowCanvas:down", "LowCanvas:up", "LowCanvas:click",
        ], _journal);
    }

    [Fact]
    public void EventsBubbleToTheNearestEnabledHandlerAndAClickNeedsTheReleaseOverIt()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var button = UiFixture.Image("Button", canvas.Transform, Vector2.Zero, new Vector2(200f, 100f));
        Recorded(button);
        var label = Recorded(UiFixture.Image("Label", button.Transform, Vector2.Zero, new Vector2(100f, 40f)));
        // The label still takes the hit, but its recorder is off, so the events go up to the
        // button.
        label.GetComponent<PressRecorder>()!.Enabled = false;

        host.Click(UiFixture.Screen(0f, 0f));
        host.PointerDown(UiFixture.Screen(0f, 0f));
        host.StepFrames();
        Assert.True(EventSystem.IsPointerOverUI(0));
        // 300 up is far outside the button's half height of 50. The button still gets the release,
        // since it took the press, but no click.
        host.PointerMove(UiFixture.Screen(0f, 300f));
        host.StepFrames();
        Assert.False(EventSystem.IsPointerOverUI(0));
        host.PointerUp();
        host.StepFrames();

        Assert.Equal(["Button:down", "Button:up", "Button:click", "Button:down", "Button:up"], _journal);
    }

    [Fact]
    public void ADragPastTheThresholdGoesToTheDragHandlerAndCancelsThePressBelowIt()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var strip = UiFixture.Image("Strip", canvas.Transform, Vector2.Zero, new Vector2(600f, 200f));
        // Only Strip handles drags and only Item handles presses, so the gesture has to change
        // owner.
        strip.GameObject.AddComponent<DragRecorder>(r => r.Journal = _journal);
        Recorded(UiFixture.Image("Item", strip.Transform, Vector2.Zero, new Vector2(100f, 100f)));

        host.PointerDown(UiFixture.Screen(0f, 0f));
        host.StepFrames();
        // Six pixels stay below the drag threshold, so nothing is recorded.
        host.PointerMove(UiFixture.Screen(6f, 0f));
        host.StepFrames();
        host.PointerMove(UiFixture.Screen(40f, 0f));
        host.StepFrames();
        host.PointerMove(UiFixture.Screen(50f, 0f));
        host.StepFrames();
        host.PointerUp();
        host.StepFrames();

        // Item is released without a click once the drag begins. Steps count from the previous
        // position: 40 - 6 = 34, then 50 - 40 = 10. The 640 is the screen x of the press at canvas
        // x 0.
        Assert.Equal(["Item:down", "Strip:begin-drag", "Item:up", "Strip:drag 34", "Strip:drag 10", "Strip:end-drag from 640"], _journal);
    }

    [Fact]
    public void TwoFingersPressTwoControlsAtOnce()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        Recorded(UiFixture.Image("Brake", canvas.Transform, new Vector2(-400f, 0f), new Vector2(100f, 100f)));
        Recorded(UiFixture.Image("Accelerator", canvas.Transform, new Vector2(400f, 0f), new Vector2(100f, 100f)));

        // Both presses arrive in one frame; each finger keeps its own pressed control, so lifting
        // finger 1 must not release Brake.
        host.PointerDown(UiFixture.Screen(-400f, 0f), finger: 0);
        host.PointerDown(UiFixture.Screen(400f, 0f), finger: 1);
        host.StepFrames();
        Assert.True(EventSystem.IsPointerOverUI(1));
        host.PointerUp(finger: 1);
        host.StepFrames();
        host.PointerUp(finger: 0);
        host.StepFrames();

        Assert.Equal(["Brake:down", "Accelerator:down", "Accelerator:up", "Accelerator:click", "Brake:up", "Brake:click"], _journal);
    }

    /// <summary>
    /// Gives the graphic a recorder tied to this test's journal and returns the graphic, so
    /// creation can be wrapped in the call.
    /// </summary>
    private T Recorded<T>(T graphic) where T : Graphic
    {
        graphic.GameObject.AddComponent<PressRecorder>(r => r.Journal = _journal);
        return graphic;
    }
}
