/*
 * Builds the pieces of the driving HUD's top bar, one method per piece, all under the play area
 * they are given. The methods share no state and can be called in any order, but their fixed
 * offsets are chosen to fit together, so moving or resizing one piece means checking its
 * neighbour. They return the texts or buttons, and the caller updates or connects them.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using static Curbside.Scenes.HudKit;

namespace Curbside.Scenes;

/// <summary>The top of the driving HUD: obstacle hits and the clock below them on the left, controls and pause on the right; the middle is the banner's.</summary>
internal static class HudTopBar
{
    public static (Text HitCount, Text HitCountTotal) BuildHits(Transform playArea)
    {
        var panel = GlassPanel(playArea, "HitsPanel", TopLeft, new Vector2(24f, -22f), new Vector2(176f, 64f));
        var badge = Icon(panel, "HitIcon", Sprites.Circle, new Vector2(-52f, 0f), new Vector2(42f, 42f), Warning);
        Label(badge.Transform, "Mark", "!", Centre, new Vector2(0f, 1f), new Vector2(42f, 42f), 30f, Bright);
        var count = Label(panel, "HitCount", "0", Centre, new Vector2(8f, 1f), new Vector2(40f, 56f), 40f, Bright);
        // Left-aligned in a box starting at 28 (50 less half of 44), exactly where the count's box
        // ends (8 plus half of 40), so the total follows straight after the count.
        var total = Label(panel, "HitCountTotal", "/3", Centre, new Vector2(50f, -3f), new Vector2(44f, 40f), 28f, Muted, TextAnchor.MiddleLeft);
        return (count, total);
    }

    /// <summary>The clock; the timer panel is the text's parent.</summary>
    public static Text BuildTimer(Transform playArea)
    {
        // Placed 78 below the hits panel's -22; with that panel 64 high, a gap of 14 remains.
        var panel = GlassPanel(playArea, "TimerPanel", TopLeft, new Vector2(24f, -100f), new Vector2(176f, 64f));
        var watch = Element("Stopwatch", panel, Centre, new Vector2(-66f, -2f), new Vector2(40f, 40f)).Transform;
        Icon(watch, "Crown", Sprites.Pill, new Vector2(0f, 22f), new Vector2(12f, 8f), Accent);
        Icon(watch, "Dial", Sprites.Ring, Vector2.Zero, new Vector2(40f, 40f), Accent);
        var hand = Icon(watch, "Hand", Sprites.Pill, new Vector2(0f, 5f), new Vector2(5f, 14f), Bright);
        // The pivot moves to the hand's lower end so that it turns about the dial's centre. The
        // position is then reset to zero, since the hand was created 5 units up.
        hand.RectTransform.Pivot = new Vector2(0.5f, 0f);
        hand.RectTransform.AnchoredPosition = Vector2.Zero;
        // A negative angle turns clockwise; -0.7 radians is about 40 degrees.
        hand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.7f);
        return Label(panel, "Timer", "0:00", Centre, new Vector2(22f, 1f), new Vector2(130f, 60f), 44f, Bright);
    }

    public static Button BuildPause(Transform playArea)
    {
        var pause = RoundButton(playArea, "PauseButton", TopRight, new Vector2(-24f, -22f), 68f);
        Icon(pause.Transform, "BarLeft", Sprites.Pill, new Vector2(-8f, 0f), new Vector2(10f, 28f), Bright);
        Icon(pause.Transform, "BarRight", Sprites.Pill, new Vector2(8f, 0f), new Vector2(10f, 28f), Bright);
        return pause;
    }

    /// <summary>A round button with a small steering wheel, left of the pause button.</summary>
    public static Button BuildControlsButton(Transform playArea)
    {
        // 82 further left than the pause button: its 68 width plus a gap of 14.
        var controls = RoundButton(playArea, "ControlsButton", TopRight, new Vector2(-106f, -22f), 68f);
        var wheel = Element("Wheel", controls.Transform, Centre, Vector2.Zero, new Vector2(36f, 36f)).Transform;
        Icon(wheel, "Rim", Sprites.Ring, Vector2.Zero, new Vector2(38f, 38f), Bright);
        Icon(wheel, "Hub", Sprites.Circle, Vector2.Zero, new Vector2(12f, 12f), Bright);
        // Directions are counted anticlockwise from the right, so these point up, lower left and
        // lower right.
        foreach (float angle in new[] { 90f, 210f, 330f })
        {
            var spoke = Icon(wheel, "Spoke", Sprites.Pill, Vector2.Zero, new Vector2(4f, 16f), Bright);
            spoke.RectTransform.Pivot = new Vector2(0.5f, 0f);
            spoke.RectTransform.AnchoredPosition = Vector2.Zero;
            // An unturned spoke already points up, which is 90 degrees here, so 90 is taken off:
            // 90, 210 and 330 become turns of 0, 120 and 240.
            spoke.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (angle - 90f) * MathF.PI / 180f);
        }
        return controls;
    }
}
