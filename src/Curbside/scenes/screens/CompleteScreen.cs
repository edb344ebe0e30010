using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Screens;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Screens;

/// <summary>
/// The level-complete screen: a card with the level number, three badge slots and the reward, coming down
/// from above; home, next and retry buttons coming up from below; like and share buttons at its side.
/// </summary>
public static class CompleteScreen
{
    private static readonly Color Bronze = Color.FromHex("#D9894A");
    private static readonly Color Silver = Color.FromHex("#B8C4D0");
    private static readonly Color Gold = Color.FromHex("#FFC83D");

    public static LevelWinTween Build(Transform canvas, UIHandler handler, UIInputHandler router)
    {
        var backdrop = Backdrop("LevelComplete", canvas);
        var root = backdrop.Transform;
        var panel = Panel(root, "Panel", new Vector2(0f, 760f), new Vector2(600f, 430f), "LEVEL COMPLETE", Green);
        var bronze = BadgeSlot(panel, "Bronze", new Vector2(-134f, 22f), 100f, Bronze);
        var gold = BadgeSlot(panel, "Gold", new Vector2(134f, 22f), 100f, Gold);
        var silver = BadgeSlot(panel, "Silver", new Vector2(0f, 36f), 124f, Silver);

        var well = Picture(panel, "Reward", Sprites.Panel, new Vector2(0f, -122f), new Vector2(520f, 150f), Well).Transform;
        handler.mtext_cashEarned = StatRow(well, "Cash", "Reward", 46f, Sprites.Coin, Color.White);
        handler.Xp = StatRow(well, "Xp", "XP", 0f, Sprites.Star, Blue);
        handler.totalCoins = StatRow(well, "Total", "Coins", -46f, Sprites.Coin, Color.White);

        var home = RoundButton(root, "Home", new Vector2(-170f, -560f), 100f, Blue, Icons.Home, () => router.InputRecieved("Home"));
        var next = RoundButton(root, "Next", new Vector2(0f, -560f), 124f, Green, Icons.Next, () => router.InputRecieved("Next"));
        FocusFirst(next);
        var retry = RoundButton(root, "Retry", new Vector2(170f, -560f), 100f, Orange, Icons.Retry, () => router.InputRecieved("Retry"));
        // Liking and sharing are the services kit's; until it binds them the buttons only give their feedback.
        var like = RoundButton(root, "Like", new Vector2(392f, 95f), 78f, Color.FromHex("#3B5BDB"), Icons.ThumbUp, static () => { });
        var share = RoundButton(root, "Share", new Vector2(392f, -5f), 78f, Color.FromHex("#12B886"), Icons.Share, static () => { });
        like.Transform.LocalScale = share.Transform.LocalScale = Vector3.Zero;

        handler.mg_levelCompleteUI = backdrop.GameObject;
        var screen = backdrop.GameObject.AddComponent<LevelWinTween>(t =>
        {
            t.mg_bronze = bronze;
            t.mg_silver = silver;
            t.mg_gold = gold;
            t.mg_fbLike = like.GameObject;
            t.mg_fbShare = share.GameObject;
            t.script_Panel = Slides(panel.GameObject, Ease.OutQuint);
            t.script_home = Slides(home.GameObject, Ease.OutQuint);
            t.script_next = Slides(next.GameObject, Ease.OutQuint);
            t.script_retry = Slides(retry.GameObject, Ease.OutQuint);
            t.mv_Panel = new Vector2(0f, 45f);
            t.mv_home = new Vector2(-170f, -262f);
            t.mv_next = new Vector2(0f, -262f);
            t.mv_retry = new Vector2(170f, -262f);
        });
        backdrop.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>An empty star for the badge, and the badge over it, hidden at scale 0 until earned.</summary>
    private static GameObject BadgeSlot(Transform panel, string name, Vector2 centre, float size, Color metal)
    {
        var slot = Picture(panel, name + "Slot", Sprites.Star, centre, new Vector2(size, size), Color.FromHex("#DCE2EA")).Transform;
        var badge = Picture(slot, name, Sprites.Star, Vector2.Zero, new Vector2(size, size), metal);
        badge.GameObject.AddComponent<Outline>(o =>
        {
            o.EffectColor = Color.Lerp(metal, Color.Black, 0.4f);
            o.EffectDistance = new Vector2(3f, 3f);
        });
        Picture(badge.Transform, "Shine", Sprites.Star, new Vector2(0f, size * 0.04f), new Vector2(size * 0.5f, size * 0.5f), Color.White.WithAlpha(0.35f));
        badge.Transform.LocalScale = Vector3.Zero;
        return badge.GameObject;
    }

    /// <summary>A line of the reward well: a caption on the left, a figure on the right with its icon after it.</summary>
    private static Text StatRow(Transform well, string name, string caption, float y, Sprite icon, Color iconColor)
    {
        Label(well, name + "Caption", caption, new Vector2(-110f, y), new Vector2(260f, 40f), 28f, Muted, TextAnchor.MiddleLeft);
        Picture(well, name + "Icon", icon, new Vector2(222f, y), new Vector2(36f, 36f), iconColor);
        return Label(well, name, "0", new Vector2(64f, y), new Vector2(240f, 40f), 32f, Ink, TextAnchor.MiddleRight);
    }
}
