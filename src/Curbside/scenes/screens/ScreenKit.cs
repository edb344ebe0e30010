using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Screens;

namespace Curbside.Scenes.Screens;

/// <summary>The pieces the in-game screens are made of: pictures, labels, cards with a heading ribbon, round buttons.</summary>
public static class ScreenKit
{
    public static readonly Color Ink = Color.FromHex("#1E2A36");
    public static readonly Color Muted = Color.FromHex("#6B7B8C");
    public static readonly Color Card = Color.FromHex("#FBFCFE");
    public static readonly Color Well = Color.FromHex("#EDF1F6");
    public static readonly Color Night = Color.FromHex("#0A1420");
    public static readonly Color Green = Color.FromHex("#2DBE60");
    public static readonly Color Blue = Color.FromHex("#1E88FF");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Red = Color.FromHex("#E5484D");
    public static readonly Color Slate = Color.FromHex("#5B6B7D");
    public static readonly Color Violet = Color.FromHex("#7950F2");

    public static RectTransform Rect(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 centre, Vector2 size, Color color, bool catchesTouches = false) =>
        Rect(name, parent, centre, size).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.RaycastTarget = catchesTouches;
        });

    public static Text Label(Transform parent, string name, string value, Vector2 centre, Vector2 size, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Bold) =>
        Rect(name, parent, centre, size).GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            t.FontStyle = style;
            t.RaycastTarget = false;
        });

    /// <summary>A full-screen backdrop in the night colour, clear until its screen fades it in; it keeps touches off what lies below.</summary>
    public static Image Backdrop(string name, Transform parent, float alpha = 0f) =>
        RectTransform.CreateStretched(name, parent).GameObject.AddComponent<Image>(i => i.Color = Night.WithAlpha(alpha));

    /// <summary>The night-blue overlay with a turning ring shown while a scene is being left or opened; hidden until shown.</summary>
    public static GameObject LoadingOverlay(Transform parent, string name, float alpha = 1f)
    {
        var overlay = Backdrop(name, parent, alpha);
        var ring = Picture(overlay.Transform, "Ring", Sprites.Ring, new Vector2(0f, 40f), new Vector2(120f, 120f), Blue);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillAmount = 0.7f;
        Label(overlay.Transform, "Text", "Loading...", new Vector2(0f, -70f), new Vector2(600f, 60f), 44f, Color.White);
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    /// <summary>A card with a soft shadow, a coloured ribbon across its top with <paramref name="heading"/>, and the level number below it.</summary>
    public static Transform Panel(Transform parent, string name, Vector2 centre, Vector2 size, string heading, Color ribbon)
    {
        var panel = Rect(name, parent, centre, size).Transform;
        Picture(panel, "Shadow", Sprites.SoftShadow, new Vector2(0f, -10f), size + new Vector2(48f, 48f), new Color(0f, 0f, 0f, 0.45f));
        Picture(panel, "Card", Sprites.Panel, Vector2.Zero, size, Card);
        var band = Picture(panel, "Ribbon", Sprites.Panel, new Vector2(0f, size.Y * 0.5f - 8f), new Vector2(size.X + 40f, 88f), ribbon);
        Picture(band.Transform, "Lip", Sprites.Panel, new Vector2(0f, -40f), new Vector2(size.X + 40f, 10f), new Color(0f, 0f, 0f, 0.18f));
        var title = Label(band.Transform, "Heading", heading, new Vector2(0f, 2f), new Vector2(size.X, 70f), 46f, Color.White);
        title.GameObject.AddComponent<Shadow>(s =>
        {
            s.EffectColor = new Color(0f, 0f, 0f, 0.3f);
            s.EffectDistance = new Vector2(0f, -3f);
        });
        var level = Label(panel, "LevelNumber", "", new Vector2(0f, size.Y * 0.5f - 86f), new Vector2(size.X, 40f), 28f, Muted);
        level.GameObject.AddComponent<LevelNumberText>();
        return panel;
    }

    /// <summary>
    /// A round button: a container for the screens to move, holding a darker lip, the face that is pressed
    /// (with its feedback and the router command), the icon and the highlight that flashes on a press.
    /// </summary>
    public static RectTransform RoundButton(Transform parent, string name, Vector2 centre, float size, Color color, Sprite icon, Action onClick)
    {
        var container = Rect(name, parent, centre, new Vector2(size, size));
        Picture(container.Transform, "Lip", Sprites.Circle, new Vector2(0f, -6f), new Vector2(size, size), Color.Lerp(color, Color.Black, 0.35f));
        var face = Picture(container.Transform, "Face", Sprites.Circle, Vector2.Zero, new Vector2(size, size), color, catchesTouches: true);
        Picture(face.Transform, "Icon", icon, Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f), Color.White);
        var overlay = Picture(container.Transform, "Highlight", Sprites.Circle, Vector2.Zero, new Vector2(size, size), Color.White.WithAlpha(0f));
        face.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        face.GameObject.AddComponent<ButtonClickAnimation>(b => b.mImg_overlay = overlay);
        return container;
    }

    /// <summary>Makes the round button the one the keyboard and gamepad focus starts on when its screen comes up.</summary>
    public static void FocusFirst(RectTransform roundButton) => roundButton.GetComponentInChildren<Button>()!.DefaultFocus = true;

    /// <summary>The "Show me" button for a card's ribbon: the autopilot drives the level from the start while the player watches.</summary>
    public static RectTransform ShowMeButton(Transform panel, Vector2 centre, UIInputHandler router)
    {
        var button = RoundButton(panel, "ShowMe", centre, 66f, Violet, Icons.Watch, () => router.InputRecieved("ShowMe"));
        // Set in from the card's corner, so the caption stays on the card.
        Label(button.Transform, "Caption", "Show me", new Vector2(-12f, -58f), new Vector2(120f, 28f), 21f, Ink);
        return button;
    }

    /// <summary>Lets the screen slide <paramref name="obj"/> with the given curve.</summary>
    public static SlideUI Slides(GameObject obj, Ease ease) => obj.AddComponent<SlideUI>(s => s.easeTypeSlide = ease);

    /// <summary>A caption under a round button, moving with it.</summary>
    public static Text Caption(RectTransform button, string value) =>
        Label(button.Transform, "Caption", value, new Vector2(0f, -button.SizeDelta.Y * 0.5f - 26f), new Vector2(200f, 32f), 24f, Ink);
}
