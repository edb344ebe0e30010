/*
 * Shows the graphics choices alone on a card, with a camera for the background colour. The rows
 * and their behaviour come from GraphicsSection; only the frame around them is made here.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Settings;

/// <summary>The graphics choices on a card of their own, as the settings panel will hold them.</summary>
public static class GraphicsPreviewScene
{
    public const string Name = "GraphicsPreview";

    public static void Build(Scene scene)
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.BackgroundColor = Slate);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Gives 720 by 550: 40 units spare at each side, and 150 in height shared between the
        // heading and the bottom margin.
        var size = GraphicsSection.Size + new Vector2(80f, 150f);
        var panel = Rect("SettingsPanel", canvas.Transform, Vector2.Zero, size).Transform;
        Picture(panel, "Shadow", Sprites.SoftShadow, new Vector2(0f, -10f), size + new Vector2(48f, 48f), new Color(0f, 0f, 0f, 0.45f));
        Picture(panel, "Card", Sprites.Panel, Vector2.Zero, size, Card);
        Label(panel, "Heading", "Graphics", new Vector2(0f, size.Y * 0.5f - 50f), new Vector2(size.X, 60f), 40f, Ink);
        // Lowered by 45, the block spans y 155 to -245, leaving 120 above for the heading and 30
        // below.
        GraphicsSection.Build(Rect("Choices", panel, new Vector2(0f, -45f), GraphicsSection.Size));
    }
}
