using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Services;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Services;

/// <summary>
/// The first scene: the persistent services-kit object, which reads the remote configuration, offers the
/// welcome gift on the very first launch and then opens the menu (build index 1).
/// </summary>
public static class ServicesKitScene
{
    public const string Name = "ServicesKit";
    public const int SortOrder = 1000;
    /// <summary>The follow-us button's own canvas: over a screen's canvas (sort order 0), under any canvas of dialogs above this.</summary>
    public const int FollowUsSortOrder = 10;

    /// <summary>The sample configuration shipped with the game, read from its folder.</summary>
    public static string DefaultFeed => new Uri(Path.Combine(ContentFolder.Root, "feed") + Path.DirectorySeparatorChar).AbsoluteUri;

    public static void Build(Scene scene, LaunchSettings settings) =>
        Build(scene, settings.Feed ?? DefaultFeed, new ServiceLinks(), keepsWindowMode: settings.FullScreen is not null);

    public static void Build(Scene scene, string feed, ServiceLinks links, bool keepsWindowMode = false)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Night;
        if (AdManager.instance is not null) return;

        var kit = new GameObject("ServicesKit").AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var root = kit.Transform;
        var loading = KitPages.Loading(root);
        var (banner, medium) = KitPages.Banners(root);
        KitPages.WelcomeGift(root);
        KitPages.MenuAd(root);
        KitPages.MoreGames(root);
        KitPages.Rate(root);
        KitPages.Share(root);
        KitPages.CoinsAdded(root);
        var gamesService = KitPages.GamesService(root);
        KitPages.Overlay(root);
        KitPages.Toast(root);

        var followUs = new GameObject("FollowUs").AddComponent<Canvas>(c => c.SortOrder = FollowUsSortOrder);
        followUs.GameObject.AddComponent<KeepAlive>();
        KitPages.FollowUs(followUs.Transform);

        var obj = kit.GameObject;
        obj.AddComponent<KeepAlive>();
        obj.AddComponent<KitBackKey>();
        obj.AddComponent<FullScreenController>(f => f.KeepsWindowMode = keepsWindowMode);
        obj.AddComponent<CallbacksController>();
        obj.AddComponent<AdController>();
        obj.AddComponent<bannerAd>(b =>
        {
            b.adBanner = banner;
            b.adMediumBanner = medium;
        });
        obj.AddComponent<PlayServicesController>(p => p.Panel = gamesService);
        obj.AddComponent<AnalyticsReporter>();
        obj.AddComponent<AdManager>(m =>
        {
            m.Loading = loading;
            m.Game_Category = AdManager.GameCategory.Driving;
            m.ConfigHost = feed;
            m.Links = links;
            m.ShareUrl = links.ShareLink;
        });
        obj.AddComponent<XMLReader>(x => x.ApplicationId = links.ApplicationId);
    }
}
