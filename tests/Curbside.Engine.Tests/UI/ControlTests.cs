/*
 * Drives scrollbars, toggles, buttons and animators through a headless host, as a player's pointer
 * and the frame clock would. Each test creates the host first, builds its controls on a fixture
 * canvas, then feeds input or steps frames and reads back values or recorded events. Positions are
 * given in canvas units from the centre with y upwards, and UiFixture.Screen turns them into
 * pointer positions. GearLever builds the three-step lever shared by the drag and track tests.
 */
using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Three steps leave 0, 0.5 and 1, with the changeovers at 0.25 and 0.75: 0.74 still goes to
    /// 0.5 while 0.76 goes to 1. Values outside 0 to 1 end at the nearer end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.74f, 0.5f)]
    [InlineData(0.76f, 1f)]
    [InlineData(1.4f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void AThreeStepScrollbarSnapsToNoughtHalfAndOne(float set, float expected)
    {
        using var host = UiFixture.Host();
        var lever = UiFixture.Element("Lever", UiFixture.Canvas().Transform, Vector2.Zero, new Vector2(60f, 300f)).GameObject
            .AddComponent<Scrollbar>(s => s.NumberOfSteps = 3);

        lever.Value = set;

        Assert.Equal(expected, lever.Value);
    }

    [Fact]
    public void DraggingTheHandleDownAGearLeverStepsThroughItsPositionsOnce()
    {
        using var host = UiFixture.Host();
        var (lever, handle) = GearLever();
        var values = new List<float>();
        lever.OnValueChanged.AddListener(values.Add);

        // The track is 300 units tall and the handle a third of it: its centre travels from y = 100 to -100.
        host.PointerDown(UiFixture.Screen(0f, 110f));
        host.StepFrames();
        // Thirteen moves of 20 units run past the lower end of the travel at -100, so the clamp at
        // the bottom is tried too.
        for (float y = 110f; y >= -130f; y -= 20f)
        {
            host.PointerMove(UiFixture.Screen(0f, y));
            host.StepFrames();
        }
        host.PointerUp();
        host.StepFrames();

        // Moves that stay within a step report nothing, and the starting 0 is not reported either.
        Assert.Equal([0.5f, 1f], values);
        // Screen y grows downwards on a 720-high screen, so 360 minus it gives the height above
        // the centre.
        Assert.Equal(-100f, 360f - handle.ScreenRect.Center.Y, 2);
    }

    [Fact]
    public void PressingTheTrackMovesTheLeverThere()
    {
        using var host = UiFixture.Host();
        var (lever, _) = GearLever();

        // The centre of the track is halfway along the handle's travel, hence 0.5.
        host.Click(UiFixture.Screen(0f, 0f));

        Assert.Equal(0.5f, lever.Value);
    }

    [Fact]
    public void AToggleGroupKeepsExactlyOneOn()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var image = UiFixture.Image($"Toggle{i}", canvas.Transform, new Vector2(-200f + 200f * i, 0f), new Vector2(100f, 100f));
            toggles[i] = image.GameObject.AddComponent<Toggle>(t => t.Group = group);
            // The listener captures a name local to this pass; capturing i would make all three
            // report its final value.
            var name = image.Name;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{name} {(on ? "on" : "off")}"));
        }

        // No toggle was set on, so the first one comes on by itself in this frame, after the
        // listeners are attached.
        host.StepFrames();
        host.Click(UiFixture.Screen(200f, 0f));
        // The second click hits the toggle that is already on and must change nothing, since the
        // group may not be left empty.
        host.Click(UiFixture.Screen(200f, 0f));

        Assert.Equal(["Toggle0 on", "Toggle0 off", "Toggle2 on"], changes);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Same(toggles[2], group.GetFirstActiveToggle());

        // Once switching off is allowed, the same click leaves the group with none on.
        group.AllowSwitchOff = true;
        host.Click(UiFixture.Screen(200f, 0f));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void AButtonClicksOnlyWhileInteractable()
    {
        using var host = UiFixture.Host();
        var button = UiFixture.Image("Button", UiFixture.Canvas().Transform, Vector2.Zero, new Vector2(200f, 80f)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.Click(UiFixture.Screen(0f, 0f));
        button.Interactable = false;
        host.Click(UiFixture.Screen(0f, 0f));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AnAnimatorPlaysTheTriggeredClipAndFreezesWhileDisabled()
    {
        using var host = UiFixture.Host();
        host.FrameTime = 0.1f;
        var indicator = UiFixture.Image("ParkFill", UiFixture.Canvas().Transform, Vector2.Zero, new Vector2(100f, 100f));
        indicator.FillAmount = 0f;
        var animator = indicator.GameObject.AddComponent<Animator>(a => a.Enabled = false);
        animator.AddClip(new AnimationClip("fill", 1f).Animate(v => indicator.FillAmount = v, new Keyframe(0f, 0f), new Keyframe(1f, 1f)))
            .AddClip(new AnimationClip("empty", 1f).Animate(v => indicator.FillAmount = v, new Keyframe(0f, 1f), new Keyframe(1f, 0f)));

        // The trigger is set while the animator is disabled: it must neither play now nor be lost.
        animator.SetTrigger("fill");
        host.StepFrames(3);
        Assert.Equal(0f, indicator.FillAmount);

        animator.Enabled = true;
        // The first frame shows the clip at time 0, so six frames of 0.1 s reach 0.5 and not 0.6.
        host.StepFrames(6);
        Assert.Equal(0.5f, indicator.FillAmount, 3);
        animator.Enabled = false;
        host.StepFrames(3);
        Assert.Equal(0.5f, indicator.FillAmount, 3);
        animator.Enabled = true;
        // Ten more frames pass the clip's one-second end, where it holds its last key and stops.
        host.StepFrames(10);
        Assert.Equal(1f, indicator.FillAmount);
        Assert.False(animator.IsPlaying);

        animator.SetTrigger("empty");
        // Times 0, 0.1, 0.2 and 0.3 are shown, and the falling clip is at 0.7 by the last.
        host.StepFrames(4);
        Assert.Equal(0.7f, indicator.FillAmount, 3);
    }

    /// <summary>A vertical three-step lever, P at the top (0) to D at the bottom (1), on a 60x300 track at the centre.</summary>
    private static (Scrollbar Lever, RectTransform Handle) GearLever()
    {
        var canvas = UiFixture.Canvas();
        var track = UiFixture.Image("Track", canvas.Transform, Vector2.Zero, new Vector2(60f, 300f));
        var handle = RectTransform.Create("Handle", track.Transform);
        handle.SizeDelta = Vector2.Zero;
        handle.GameObject.AddComponent<Image>();
        var lever = track.GameObject.AddComponent<Scrollbar>(s =>
        {
            s.Direction = ScrollbarDirection.TopToBottom;
            // A third of 300 units makes the handle 100 long and leaves 200 of travel, so
            // neighbouring steps lie 100 apart.
            s.Size = 1f / 3f;
            s.NumberOfSteps = 3;
            s.HandleRect = handle;
        });
        return (lever, handle);
    }
}
