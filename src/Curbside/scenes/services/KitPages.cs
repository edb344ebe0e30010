/*
 * Builds the pages of the services kit as objects under the canvas it is given, and keeps no state
 * of its own. A method lays out a page with the ScreenKit and KitWidgets helpers, then attaches
 * the component that runs it. That happens in a callback which receives the new component, so
 * buttons can be bound to its handlers and the parts it drives stored in its fields.
 * ServicesKitScene calls the methods once while it builds the kit, and passes the objects that
 * some of them return to the managers it adds afterwards. Within a page, pieces are added from
 * back to front.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Services;
using static Curbside.Scenes.Screens.ScreenKit;
using static Curbside.Scenes.Services.KitWidgets;

namespace Curbside.Scenes.Services;

/// <summary>Builds the services kit's pages on its canvas, each with the component that opens and closes it.</summary>
public static class KitPages
{
    /// <summary>
    /// Shared by the overlay's heading and the large badge, so both carry the same wording.
    /// </summary>
    private const string SampleTag = "SAMPLE ADVERT";

    /// <summary>
    /// Attaches no component: the returned object goes to AdManager.Loading, whose holder switches
    /// it on and off. A dim of 1 makes the page opaque, so nothing below shows through.
    /// </summary>
    public static GameObject Loading(Transform canvas)
    {
        var page = Page(canvas, "Loading", dim: 1f);
        Label(page.Transform, "Title", "CURBSIDE", new Vector2(0f, 60f), new Vector2(900f, 130f), 120f, Color.White);
        Label(page.Transform, "Line", "Loading...", new Vector2(0f, -60f), new Vector2(600f, 44f), 32f, Muted);
        return page;
    }

    /// <summary>
    /// Offsets count from the anchor set after each rectangle is made. The banner hangs from the
    /// top centre: 48 down less half its height of 90 leaves 3 units above it. The medium one hangs
    /// from the top left corner, where 166 - 150 and 141 - 125 both leave a margin of 16. Neither
    /// is hidden here; both objects are returned for bannerAd to manage.
    /// </summary>
    public static (GameObject Banner, GameObject Medium) Banners(Transform canvas)
    {
        var banner = Rect("Banner", canvas, new Vector2(0f, -48f), new Vector2(728f, 90f));
        banner.AnchorMin = banner.AnchorMax = new Vector2(0.5f, 1f);
        BannerFace(banner.Transform, new Vector2(728f, 90f), "Sample banner  ·  Sample network 2", 28f);
        var medium = Rect("MediumBanner", canvas, new Vector2(166f, -141f), new Vector2(300f, 250f));
        medium.AnchorMin = medium.AnchorMax = new Vector2(0f, 1f);
        BannerFace(medium.Transform, new Vector2(300f, 250f), "Sample medium rectangle\nSample network 2", 26f);
        return (banner.GameObject, medium.GameObject);
    }

    public static void WelcomeGift(Transform canvas)
    {
        var page = Page(canvas, "WelcomeGiftPage");
        var card = Card(page.Transform, "PopUp", new Vector2(640f, 470f), "Welcome Gift", Green);
        Picture(card, "Coin", Sprites.Coin, new Vector2(0f, 80f), new Vector2(120f, 120f), Color.White);
        // The 300 is only wording: no amount is passed to the page here, so editing this text does
        // not change what a claim does.
        var desc = Paragraph(card, "Desc", "Welcome to Curbside! Here are 300 coins to start your garage.", new Vector2(0f, -30f), new Vector2(560f, 80f), 30f, Ink);
        page.AddComponent<WelcomeGiftPage>(p =>
        {
            p.PopUp = card.GameObject;
            p.Desc = desc;
            // TextButton returns the button's object, so the Button component has to be fetched
            // from it before it can be stored and given the default focus.
            p.ClaimBtn = TextButton(card, "ClaimBtn", "Claim", new Vector2(0f, -120f), new Vector2(260f, 76f), Orange, p.claimBtnClick, 36f).Button.GetComponent<Button>()!;
            p.ClaimBtn.DefaultFocus = true;
            TextButton(card, "PrivacyBtn", "Privacy policy", new Vector2(0f, -190f), new Vector2(220f, 40f), Slate, p.Prviacy, 22f);
        });
    }

    /// <summary>
    /// Both labels start empty because their text depends on how the page is opened, for instance
    /// Open(100, WatchVideo) in the preview.
    /// </summary>
    public static void CoinsAdded(Transform canvas)
    {
        var page = Page(canvas, "CoinsAddedPopUp");
        var card = Card(page.Transform, "PopUp", new Vector2(600f, 420f), "Reward", Orange);
        var desc = Label(card, "Desc", "", new Vector2(0f, 110f), new Vector2(540f, 50f), 34f, Ink);
        Picture(card, "Coin", Sprites.Coin, new Vector2(-215f, 30f), new Vector2(84f, 84f), Color.White);
        var amount = Label(card, "RewardDesc", "", new Vector2(45f, 30f), new Vector2(420f, 50f), 34f, Ink);
        page.AddComponent<CoinsAddedPopUp>(p =>
        {
            p.PopUp = card.GameObject;
            p.Desc = desc;
            p.RewardDesc = amount;
            TextButton(card, "WatchVideoBtn", "Watch a video for more", new Vector2(0f, -90f), new Vector2(400f, 76f), Green, p.WatchVideoClick);
            // The close button's centre sits 10 units in from the card's top right corner: half of
            // 600 by 420 is (300, 210), less 10 is (290, 200). The other cards follow the same
            // sum, so move the button when a card's size changes.
            p.CloseBtn = CloseButton(card, new Vector2(290f, 200f), p.Close);
            p.CloseBtn.GetComponent<Button>()!.DefaultFocus = true;
        });
    }

    public static void Rate(Transform canvas)
    {
        var page = Page(canvas, "RatePage");
        var card = Card(page.Transform, "PopUp", new Vector2(640f, 440f), "Rate Us", Blue);
        var desc = Paragraph(card, "Desc", "Do you like Curbside? Tell us with a few stars.", new Vector2(0f, 110f), new Vector2(560f, 70f), 30f, Ink);
        Label(card, "Hint", "Tap a star", new Vector2(0f, -60f), new Vector2(400f, 36f), 24f, Muted, style: FontStyle.Normal);
        page.AddComponent<RatePage>(p =>
        {
            p.PopUp = card.GameObject;
            p.Desc = desc;
            p.FillStars = new GameObject[5];
            for (int i = 0; i < 5; i++)
            {
                // A copy made in each pass, because the click handler runs after the loop;
                // capturing i itself would make all five stars report the same final value. Counts
                // run from 1 to 5 while FillStars is indexed from 0, so the third star calls
                // StarClick(3) and fills slot 2.
                int count = i + 1;
                // The grey star takes the touches and the gold one is its child, so showing or
                // hiding the fill leaves the button in place. Centres run from -200 to 200 in
                // steps of 100.
                var slot = Picture(card, "Star" + count, Sprites.Star, new Vector2(-200f + i * 100f, 10f), new Vector2(84f, 84f), Color.FromHex("#D3DBE5"), catchesTouches: true);
                slot.GameObject.AddComponent<Button>().OnClick.AddListener(() => p.StarClick(count));
                p.FillStars[i] = Picture(slot.Transform, "Fill", Sprites.Star, Vector2.Zero, new Vector2(84f, 84f), Gold).GameObject;
            }
            p.RateBtn = TextButton(card, "RateBtn", "Rate", new Vector2(0f, -120f), new Vector2(260f, 76f), Green, p.RateClick, 36f).Button;
            // Occupies exactly the same place as the Rate button, so the page must show only one
            // of the two at a time. Neither is hidden here.
            p.ThankYouBtn = TextButton(card, "ThankYouBtn", "Thank you", new Vector2(0f, -120f), new Vector2(260f, 76f), Slate, p.ThankYouClick, 36f).Button;
            CloseButton(card, new Vector2(310f, 210f), p.Close);
        });
    }

    /// <summary>
    /// The close button is handed to the page as well as bound to Close, so the page can reach the
    /// object itself.
    /// </summary>
    public static void Share(Transform canvas)
    {
        var page = Page(canvas, "SharePage");
        var card = Card(page.Transform, "PopUp", new Vector2(600f, 380f), "Share", Blue);
        var desc = Paragraph(card, "Desc", "Share Curbside with your friends.", new Vector2(0f, 60f), new Vector2(540f, 90f), 30f, Ink);
        page.AddComponent<SharePage>(p =>
        {
            p.PopUp = card.GameObject;
            p.Desc = desc;
            TextButton(card, "ShareBtn", "Share", new Vector2(0f, -80f), new Vector2(260f, 76f), Green, p.ShareClick, 36f);
            p.CloseBtn = CloseButton(card, new Vector2(290f, 180f), p.Close);
        });
    }

    /// <summary>
    /// Uses a bare frame instead of a Card, since the picture fills it and there is no heading
    /// band. The picture starts without a sprite; the page supplies it through MenuAdImg, which is
    /// why the preview calls SetMenuAdTexture before showMenuAd.
    /// </summary>
    public static void MenuAd(Transform canvas)
    {
        var page = Page(canvas, "MenuAdPage");
        var frame = Rect("PopUp", page.Transform, Vector2.Zero, new Vector2(680f, 400f)).Transform;
        Picture(frame, "Shadow", Sprites.SoftShadow, new Vector2(0f, -10f), new Vector2(728f, 448f), new Color(0f, 0f, 0f, 0.5f));
        var image = Picture(frame, "MenuAdImg", null, Vector2.Zero, new Vector2(640f, 360f), Color.White, catchesTouches: true);
        // Centred on the frame's top edge at y = 200. Being 36 high it ends at 182, just above the
        // picture's top at 180.
        Tag(frame, new Vector2(-250f, 200f));
        page.AddComponent<MenuAdPage>(p =>
        {
            p.MenuAdImg = image;
            image.GameObject.AddComponent<Button>().OnClick.AddListener(p.MenuAdClick);
            p.CloseBtn = CloseButton(frame, new Vector2(330f, 190f), p.Close);
        });
    }

    /// <summary>
    /// The three tiles lie on top of one another at the same centre, so what the player sees
    /// depends on which of them the page leaves active.
    /// </summary>
    public static void MoreGames(Transform canvas)
    {
        var page = Page(canvas, "LCMoreGames", dim: 0.5f);
        var card = Card(page.Transform, "PopUp", new Vector2(420f, 440f), "More Games", Green);
        page.AddComponent<LCMoreGames>(p =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Copied per pass for the click handler. It must equal the tile's position in
                // MGList, which holds because the tiles are added in loop order; object names
                // count from 1, so Tile1 reports index 0.
                int index = i;
                var tile = Picture(card, "Tile" + (i + 1), Sprites.Panel, new Vector2(0f, -20f), new Vector2(260f, 260f), Color.White, catchesTouches: true);
                tile.GameObject.AddComponent<Button>().OnClick.AddListener(() => p.MGBtnClick(index));
                Label(tile.Transform, "Caption", "Tap to play", new Vector2(0f, -155f), new Vector2(260f, 36f), 26f, Muted);
                p.MGList.Add(tile);
            }
            CloseButton(card, new Vector2(200f, 210f), p.Close);
        });
    }

    public static void FollowUs(Transform canvas)
    {
        // Clear of a screen's bottom bar, which a screen may draw over it.
        var panel = Rect("SocialBtnsController", canvas, new Vector2(-130f, 120f), new Vector2(220f, 90f));
        // Anchored to the bottom right corner: 130 in, less half the width of 220, leaves 20 units
        // to the side, and 120 up, less half of 90, leaves 75 below.
        panel.AnchorMin = panel.AnchorMax = new Vector2(1f, 0f);
        panel.GameObject.AddComponent<SocialBtnsController>(p =>
        {
            (p.FacebookBtn, p.FBCoinsTxt) = Follow(panel.Transform, "Facebook", Color.FromHex("#3B5998"), p.FacebookBtnClick);
            (p.YoutubeBtn, p.YoutubeCoinsTxt) = Follow(panel.Transform, "YouTube", Color.FromHex("#E62117"), p.YoutubeBtnClick);
            (p.TwitterBtn, p.TwitterCoinsTxt) = Follow(panel.Transform, "Twitter", Color.FromHex("#1DA1F2"), p.TwitterBtnClick);
            (p.InstagramBtn, p.InstagramCoinsTxt) = Follow(panel.Transform, "Instagram", Color.FromHex("#C13584"), p.InstagramBtnClick);
        });
    }

    /// <summary>
    /// The panel is returned because PlayServicesController needs it as its Panel. Title and body
    /// start empty, and the captions of both buttons are kept along with the buttons, so one panel
    /// can serve different questions.
    /// </summary>
    public static GamesServicePanel GamesService(Transform canvas)
    {
        var page = Page(canvas, "GamesService");
        var card = Card(page.Transform, "PopUp", new Vector2(620f, 520f), "Games service", Slate);
        var title = Label(card, "Title", "", new Vector2(0f, 170f), new Vector2(560f, 50f), 36f, Ink);
        // Built by hand because Paragraph centres its text, while this block reads from the upper
        // left. It does not take touches.
        var body = Rect("Body", card, new Vector2(0f, 0f), new Vector2(540f, 280f)).GameObject.AddComponent<Text>(t =>
        {
            t.FontSize = 28f;
            t.Color = Ink;
            t.Alignment = TextAnchor.UpperLeft;
            t.RaycastTarget = false;
        });
        return page.AddComponent<GamesServicePanel>(p =>
        {
            p.PopUp = card.GameObject;
            p.Title = title;
            p.Body = body;
            (p.ConfirmBtn, p.ConfirmLabel) = TextButton(card, "ConfirmBtn", "Sign in", new Vector2(-140f, -200f), new Vector2(240f, 70f), Green, p.ConfirmClick);
            p.ConfirmBtn.GetComponent<Button>()!.DefaultFocus = true;
            (p.CancelBtn, p.CancelLabel) = TextButton(card, "CancelBtn", "Cancel", new Vector2(140f, -200f), new Vector2(240f, 70f), Slate, p.CancelClick);
        });
    }

    public static void Overlay(Transform canvas)
    {
        var page = Page(canvas, "AdOverlay", dim: 1f);
        var root = page.Transform;
        Label(root, "Heading", SampleTag, new Vector2(0f, 200f), new Vector2(900f, 90f), 76f, Gold);
        var network = Label(root, "Network", "", new Vector2(0f, 110f), new Vector2(900f, 50f), 38f, Color.White);
        var kind = Label(root, "Kind", "", new Vector2(0f, 60f), new Vector2(900f, 44f), 30f, Muted);
        Picture(root, "Screen", Sprites.Panel, new Vector2(0f, -60f), new Vector2(520f, 170f), Color.FromHex("#16324F"));
        Picture(root, "Play", Sprites.Arrow, new Vector2(0f, -60f), new Vector2(100f, 100f), Color.White.WithAlpha(0.8f));
        var countdown = Label(root, "Countdown", "", new Vector2(0f, -200f), new Vector2(600f, 50f), 36f, Color.White);
        // The component goes on the canvas object and not on the page, so switching Panel off
        // hides the advert without deactivating the component that has to show it again.
        canvas.GameObject.AddComponent<AdOverlay>(o =>
        {
            o.Panel = page;
            o.NetworkText = network;
            o.KindText = kind;
            o.CountdownText = countdown;
            // TextButton places a button relative to its parent's centre, so this holder carries
            // the top right anchor and the button simply fills it. Its right edge is 110 - 90 = 20
            // units from the side.
            var close = Rect("CloseArea", root, new Vector2(-110f, -60f), new Vector2(180f, 70f));
            close.AnchorMin = close.AnchorMax = Vector2.One;
            (o.CloseBtn, o.CloseLabel) = TextButton(close.Transform, "CloseBtn", "Close", Vector2.Zero, new Vector2(180f, 70f), Slate, o.CloseClick);
            o.CloseBtn.GetComponent<Button>()!.DefaultFocus = true;
        });
    }

    public static void Toast(Transform canvas)
    {
        var toast = Picture(canvas, "Toast", Sprites.Pill, new Vector2(0f, -290f), new Vector2(760f, 64f), new Color(0.08f, 0.1f, 0.13f, 0.9f));
        var text = Label(toast.Transform, "Text", "", Vector2.Zero, new Vector2(720f, 56f), 28f, Color.White, style: FontStyle.Normal);
        // Placed on the canvas for the same reason as the overlay's component: the toast object
        // can be hidden while its controller stays active.
        canvas.GameObject.AddComponent<WebViewController>(w =>
        {
            w.Toast = toast.GameObject;
            w.ToastText = text;
        });
    }

    /// <summary>
    /// The lighter panel is 8 units smaller in both directions, which leaves a 4 unit rim of the
    /// darker one. Positions derive from the size, so one method serves both banner shapes; at 728
    /// by 90 the badge is centred at (-334, 31), inside the top left corner.
    /// </summary>
    private static void BannerFace(Transform banner, Vector2 size, string line, float fontSize)
    {
        Picture(banner, "Face", Sprites.Panel, Vector2.Zero, size, Color.FromHex("#E9EEF4"));
        Picture(banner, "Edge", Sprites.Panel, Vector2.Zero, size - new Vector2(8f, 8f), Color.FromHex("#F8FAFC"));
        Label(banner, "Line", line, new Vector2(0f, 0f), size - new Vector2(40f, 16f), fontSize, Slate);
        Tag(banner, new Vector2(-size.X * 0.5f + 30f, size.Y * 0.5f - 14f), small: true);
    }

    /// <summary>The badge that marks an advert as a sample.</summary>
    private static void Tag(Transform parent, Vector2 centre, bool small = false)
    {
        // The label takes its size from the badge just made, so the two sizes are chosen in one
        // place only.
        var badge = Picture(parent, "AdTag", Sprites.Pill, centre, small ? new Vector2(44f, 22f) : new Vector2(200f, 36f), Gold);
        Label(badge.Transform, "Label", small ? "Ad" : SampleTag, Vector2.Zero, badge.RectTransform.SizeDelta, small ? 16f : 22f, Ink);
    }

    /// <summary>
    /// The position is the same for each network, so the four buttons of FollowUs share one spot
    /// and their controller decides which is visible. The coin count beneath starts empty and is
    /// returned for the controller to fill.
    /// </summary>
    private static (GameObject, Text) Follow(Transform panel, string name, Color color, Action onClick)
    {
        var (button, _) = TextButton(panel, name + "Btn", "Follow on " + name, new Vector2(0f, 12f), new Vector2(220f, 56f), color, onClick, 22f);
        Picture(button.Transform, "Coin", Sprites.Coin, new Vector2(-60f, -46f), new Vector2(30f, 30f), Color.White);
        var coins = Label(button.Transform, "Coins", "", new Vector2(0f, -46f), new Vector2(80f, 30f), 24f, Color.White);
        return (button, coins);
    }
}
