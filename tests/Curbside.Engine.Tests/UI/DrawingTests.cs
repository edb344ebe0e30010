/*
 * Checks what the UI sends to a painter, and in which order, by comparing the recorded calls with
 * literal lists. Each test builds a canvas tree under a host and draws it at 1280x720 into a
 * RecordingPainter, whose Drawn list keeps growing until it is cleared. Named gives an image a
 * sprite of the same name, so that the list can tell images apart.
 */
using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class DrawingTests
{
    [Fact]
    public void CanvasesDrawBySortOrderThenParentsBeforeChildrenSkippingWhatIsOff()
    {
        using var host = UiFixture.Host();
        // Created first but sorted last, so creation order cannot produce the expected result.
        var top = UiFixture.Canvas("Top", sortOrder: 1);
        var bottom = UiFixture.Canvas("Bottom", sortOrder: 0);
        Named(UiFixture.Image("OnTop", top.Transform, Vector2.Zero, new Vector2(50f, 50f)));
        var panel = Named(UiFixture.Image("Panel", bottom.Transform, Vector2.Zero, new Vector2(400f, 300f)));
        // The mask clips the panel's children and not the panel: the clip starts after "Panel" and
        // ends before its sibling. Its corner is 640 - 200 and 360 - 150.
        panel.GameObject.AddComponent<RectMask>();
        Named(UiFixture.Image("Icon", panel.Transform, Vector2.Zero, new Vector2(50f, 50f)));
        Named(UiFixture.Image("Disabled", panel.Transform, Vector2.Zero, new Vector2(50f, 50f))).Enabled = false;
        Named(UiFixture.Image("Inactive", panel.Transform, Vector2.Zero, new Vector2(50f, 50f))).GameObject.SetActive(false);
        Named(UiFixture.Image("AfterPanel", bottom.Transform, Vector2.Zero, new Vector2(50f, 50f)));
        var painter = new RecordingPainter();

        host.Ui.Draw(painter, 1280, 720);

        Assert.Equal(["Panel", "clip 440,210 400x300", "Icon", "no clip", "AfterPanel", "OnTop"], painter.Drawn);
    }

    [Fact]
    public void TextBreaksBetweenWordsAndAlignsEachLineWithItsOutlineBehind()
    {
        using var host = UiFixture.Host();
        var label = UiFixture.Element("Label", UiFixture.Canvas().Transform, Vector2.Zero, new Vector2(100f, 100f)).GameObject.AddComponent<Text>(t =>
        {
            t.Value = "Clicked twelve times";
            t.FontSize = 20f;
            t.Alignment = TextAnchor.MiddleCenter;
        });
        var outline = label.GameObject.AddComponent<Outline>(o => o.EffectColor = Color.Black);
        var painter = new RecordingPainter();

        outline.Enabled = false;
        host.Ui.Draw(painter, 1280, 720);
        // The positions imply 10 units a letter: "Clicked" is 70 wide and starts at 640 - 35. Any
        // two of these words together exceed the 100-unit width.
        Assert.Equal(["'Clicked' at 605,328", "'twelve' at 610,350", "'times' at 615,372"], painter.Drawn);

        painter.Drawn.Clear();
        outline.Enabled = true;
        host.Ui.Draw(painter, 1280, 720);
        // Eight outline copies of three lines come first, then the three plain lines.
        Assert.Equal(27, painter.Drawn.Count);
        Assert.All(painter.Drawn.Take(24), line => Assert.EndsWith("in black", line));
        Assert.Equal("'Clicked' at 605,328", painter.Drawn[24]);
    }

    private static Image Named(Image image)
    {
        image.Sprite = new Sprite(image.Name, 1, 1, new byte[4]);
        return image;
    }
}
