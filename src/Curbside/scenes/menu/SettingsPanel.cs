/*
 * Builds the settings card once, off screen, and hands back the pieces the menu animates. Build
 * hangs the controls on an inactive child of the card, so the card can slide while its contents
 * stay hidden until something activates them. Presses go to the router, to MenuManager, to the
 * caller's graphics action, or to a switch component created with its button. Steering also stores
 * its marker and three option objects on the router, so the router must exist before Build runs.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Frontend;
using Curbside.Play;
using Curbside.Screens;
using Curbside.Services;
using Curbside.State;
using static Curbside.Scenes.Menu.MenuKit;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Menu;

/// <summary>
/// The settings card: the steering choice with its marker, the sound, privacy, about and sample-adverts buttons, the
/// button to the graphics choices, and the how-to-park card that cross-fades with the about information.
/// </summary>
internal static class SettingsPanel
{
    /// <summary>
    /// Build does not place the card here: it starts at MenuManager.PanelOut, and whoever slides it
    /// in supplies this position.
    /// </summary>
    public static readonly Vector3 OpenPosition = new(0f, -16f, 0f);
    /// <summary>
    /// Passed both to the card and to its close cross, so the cross follows the corner if the size
    /// changes.
    /// </summary>
    private static readonly Vector2 Size = new(860f, 500f);
    private static readonly Vector2 OptionSize = new(124f, 124f);

    /// <summary>
    /// Panel is the slide component on the card itself, while Contents sits on the inactive child.
    /// The two info images share one centre and size, told apart by their starting alpha of 1 and
    /// 0.
    /// </summary>
    public sealed record Parts(SlideUI Panel, MenuPopUpEffects Contents, Image IntegerInfo, Image AboutInfo);

    public static Parts Build(Transform canvas, UIInputHandler router, Action openGraphics)
    {
        var card = Card(canvas, "SettingsPanel", new Vector2(MenuManager.PanelOut.X, MenuManager.PanelOut.Y), Size, "SETTINGS", Blue);
        var contents = RectTransform.CreateStretched("SettingsContents", card).Transform;

        var steering = Steering(contents, router);
        var sound = SoundButton(contents, new Vector2(-360f, -150f));
        // The manager is looked up at the press, not during Build, so it may be created later;
        // with none present the press does nothing.
        var privacy = CaptionedButton(contents, "Privacy", "Privacy", new Vector2(-250f, -150f), 92f, Green, MenuIcons.Shield, () => MenuManager.staticscript?.Prviacy());
        var about = CaptionedButton(contents, "About", "About", new Vector2(-140f, -150f), 92f, Purple, MenuIcons.Info, () => router.InputRecieved("About"));
        var adverts = AdvertsButton(contents, new Vector2(-30f, -150f));
        // The pop-up list needs the object above the one PillButton returns, hence the step up to
        // its parent.
        var graphics = PillButton(contents, "Graphics", "GRAPHICS", new Vector2(215f, 166f), new Vector2(300f, 52f), Slate, openGraphics).Transform.Parent!;
        var info = Rect("Info", contents, new Vector2(215f, -36f), new Vector2(360f, 336f));
        var howTo = InfoCard(info.Transform, "IntegerInfo", "HOW TO PARK",
            "Follow the arrows through every gate.\n\nStop inside the bay with all four sides marked.\n\nPut the lever in P to park.", 1f);
        var credits = InfoCard(info.Transform, "AboutInfo", "CURBSIDE",
            "Version 1.0\n\nA city parking game: 24 levels across two districts and 20 cars to collect.\n\nBuilt with Raylib and Jitter2.", 0f);
        var close = CloseCross(contents, Size, () => router.InputRecieved("MenuHome"));

        // Only the objects listed here are given to the pop-up effect, so a new control must be
        // added to the list to join it.
        var group = contents.GameObject.AddComponent<MenuPopUpEffects>(g =>
            g.PopUpObjects = [steering, sound.GameObject, privacy.GameObject, about.GameObject, adverts.GameObject, graphics.GameObject, info.GameObject, close.GameObject]);
        // Comes last, once the children are in place; the card stays active.
        contents.GameObject.SetActive(false);
        return new Parts(Slides(card.GameObject, Ease.OutQuint), group, howTo, credits);
    }

    /// <summary>The three steering options, the marker on the stored choice, and the router's choice handlers on them.</summary>
    private static GameObject Steering(Transform contents, UIInputHandler router)
    {
        // Parented to the contents rather than to the options, so the title lies outside the
        // object handed to the pop-up effect.
        Label(contents, "SteeringTitle", "Steering", new Vector2(-205f, 150f), new Vector2(420f, 40f), 30f, Ink);
        var options = Rect("Steering", contents, new Vector2(-205f, 46f), new Vector2(420f, OptionSize.Y + 40f)).Transform;
        // Created before the options so that it lies behind them. Being 16 larger than a tile, it
        // shows as a gold border 8 wide on each side.
        var marker = Picture(options, "SelIcon", Sprites.Panel, Vector2.Zero, OptionSize + new Vector2(16f, 16f), Gold);
        var buttons = Option(options, "Buttons", "Buttons", -140f, Sprites.Arrow, router.buttonsClick);
        var tilt = Option(options, "Tilt", "Tilt", 0f, Icons.Retry, router.TiltClick);
        var wheel = Option(options, "Steer", "Wheel", 140f, Sprites.SteeringWheel, router.SteerClick);
        router.SelIcon = marker.GameObject;
        router.Buttons = buttons;
        router.Tilt = tilt;
        router.Steer = wheel;

        // With no choice stored yet the controller steers by buttons, so the marker starts there.
        var chosen = Prefs.GetInt(PrefKeys.ChangeControls, UIInputHandler.NoControlChosen) switch
        {
            DrivingControls.TiltMode => tilt,
            DrivingControls.WheelMode => wheel,
            _ => buttons,
        };
        // Copying the position works because marker and options share a parent: a stored tilt
        // choice puts the marker at x = 0, the wheel at x = 140.
        marker.RectTransform.AnchoredPosition = RectTransform.Of(chosen).AnchoredPosition;
        chosen.GetComponent<Button>()!.DefaultFocus = true;
        return options.GameObject;
    }

    /// <summary>
    /// The button goes on the tile, which alone catches touches, so a press on the icon or caption
    /// reaches it too.
    /// </summary>
    private static GameObject Option(Transform options, string name, string caption, float x, Sprite icon, Action onClick)
    {
        var option = Picture(options, name, Sprites.Panel, new Vector2(x, 0f), OptionSize, Slate, catchesTouches: true);
        Picture(option.Transform, "Icon", icon, new Vector2(0f, 14f), new Vector2(62f, 62f), Color.White);
        Label(option.Transform, "Caption", caption, new Vector2(0f, -40f), new Vector2(OptionSize.X, 30f), 22f, Color.White);
        option.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        option.GameObject.AddComponent<ButtonClickAnimation>();
        return option.GameObject;
    }

    /// <summary>The sound on/off button; its caption says what a press will do.</summary>
    private static RectTransform SoundButton(Transform contents, Vector2 centre)
    {
        // Declared first because the click handler and the component need each other: the lambda
        // captures the variable, which is filled before Build returns and read only on a press.
        AudioManager? soundSwitch = null;
        var button = RoundButton(contents, "Sound", centre, 92f, Orange, Icons.Speaker, () => soundSwitch!.SoundClick());
        var face = Face(button);
        var caption = Caption(button, "");
        // Placed on the face because it drives the Image there; it also receives the caption,
        // which starts empty.
        soundSwitch = face.AddComponent<AudioManager>(a =>
        {
            a.mImg_source = face.GetComponent<Image>()!;
            a.mtext_sound = caption;
        });
        return button;
    }

    /// <summary>The sample adverts' on/off switch; its caption says whether they show.</summary>
    private static RectTransform AdvertsButton(Transform contents, Vector2 centre)
    {
        SampleAdvertsSwitch? adverts = null;
        var button = RoundButton(contents, "SampleAdverts", centre, 92f, Slate, MenuIcons.Megaphone, () => adverts!.Click());
        var caption = Caption(button, "");
        // Assigning here completes the handler above, which captured the variable while it was
        // still null.
        adverts = button.GameObject.AddComponent<SampleAdvertsSwitch>(s => s.Caption = caption);
        return button;
    }

    /// <summary>
    /// Alpha is applied to the background, heading and body separately, so a card built with 0 is
    /// wholly invisible. The body's top edge is at -24 + 120 = 96, which leaves 10 below the
    /// heading's lower edge at 106.
    /// </summary>
    private static Image InfoCard(Transform info, string name, string heading, string body, float alpha)
    {
        var card = Picture(info, name, Sprites.Panel, Vector2.Zero, new Vector2(360f, 336f), Well.WithAlpha(alpha));
        Label(card.Transform, "Heading", heading, new Vector2(0f, 128f), new Vector2(320f, 44f), 30f, Blue.WithAlpha(alpha));
        var text = Label(card.Transform, "Body", body, new Vector2(0f, -24f), new Vector2(316f, 240f), 22f, Ink.WithAlpha(alpha),
            TextAnchor.UpperCenter, FontStyle.Normal);
        text.Wrap = true;
        return card;
    }
}
