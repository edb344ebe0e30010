using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Screens;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Screens;

/// <summary>
/// The screens of a gameplay scene on their own canvas above the HUD: the warning pop-up, the pause,
/// fail and complete screens, and the loading panel over everything; with their switcher and the router.
/// </summary>
public static class GameplayScreens
{
    public const int SortOrder = 20;

    public static GameplayScreenParts Build(Transform parent)
    {
        var router = new GameObject("UIInputHandler", parent).AddComponent<UIInputHandler>();
        var canvasObject = new GameObject("GameplayScreens", parent);
        var canvas = canvasObject.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var handler = canvasObject.AddComponent<UIHandler>();
        var root = canvasObject.Transform;

        WarningPopup(root, handler);
        var pause = PauseScreen.Build(root, handler, router);
        var fail = FailScreen.Build(root, handler, router);
        var complete = CompleteScreen.Build(root, handler, router);
        handler.LoadingPanelUi = LoadingOverlay(root, "LoadingPanel", alpha: 0.94f);
        return new GameplayScreenParts(canvas, handler, router, complete, fail, pause);
    }

    /// <summary>An amber strip near the top with a warning sign; hidden at scale 0.</summary>
    private static void WarningPopup(Transform root, UIHandler handler)
    {
        var popup = Rect("ParkBetter", root, new Vector2(0f, 262f), new Vector2(660f, 76f));
        Picture(popup.Transform, "Shadow", Sprites.SoftShadow, new Vector2(0f, -6f), new Vector2(700f, 110f), new Color(0f, 0f, 0f, 0.3f));
        Picture(popup.Transform, "Strip", Sprites.Pill, Vector2.Zero, new Vector2(660f, 76f), Color.FromHex("#FFB020"));
        Picture(popup.Transform, "Sign", Icons.Warning, new Vector2(-290f, 0f), new Vector2(48f, 48f), Ink);
        handler.mtext_warningText = Label(popup.Transform, "Text", "", new Vector2(24f, 0f), new Vector2(560f, 60f), 30f, Ink);
        handler.mg_parkBetterUI = popup.GameObject;
        popup.Transform.LocalScale = Vector3.Zero;
    }
}
