using System.Numerics;
using Curbside.Engine;
using Curbside.Frontend;
using static Curbside.Scenes.Menu.MenuKit;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Menu;

/// <summary>The page that asks before the game closes: "Yes" quits, "No" goes back to the menu.</summary>
internal static class ExitPage
{
    private static readonly Vector2 Size = new(620f, 300f);

    public static GameObject Build(Transform canvas, Func<MenuManager> menu)
    {
        var page = Backdrop("ExitPage", canvas, 0.72f);
        var card = Card(page.Transform, "Card", new Vector2(0f, 10f), Size, "QUIT GAME?", Red);
        Label(card, "Question", "Leaving already? Your cars and coins are saved.", new Vector2(0f, 22f), new Vector2(560f, 40f), 28f, Ink);
        PillButton(card, "Yes", "YES", new Vector2(-130f, -80f), new Vector2(220f, 72f), Red, () => menu().quit());
        PillButton(card, "No", "NO", new Vector2(130f, -80f), new Vector2(220f, 72f), Green, () => menu().ShowExitPage(false)).DefaultFocus = true;
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
