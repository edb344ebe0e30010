/*
 * Builds the level selection's canvas and connects it to the LevelSelectionManager placed on it.
 * Build creates the sliding title and buttons, then the city and mode pages and the loading
 * overlay, and finally the manager, whose initialiser receives them all. Presses leave by three
 * ways: named messages to the router, steps to the swipe control, and calls on the manager from
 * the two pages. Creation order matters, because later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Frontend;
using Curbside.Screens;
using static Curbside.Scenes.FrontEndKit;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.LevelSelection;

/// <summary>
/// The level selection's screen: the level page's title with the star badge, back, more and play buttons, the
/// arrows, the coins and the locked-level notice; over it the mode page and the city page, and the loading overlay over everything.
/// </summary>
public static class LevelSelectionUi
{
    /// <summary>
    /// The title panel is created at PanelOut, and PanelIn goes to the manager as its place on
    /// screen. The select button uses its own pair below in the same way.
    /// </summary>
    public static readonly Vector2 PanelIn = new(0f, 300f), PanelOut = new(0f, 470f);
    public static readonly Vector2 SelectIn = new(0f, -292f), SelectOut = new(0f, -470f);

    public static LevelSelectionManager Build(UIInputHandler router, SwipeControl swipe, GameObject carousel, GameObject[] locks, GameObject[] world)
    {
        var canvasObject = new GameObject("LevelSelectionCanvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;
        Picture(root, "Top Shade", Sprites.SoftShadow, new Vector2(0f, 380f), new Vector2(1500f, 260f), new Color(0f, 0f, 0f, 0.5f));

        var panel = Rect("Panel", root, PanelOut, new Vector2(640f, 90f)).Transform;
        Heading(panel, "Title", "SELECT LEVEL", Vector2.Zero, 50f);
        var badge = Picture(panel, "Badge", LevelArt.Bronze, new Vector2(250f, 0f), new Vector2(76f, 76f), Color.White);
        // Zero scale keeps the badge unseen until something scales it up. Bronze is just the
        // starting sprite; the manager receives all three.
        badge.Transform.LocalScale = Vector3.Zero;

        var back = RoundButton(root, "Back", BackOut, 78f, Slate, Icons.Home, () => router.InputRecieved("LevelBack"));
        var more = RoundButton(root, "More", MoreOut, 78f, Blue, Icons.MoreGames, () => router.InputRecieved("MoreGames"));
        var select = PillButton(root, "Select", SelectOut, new Vector2(300f, 86f), Green, "PLAY", () => router.InputRecieved("LevelSelect"));
        FocusFirst(select);
        // The arrows make the same Step calls as the left and right keys set up in
        // LevelSelectionScene, so both ways of stepping go through the one swipe control.
        StepArrow(root, "Previous", new Vector2(-540f, 20f), 76f, -1, () => swipe.Step(-1));
        StepArrow(root, "Next", new Vector2(540f, 20f), 76f, 1, () => swipe.Step(1));
        var coins = CoinCounter(root, new Vector2(505f, 300f));
        var notice = Picture(root, "LockedNotice", Sprites.Pill, new Vector2(0f, -196f), new Vector2(520f, 56f), Night.WithAlpha(0.85f));
        var noticeLine = Label(notice.Transform, "Line", "", new Vector2(0f, 1f), new Vector2(480f, 48f), 26f, Color.White);

        // Declared before the pages because they and the manager need each other. The button
        // lambdas capture the variable, not its present null, and read it when pressed; by then
        // the assignment below has run.
        LevelSelectionManager? manager = null;
        // The city page is created before the mode page, although the mode page's button leads to
        // it, so the mode page lies on top if both show. The overlay comes after them to cover
        // both.
        var city = Page(root, "EnvironamentPage", "SELECT CITY", "OLD TOWN", "Daytime streets, 24 parking levels", Blue, "DRIVE", () => manager!.LevelPage(), router, world);
        var mode = Page(root, "ModeSelectionPage", "SELECT MODE", "PARKING CHALLENGE", "Beat the clock, dodge the cones", Orange, "PLAY", () => manager!.ShowEnvironmanetPage(), router, world);
        var loading = LoadingOverlay(root, "LoadingPage");

        manager = canvasObject.AddComponent<LevelSelectionManager>(m =>
        {
            m.LoadingPageNew = loading;
            m.ModeSelectionPage = mode;
            m.EnvironamentPage = city;
            // OutBack runs a little past its end point and settles back, so these four pieces
            // overshoot as they slide.
            m.script_panel = Slides(panel.GameObject, Ease.OutBack);
            m.script_back = Slides(back.GameObject, Ease.OutBack);
            m.script_more = Slides(more.GameObject, Ease.OutBack);
            m.script_select = Slides(select.GameObject, Ease.OutBack);
            (m.mv_panelPosi, m.mv_backPosi, m.mv_morePosi, m.mv_selectPosi) = (PanelIn, BackIn, MoreIn, SelectIn);
            // The carousel comes from LevelSelectionScene at its small starting scale, not at full
            // size.
            m.mg_levelSelectionParent = carousel;
            m.mImg_badge = badge;
            (m.sprite_bronze, m.sprite_silver, m.sprite_gold) = (LevelArt.Bronze, LevelArt.Silver, LevelArt.Gold);
            m.LevelMoney = coins;
            // Index 0 is level 1's lock, the order in which LevelSelectionScene fills the array; a
            // different order would mark the wrong cards.
            m.LockImg = locks;
            m.mg_lockedNotice = notice.GameObject;
            m.mtext_lockedNotice = noticeLine;
        });
        return manager;
    }

    /// <summary>A full-screen page with a title, one choice on a card with its button, and a back button; hidden until shown, and hiding the world while it shows.</summary>
    private static GameObject Page(Transform root, string name, string title, string choice, string line, Color color, string action, Action onChoose,
        UIInputHandler router, GameObject[] world)
    {
        var page = RectTransform.CreateStretched(name, root).GameObject.AddComponent<Image>(i => i.Color = Night).Transform;
        Picture(page, "Glow", Sprites.Circle, new Vector2(0f, -40f), new Vector2(1300f, 1000f), Blue.WithAlpha(0.08f));
        Heading(page, "Title", title, new Vector2(0f, 292f), 50f);
        // Uses BackIn directly, since this button has no slide and appears along with its page. It
        // sends the same message as the level page's back button.
        RoundButton(page, "Back", BackIn, 78f, Slate, Icons.Home, () => router.InputRecieved("LevelBack"));
        var card = Rect("Card", page, new Vector2(0f, -10f), new Vector2(560f, 380f)).Transform;
        Picture(card, "Shadow", Sprites.SoftShadow, new Vector2(0f, -12f), new Vector2(610f, 430f), new Color(0f, 0f, 0f, 0.5f));
        Picture(card, "Face", Sprites.Panel, Vector2.Zero, new Vector2(560f, 380f), Card);
        // Centred at 110 and 160 high, the band reaches from 30 to 190, the card's top edge, and
        // so colours its upper part.
        Picture(card, "Band", Sprites.Panel, new Vector2(0f, 110f), new Vector2(560f, 160f), color);
        Picture(card, "Icon", Sprites.Star, new Vector2(0f, 110f), new Vector2(110f, 110f), Color.White);
        Label(card, "Choice", choice, new Vector2(0f, -12f), new Vector2(520f, 56f), 40f, Ink);
        Label(card, "Line", line, new Vector2(0f, -60f), new Vector2(520f, 36f), 26f, Muted, style: FontStyle.Normal);
        FocusFirst(PillButton(card, "Choose", new Vector2(0f, -130f), new Vector2(260f, 78f), Green, action, onChoose));
        // The cards and glow are scene objects outside this canvas, so hiding them takes a
        // component that holds references to them.
        page.GameObject.AddComponent<CoversWorld>(c => c.world = world);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
