using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Frontend;
using Curbside.Screens;
using Curbside.Services;
using static Curbside.Scenes.Menu.MenuKit;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Menu;

/// <summary>
/// The menu's buttons: a row along the bottom that pops in (daily bonus, achievements, play, leaderboard,
/// quit) and the rate, more-games, settings and share buttons that slide in at the left.
/// </summary>
internal static class MenuButtons
{
    public static readonly Vector2 RateIn = new(36f, 206f);
    public static readonly Vector2 MoreGamesIn = new(36f, 76f);
    public static readonly Vector2 SettingsIn = new(36f, -54f);
    public static readonly Vector2 ShareIn = new(36f, -184f);

    public static MenuPopUpEffects Row(Transform canvas, UIInputHandler router, Func<MenuManager> menu)
    {
        // The group sits at its parent's centre when it pops in, so it covers the canvas and the row is placed within it.
        var group = RectTransform.CreateStretched("MenuButtons", canvas).Transform;
        var row = Anchored(Rect("Row", group, new Vector2(0f, MenuBars.BottomHeight + 4f), new Vector2(900f, 180f)), Bottom).Transform;
        var bonus = CaptionedButton(row, "DailyBonus", "Daily Bonus", new Vector2(-340f, 14f), 88f, Gold, MenuIcons.Gift, () => menu().DailyBonusIn(), overScene: true);
        var achievements = CaptionedButton(row, "Achievements", "Achievements", new Vector2(-180f, 14f), 88f, Purple, MenuIcons.Trophy,
            () => router.InputRecieved("Achievements"), overScene: true);
        var play = CaptionedButton(row, "Play", "PLAY", new Vector2(0f, 30f), 136f, Green, Icons.Play, () => router.InputRecieved("Play"), overScene: true);
        FocusFirst(play);
        var leaderboard = CaptionedButton(row, "LeaderBoard", "Leaderboard", new Vector2(180f, 14f), 88f, Blue, MenuIcons.Podium,
            () => router.InputRecieved("LeaderBoard"), overScene: true);
        var quit = CaptionedButton(row, "Quit", "Quit", new Vector2(340f, 14f), 88f, Red, MenuIcons.Power, () => menu().ShowExitPage(true), overScene: true);

        var popUps = group.GameObject.AddComponent<MenuPopUpEffects>(g =>
            g.PopUpObjects = [bonus.GameObject, achievements.GameObject, play.GameObject, leaderboard.GameObject, quit.GameObject]);
        group.GameObject.SetActive(false);
        return popUps;
    }

    public static MenuButtonSlideHandler Side(Transform canvas, UIInputHandler router)
    {
        var side = RectTransform.CreateStretched("SideButtons", canvas).Transform;
        var rate = SideButton(side, "Rate", "Rate Us", Icons.ThumbUp, NoAction);
        KitHandler<RateBtnHandler>(rate);
        var moreGames = SideButton(side, "MoreGames", "More Games", Icons.MoreGames, () => MoreGames(router));
        var settings = SideButton(side, "Settings", "Settings", MenuIcons.Gear, () => router.InputRecieved("Settings"));
        var share = SideButton(side, "Share", "Share", Icons.Share, NoAction);
        KitHandler<FBShareHandler>(share);
        // The follow-us panel shows while the menu is open.
        side.GameObject.AddComponent<SocialBtnsOnScreen>();
        return side.GameObject.AddComponent<MenuButtonSlideHandler>(h =>
        {
            h.script_rate = Slides(rate, Ease.OutQuint);
            h.script_moreGames = Slides(moreGames, Ease.OutQuint);
            h.script_share = Slides(share, Ease.OutQuint);
            h.script_settings = Slides(settings, Ease.OutQuint);
            h.mv_ratePosi = RateIn;
            h.mv_mgPosi = MoreGamesIn;
            h.mv_sharePosi = ShareIn;
            h.mv_stsPosi = SettingsIn;
            h.mf_animationTime = 0.6f;
        });
    }

    /// <summary>The services kit's panel of game tiles once the feed has given it pictures, else the store's list of the publisher's games.</summary>
    private static void MoreGames(UIInputHandler router)
    {
        if (AdManager.instance is { MgImgList.Count: > 0 } kit) kit.ShowLCMoreGames();
        else router.InputRecieved("MoreGames");
    }

    /// <summary>The kit's drop-in handler answers the button's taps.</summary>
    private static void KitHandler<T>(GameObject button) where T : RewardButtonHandler, new() =>
        Face(RectTransform.Of(button)).AddComponent<T>();

    private static void NoAction() { }

    private static GameObject SideButton(Transform side, string name, string caption, Sprite icon, Action onClick)
    {
        var button = CaptionedButton(side, name, caption, Vector2.Zero, 84f, Slate, icon, onClick, overScene: true);
        Anchored(button, Left).AnchoredPosition = new Vector2(MenuButtonSlideHandler.OutPosition.X, MenuButtonSlideHandler.OutPosition.Y);
        return button.GameObject;
    }
}
