using System.Numerics;
using Curbside.Engine;
using Curbside.Scenes.Settings;
using static Curbside.Scenes.Menu.MenuKit;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Menu;

/// <summary>The graphics choices on a card of their own over the settings panel, opened from its "Graphics" button.</summary>
internal static class GraphicsPage
{
    private static readonly Vector2 Size = GraphicsSection.Size + new Vector2(80f, 120f);

    public static GameObject Build(Transform canvas)
    {
        var page = Backdrop("GraphicsPage", canvas, 0.72f);
        var card = Card(page.Transform, "Card", new Vector2(0f, -10f), Size, "GRAPHICS", Blue);
        var section = Rect("Choices", card, new Vector2(0f, -36f), GraphicsSection.Size);
        GraphicsSection.Build(section);
        CloseCross(card, Size, () => page.GameObject.SetActive(false));
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
