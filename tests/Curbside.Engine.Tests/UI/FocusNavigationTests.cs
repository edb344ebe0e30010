/*
 * Covers moving a visible focus among buttons with keys, Tab or a gamepad stick, and pressing the
 * focused button. Tests place 100-unit round buttons by their centres, feed input through the host
 * and compare the focused name, or the journal that the press recorders share. While the focus is
 * hidden, the first navigation key shows it without moving it on, so many tests begin with one
 * extra tap. Pointer use hides it again. Tap and Stick step frames themselves, whereas Press
 * leaves that to the caller.
 */
using System.Numerics;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;

namespace Curbside.Engine.Tests.UI;

public class FocusNavigationTests
{
    /// <summary>
    /// Filled by the recorders that Button attaches. xUnit makes a new instance of the class for
    /// each test case, so it starts empty.
    /// </summary>
    private readonly List<string> _journal = [];

    /// <summary>
    /// A plus of buttons round "Middle", with "Corner" up and to the right:
    ///                    Corner (300, 200)
    ///        Top (0, 150)
    /// Left (-200, 0)  Middle (0, 0)  Right (200, 0)
    ///        Bottom (0, -150)
    /// </summary>
    [Theory]
    [InlineData("Middle", Key.Up, "Top")]
    [InlineData("Middle", Key.Down, "Bottom")]
    [InlineData("Middle", Key.Left, "Left")]
    [InlineData("Middle", Key.Right, "Right")]
    [InlineData("Right", Key.Up, "Corner")]
    [InlineData("Top", Key.Right, "Corner")]
    [InlineData("Left", Key.Up, "Top")]
    [InlineData("Left", Key.Left, "Left")]
    [InlineData("Bottom", Key.Down, "Bottom")]
    [InlineData("Corner", Key.Down, "Right")]
    public void AStepGoesToTheNearestButtonInItsDirection(string start, Key key, string expected)
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas().Transform;
        // The start button alone is the default, so the first Tab lands on it. Distance sideways
        // counts as well as distance along the step: up from "Right", "Corner" (100 aside, 200 up)
        // wins over "Top" (200 aside, 150 up).
        foreach (var (name, x, y) in new[] { ("Middle", 0f, 0f), ("Top", 0f, 150f), ("Bottom", 0f, -150f), ("Left", -200f, 0f), ("Right", 200f, 0f), ("Corner", 300f, 200f) })
            Button(name, canvas, new Vector2(x, y)).DefaultFocus = name == start;

        Tap(host, Key.Tab);
        Assert.Equal(start, FocusedName());
        Tap(host, key);

