using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Screens;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Screens;

/// <summary>
/// The level-fail screen: a card with the level number and a word of comfort, coming down from above, on
/// which a red stamp lands, with the "Show me" button on its ribbon; home, retry and more-games buttons
/// coming up from below. The keyboard's focus starts on retry.
/// </summary>
public static class FailScreen
{
    public static LevelFailTween Build(Transform canvas, UIHandler handler, UIInputHandler router)
    {
        var backdrop = Backdrop("LevelFail", canvas);
        var root = backdrop.Transform;
        var panel = Panel(root, "Panel", new Vector2(0f, 760f), new Vector2(600f, 400f), "LEVEL FAILED", Red);
        Label(panel, "Comfort", "So close! Give it another go.", new Vector2(0f, 62f), new Vector2(540f, 40f), 28f, Ink);
        var stamp = Stamp(panel);
        ShowMeButton(panel, new Vector2(256f, 192f), router);

        var home = RoundButton(root, "Home", new Vector2(-170f, -560f), 100f, Blue, Icons.Home, () => router.InputRecieved("Home"));
        var retry = RoundButton(root, "Retry", new Vector2(0f, -560f), 124f, Green, Icons.Retry, () => router.InputRecieved("Retry"));
        FocusFirst(retry);
        var more = RoundButton(root, "MoreGames", new Vector2(170f, -560f), 100f, Violet, Icons.MoreGames, () => router.InputRecieved("MoreGames"));

        handler.mg_levelFailUI = backdrop.GameObject;
        var screen = backdrop.GameObject.AddComponent<LevelFailTween>(t =>
        {
            t.mg_fail = stamp;
            t.script_Panel = Slides(panel.GameObject, Ease.OutQuint);
            t.script_home = Slides(home.GameObject, Ease.OutQuint);
            t.script_more = Slides(more.GameObject, Ease.OutQuint);
            t.script_retry = Slides(retry.GameObject, Ease.OutQuint);
            t.mv_Panel = new Vector2(0f, 45f);
            t.mv_home = new Vector2(-170f, -250f);
            t.mv_retry = new Vector2(0f, -250f);
            t.mv_more = new Vector2(170f, -250f);
        });
        backdrop.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>A "FAILED" rubber stamp, set at a slant, hidden at scale 0 until it lands.</summary>
    private static GameObject Stamp(Transform panel)
    {
        var stamp = Rect("Stamp", panel, new Vector2(0f, -80f), new Vector2(320f, 160f));
        Picture(stamp.Transform, "Frame", Icons.StampFrame, Vector2.Zero, new Vector2(320f, 160f), Red);
        Label(stamp.Transform, "Word", "FAILED", new Vector2(0f, 2f), new Vector2(300f, 110f), 76f, Red);
        stamp.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        stamp.Transform.LocalScale = Vector3.Zero;
        return stamp.GameObject;
    }
}
