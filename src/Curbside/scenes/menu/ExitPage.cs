using System.Numerics;
using Curbside.Engine;
using Curbside.Services;
using static Curbside.Scenes.Menu.MenuKit;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Menu;

/// <summary>The page that asks before the game closes, run by the services kit's exit confirmation: "Yes" quits, "No" goes back to the menu.</summary>
internal static class ExitPage
{
    private static readonly Vector2 Size = new(620f, 300f);

    public static GameObject Build(Transform canvas)
    {
        var page = Backdrop("ExitPage", canvas, 0.72f);
        var card = Card(page.Transform, "Card", new Vector2(0f, 10f), Size, "QUIT GAME?", Red);
        Label(card, "Question", "Leaving already? Your cars and coins are saved.", new Vector2(0f, 22f), new Vector2(560f, 40f), 28f, Ink);
        var exit = page.GameObject.AddComponent<ExitPopUp>(p => p.PopUp = card.GameObject);
        PillButton(card, "Yes", "YES", new Vector2(-130f, -80f), new Vector2(220f, 72f), Red, exit.YesClick);
        PillButton(card, "No", "NO", new Vector2(130f, -80f), new Vector2(220f, 72f), Green, exit.NoClick).DefaultFocus = true;
        return page.GameObject;
    }
}
