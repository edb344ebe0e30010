/*
 * Checks where RectTransform places elements, comparing ScreenRect in pixels with values worked
 * out by hand. Canvas positions have y up from the parent's anchors, while screen rectangles have
 * y down from the top-left corner, so vertical offsets change sign between the two. The first test
 * repeats on several screen sizes to bring in the canvas scale; the others use the default
 * 1280x720, where one canvas unit is one pixel.
 */
using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class LayoutTests
{
    public static TheoryData<int, int> ScreenSizes => new() { { 1280, 720 }, { 1920, 1080 }, { 1024, 768 } };

    [Theory]
    [MemberData(nameof(ScreenSizes))]
    public void AnchorsAndPivotsPlaceElementsOnEveryScreen(int width, int height)
    {
        using var host = UiFixture.Host(width, height);
        var canvas = UiFixture.Canvas();
        // The scale is the geometric mean of the width and height ratios to 1280x720: 1920x1080
        // gives 1.5, 1024x768 gives the root of 0.8 * 1.067, about 0.924.
        float s = MathF.Sqrt(width / 1280f * (height / 720f));

        var inset = RectTransform.Create("Inset", canvas.Transform);
        inset.AnchorMin = Vector2.Zero;
        inset.AnchorMax = Vector2.One;
        // With stretched anchors the size is relative to the parent, so -40 leaves a margin of 20
        // on each side.
        inset.SizeDelta = new Vector2(-40f, -40f);

        var corner = RectTransform.Create("TopRight", canvas.Transform);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-10f, -10f);
        corner.SizeDelta = new Vector2(100f, 50f);

        var fromPivot = RectTransform.Create("GrowsUpRight", canvas.Transform);
        fromPivot.Pivot = Vector2.Zero;
        fromPivot.SizeDelta = new Vector2(100f, 100f);

        // A child stretched over the corner's lower half, at double scale about its own top edge.
        var child = RectTransform.Create("Child", corner.Transform);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = new Vector2(1f, 0.5f);
        child.Pivot = new Vector2(0.5f, 1f);
        child.SizeDelta = Vector2.Zero;
        child.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        AssertRect(new Rect(20 * s, 20 * s, width - 40 * s, height - 40 * s), inset.ScreenRect);
        AssertRect(new Rect(width - 110 * s, 10 * s, 100 * s, 50 * s), corner.ScreenRect);
        // A pivot at the lower-left corner sits on the screen's centre, so the square's top is 100
        // units above it.
        AssertRect(new Rect(width / 2f, height / 2f - 100 * s, 100 * s, 100 * s), fromPivot.ScreenRect);
        // Unscaled, the child is 100x25 and starts 10 + 25 = 35 down. Doubling about the middle of
        // its top edge adds 50 on both sides and grows downwards only.
        AssertRect(new Rect(width - 110 * s - 50 * s, 35 * s, 200 * s, 50 * s), child.ScreenRect);
        Assert.Equal(s, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPositionAndBack()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var strip = RectTransform.Create("Strip", canvas.Transform);
        strip.AnchorMin = strip.AnchorMax = new Vector2(0f, 0.5f);

        strip.AnchoredPosition = new Vector2(30f, 5f);
        // The anchor is on the canvas's left edge, at -640 from its centre: -640 + 30 = -610.
        Assert.Equal(new Vector3(-610f, 5f, 0f), strip.Transform.LocalPosition);

        strip.Transform.LocalPosition = new Vector3(-1140f, 5f, 0f);
        // The same sum backwards: -1140 + 640 = -500, which is also the screen x, as the left edge
        // is pixel 0.
        Assert.Equal(new Vector2(-500f, 5f), strip.AnchoredPosition);
        Assert.Equal(-500f, strip.ScreenRect.Center.X, 3);
    }

    [Fact]
    public void RotationTurnsTheRectangleAboutItsPivot()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var bar = UiFixture.Element("Bar", canvas.Transform, Vector2.Zero, new Vector2(200f, 20f));
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // The 200x20 bar stands upright about (640, 360), so its bounds start at 640 - 10 and 360
        // - 100.
        AssertRect(new Rect(630f, 260f, 20f, 200f), bar.ScreenRect);
        Assert.True(bar.ContainsScreenPoint(UiFixture.Screen(0f, 90f)));
        Assert.False(bar.ContainsScreenPoint(UiFixture.Screen(90f, 0f)));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