        Assert.Equal(expected, FocusedName());
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("inactive")]
    [InlineData("disabled")]
    [InlineData("not a raycast target")]
    [InlineData("not navigable")]
    [InlineData("shrunk to nothing")]
    [InlineData("covered")]
    public void TheFocusPassesOverAButtonThatCannotBeClicked(string state)
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas().Transform;
        Button("First", canvas, new Vector2(-200f, 0f));
        var between = Button("Between", canvas, Vector2.Zero);
        Button("Last", canvas, new Vector2(200f, 0f));
        // Its left edge is at 850, beyond the canvas edge at 640, so the focus must stop at
        // "Last".
        Button("OffScreen", canvas, new Vector2(900f, 0f));
        switch (state)
        {
            case "not interactable": between.Interactable = false; break;
            case "inactive": between.GameObject.SetActive(false); break;
            case "disabled": between.Enabled = false; break;
            case "not a raycast target": between.GetComponent<Image>()!.RaycastTarget = false; break;
            case "not navigable": between.Navigable = false; break;
            case "shrunk to nothing": between.Transform.LocalScale = Vector3.Zero; break;
            // Added after the button and larger than it, so it lies on top and takes the clicks.
            case "covered": UiFixture.Image("Cover", canvas, Vector2.Zero, new Vector2(120f, 120f)); break;
        }

        // This tap just shows the focus on "First"; the next one has to skip "Between".
        Tap(host, Key.Right);
        Assert.Equal("First", FocusedName());
        Tap(host, Key.Right);
        Assert.Equal("Last", FocusedName());
        Tap(host, Key.Right);
        Assert.Equal("Last", FocusedName());
    }

    [Fact]
    public void ADialogOnTopHoldsTheFocusUntilItCloses()
    {
        using var host = UiFixture.Host();
        var screen = UiFixture.Canvas("Screen").Transform;
        Button("Play", screen, new Vector2(0f, 0f)).DefaultFocus = true;
        Button("Settings", screen, new Vector2(-400f, 200f));
        Button("Quit", screen, new Vector2(400f, -200f));
        var dialog = UiFixture.Canvas("Dialog", sortOrder: 10);
        // The backdrop fills the screen on a higher canvas, which puts the buttons below out of a
        // click's reach and so out of the focus's.
        var backdrop = UiFixture.Image("Backdrop", dialog.Transform, Vector2.Zero, new Vector2(1280f, 720f));
        Button("Yes", backdrop.Transform, new Vector2(-100f, 0f));
        Button("No", backdrop.Transform, new Vector2(100f, 0f));

        Tap(host, Key.Down);
        var visited = new HashSet<string> { FocusedName() };
        // Tries all four directions and goes round with Tab, so a way out to the screen below
        // would add a third name.
        foreach (var key in new[] { Key.Right, Key.Up, Key.Left, Key.Left, Key.Down, Key.Tab, Key.Tab, Key.Tab })
        {
            Tap(host, key);
            visited.Add(FocusedName());
        }
        Assert.Equal(["No", "Yes"], visited.Order());

        dialog.GameObject.SetActive(false);
        // The focused button has gone with its dialog; this frame moves the focus to the default
        // of the screen that is left.
        host.StepFrames();
        Assert.Equal("Play", FocusedName());
    }

    [Fact]
    public void AScreenThatComesUpUnderAShownFocusStartsOnItsDefaultThoughAnotherButtonArrivesFirst()
    {
        using var host = UiFixture.Host();
        var screen = UiFixture.Canvas("Screen").Transform;
        Button("Play", screen, new Vector2(-100f, 0f));
        Button("Quit", screen, new Vector2(100f, 0f));
        // The first tap shows the focus on "Play", the second moves it to "Quit".
        Tap(host, Key.Right);
        Tap(host, Key.Right);
        Assert.Equal("Quit", FocusedName());

        var result = UiFixture.Canvas("Result", sortOrder: 10);
        var backdrop = UiFixture.Image("Backdrop", result.Transform, Vector2.Zero, new Vector2(1280f, 720f));
        Button("Home", backdrop.Transform, new Vector2(-200f, -200f));
        var next = Button("Next", backdrop.Transform, new Vector2(0f, -200f));
        next.DefaultFocus = true;
        // The default button is held back for a frame, so the focus has to settle on "Home" for
        // now.
        next.GameObject.SetActive(false);
        host.StepFrames();
        Assert.Equal("Home", FocusedName());
        // No key was pressed since the screen came up, and the late default takes the focus over
        // from "Home".
        next.GameObject.SetActive(true);
        host.StepFrames();

        Assert.Equal("Next", FocusedName());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnterOrTheGamepadsAPressesTheFocusedButtonAsAPointerWould(bool gamepad)
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas().Transform;
        var button = Button("Go", canvas, Vector2.Zero);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Tap(host, Key.Down);

        Press(host, gamepad, true);
        host.StepFrames();
        // Holding gives a pressed button and no click; the click comes with the release.
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        Press(host, gamepad, false);
        host.StepFrames();

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
        // The release is reported before the click, the order a handler sees.
        Assert.Equal(["Go:down", "Go:up", "Go:click"], _journal);
    }

    [Fact]
    public void EnterWithTheFocusHiddenPressesTheScreensDefaultButton()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas().Transform;
        Button("Cancel", canvas, new Vector2(-100f, 0f));
        var ok = Button("Ok", canvas, new Vector2(100f, 0f));
        ok.DefaultFocus = true;

        // No navigation key came before, so this one tap both shows the focus and presses the
        // default, though "Cancel" comes first in reading order.
        Tap(host, Key.Enter);

        Assert.Equal(["Ok:down", "Ok:up", "Ok:click"], _journal);
        Assert.Equal("Ok", FocusedName());
    }

    [Fact]
    public void AltEnterIsTheFullScreenKeyAndPressesNothing()
    {
        using var host = UiFixture.Host();
        Button("Go", UiFixture.Canvas().Transform, Vector2.Zero);
        Tap(host, Key.Down);

        // Alt stays down through the whole tap. The focus is already shown on "Go", so without Alt
        // this Enter would press it.
        host.KeyDown(Key.LeftAlt);
        Tap(host, Key.Enter);

        Assert.Empty(_journal);
    }

    [Fact]
    public void APressWhoseFocusMovesAwayComesUpWithoutAClick()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas().Transform;
        Button("Left", canvas, new Vector2(-100f, 0f));
        Button("Right", canvas, new Vector2(100f, 0f));
        Tap(host, Key.Down);

        // Enter goes down on "Left" and comes up after the focus has moved to "Right". "Left" must
        // get its release, or it would stay pressed, and "Right" must get nothing.
        host.KeyDown(Key.Enter);
        host.StepFrames();
        Tap(host, Key.Right);
        host.KeyUp(Key.Enter);
        host.StepFrames();

        Assert.Equal(["Left:down", "Left:up"], _journal);
    }

    [Fact]
    public void TheFocusShowsOnlyOnceTheKeysAreUsedAndHidesWhenTheMouseIs()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas().Transform;
        Button("Left", canvas, new Vector2(-100f, 0f));
        Button("Right", canvas, new Vector2(100f, 0f));
        var painter = new RecordingPainter();

        // Clicks an empty spot, which leaves the mouse as the last device used. With no default
        // button on this screen, the Enter that follows has nothing to press.
        host.Click(UiFixture.Screen(0f, 300f));
        Tap(host, Key.Enter);
        Assert.Null(EventSystem.Current.Focused);
        Assert.Empty(_journal);

        Tap(host, Key.Right);
        Assert.Equal("Left", FocusedName());
        Tap(host, Key.Right);
        host.Ui.Draw(painter, 1280, 720);
        // The ring comes last in the list, so nothing drawn afterwards covers it.
        Assert.Equal("FocusRingRound", painter.Drawn[^1]);

        host.PointerMove(UiFixture.Screen(10f, 300f));
        host.StepFrames();
        Assert.Null(EventSystem.Current.Focused);
        painter.Drawn.Clear();
        host.Ui.Draw(painter, 1280, 720);
        Assert.DoesNotContain("FocusRingRound", painter.Drawn);

        // The focus returns where it was hidden, on "Right", and this tap does not move it.
        Tap(host, Key.Down);
        Assert.Equal("Right", FocusedName());
    }

    [Fact]
    public void ASceneThatUsesLeftAndRightKeepsThemFromTheFocus()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas().Transform;
        Button("Select", canvas, new Vector2(0f, -200f)).DefaultFocus = true;
        Button("Previous", canvas, new Vector2(-400f, 0f));
        Button("Next", canvas, new Vector2(400f, 0f));
        Button("Back", canvas, new Vector2(-500f, 280f));
        EventSystem.Current.SceneUsesLeftRight = true;

        Tap(host, Key.Down);
        Tap(host, Key.Left);
        Tap(host, Key.Right);
        Assert.Equal("Select", FocusedName());
        // "Previous" and "Next" are equally far from "Select", 400 aside and 200 up, and the left
        // one is chosen. Tab then reaches "Next", as it does not depend on left and right.
        Tap(host, Key.Up);
        Assert.Equal("Previous", FocusedName());
        Tap(host, Key.Tab);
        Assert.Equal("Next", FocusedName());
    }

    // Back above More at the left, Select beside More: up and down alone would never leave the left column.
    [Theory]
    [InlineData("Down", "More Select Back More")]
    [InlineData("Up", "Select Back Select Back")]
    public void WithOnlyUpAndDownAStepWithNothingThatWayGoesOnInReadingOrder(string key, string visited)
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas().Transform;
        Button("Back", canvas, new Vector2(-500f, 280f)).DefaultFocus = true;
        Button("More", canvas, new Vector2(-500f, -260f));
        Button("Select", canvas, new Vector2(400f, -260f));
        EventSystem.Current.SceneUsesLeftRight = true;
        Tap(host, Key.Tab);
        var steps = new List<string>();

        for (int i = 0; i < 4; i++)
        {
            // Reading order is Back, More, Select. Down from "More" finds nothing below and goes
            // on to "Select", then round to "Back". Up from "Back" goes round to "Select", from
            // which "Back" is the nearest above, so "More" is not visited.
            Tap(host, Enum.Parse<Key>(key));
            steps.Add(FocusedName());
        }

        Assert.Equal(visited, string.Join(' ', steps));
    }

    [Fact]
    public void WhileTheFocusShowsTheArrowKeysWorkThePanelNotTheCar()
    {
        using var host = UiFixture.Host();
        Button("Done", UiFixture.Canvas().Transform, Vector2.Zero);
        // The key stays down for the rest of the test. It shows the focus, and while that lasts
        // the car's controls read as untouched.
        host.KeyDown(Key.Up);
        host.StepFrames();
        Assert.Equal(default, PlayerControls.Read());

        host.PointerMove(UiFixture.Screen(0f, 300f));
        host.StepFrames();

        // The same held key now reaches the car, without being pressed again, because the mouse
        // has hidden the focus.
        Assert.Equal(1f, PlayerControls.Read().Throttle);
    }

    [Fact]
    public void TabGoesThroughTheButtonsInReadingOrderAndRoundAgain()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas().Transform;
        // Ten units higher than "First" yet read after it: small differences in height still count
        // as one row, which is read from left to right.
        Button("Second", canvas, new Vector2(200f, 210f));
        Button("Fourth", canvas, new Vector2(0f, -100f));
        Button("First", canvas, new Vector2(-300f, 200f));
        Button("Third", canvas, new Vector2(-300f, -90f));

        var order = new List<string>();
        // Six taps pass the four buttons and go round to "Second".
        for (int i = 0; i < 6; i++)
        {
            Tap(host, Key.Tab);
            order.Add(FocusedName());
        }
        // Shift is held during the tap and turns the direction, from "Second" back to "First".
        host.KeyDown(Key.LeftShift);
        Tap(host, Key.Tab);
        order.Add(FocusedName());

        Assert.Equal(["First", "Second", "Third", "Fourth", "First", "Second", "First"], order);
    }

    [Fact]
    public void TheStickStepsOncePerPushAndAgainOnlyWhileHeld()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas().Transform;
        // Rows run from 300 down to -300, so all six fit on the screen and "Row5" remains below
        // the last row expected.
        for (int i = 0; i < 6; i++) Button($"Row{i}", canvas, new Vector2(0f, 300f - i * 120f));
        host.GamepadConnected = true;
        Tap(host, Key.Tab);

        Stick(host, -0.9f);
        // Easing off to -0.4 does not end the push, so the return to -0.9 makes no second step.
        // The stick has to come back to 0 first.
        Stick(host, -0.4f);
        Stick(host, -0.9f);
        Assert.Equal("Row1", FocusedName());
        Stick(host, 0f);
        Stick(host, -0.9f);
        Assert.Equal("Row2", FocusedName());
        // The axis keeps its last value, so the stick counts as held: 0.6 s adds two repeated
        // steps, from "Row2" to "Row4".
        host.StepSeconds(0.6f);
        Assert.Equal("Row4", FocusedName());
    }

    [Fact]
    public void TheRingIsARoundedFrameAroundAButtonThatIsNotRound()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas().Transform;
        // It has no sprite, so the painter records it as "plain". The ring's shape follows the
        // control: rounded here, round for the circle sprites.
        var wide = UiFixture.Image("Wide", canvas, Vector2.Zero, new Vector2(240f, 70f));
        wide.GameObject.AddComponent<Button>();
        var painter = new RecordingPainter();

        Tap(host, Key.Down);
        host.Ui.Draw(painter, 1280, 720);

        Assert.Equal(["plain", "FocusRingRounded"], painter.Drawn);
    }

    // Across its width the ring is one white band then one dark band next to the control: a single ring on light and dark alike.
    [Fact]
    public void TheRingIsOneWhiteBandOutsideOneDarkBand()
    {
        using var host = UiFixture.Host();
        var wide = UiFixture.Image("Wide", UiFixture.Canvas().Transform, Vector2.Zero, new Vector2(240f, 70f));
        wide.GameObject.AddComponent<Button>();
        var painter = new RecordingPainter();
        Tap(host, Key.Down);
        host.Ui.Draw(painter, 1280, 720);

        // The ring is drawn last, so its sprite is the last one recorded.
        var ring = painter.Sprites[^1];
        var bands = new List<string>();
        int row = ring.Height / 2;
        // Walks the middle row from the outer edge to the centre, so the bands are listed from
        // outside to inside and the right half is not counted again.
        for (int x = 0; x < ring.Width / 2; x++)
        {
            int i = (row * ring.Width + x) * 4;
            // Texels less than half opaque are the soft edges and the empty middle, and belong to
            // no band.
            if (ring.Pixels[i + 3] < 128) continue;
            string band = ring.Pixels[i] > 128 ? "white" : "dark";
            // A band is added where the colour changes, so white, white, dark, dark gives two
            // entries. A second ring would add more.
            if (bands.Count == 0 || bands[^1] != band) bands.Add(band);
        }

        Assert.Equal(["white", "dark"], bands);
    }

    private Button Button(string name, Transform parent, Vector2 centre)
    {
        var image = UiFixture.Image(name, parent, centre, new Vector2(100f, 100f));
        image.Sprite = BuiltInSprites.Circle;
        // The recorder sits on the same object as the button, so presses reach both and the
        // journal shows them under the button's name.
        image.GameObject.AddComponent<PressRecorder>(r => r.Journal = _journal);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Gives "nothing" while the focus is hidden, so a failed comparison shows a readable name
    /// instead of a null error.
    /// </summary>
    private static string FocusedName() => EventSystem.Current.Focused?.Name ?? "nothing";

    /// <summary>
    /// Steps after the key goes down and again after it comes up, so the UI sees press and release
    /// in separate frames. Keys held by the caller, such as Shift, stay down.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.KeyDown(key);
        host.StepFrames();
        host.KeyUp(key);
        host.StepFrames();
    }

    /// <summary>
    /// Sends the input and steps no frame, so the caller can look at the state between press and
    /// release.
    /// </summary>
    private static void Press(HeadlessHost host, bool gamepad, bool down)
    {
        if (!gamepad)
        {
            if (down) host.KeyDown(Key.Enter);
            else host.KeyUp(Key.Enter);
            return;
        }
        if (down) host.GamepadButtonDown(GamepadButton.South);
        else host.GamepadButtonUp(GamepadButton.South);
    }

    /// <summary>
    /// Negative values push down the list. The axis stays where it is put until the next call.
    /// </summary>
    private static void Stick(HeadlessHost host, float y)
    {
        host.SetGamepadAxis(GamepadAxis.LeftY, y);
        host.StepFrames();
    }
}
