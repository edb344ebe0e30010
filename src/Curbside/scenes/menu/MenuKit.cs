using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Screens;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Menu;

/// <summary>The menu's pieces beyond the screens' kit: anchored elements, cards with a ribbon and close cross, pill buttons.</summary>
internal static class MenuKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Purple = Color.FromHex("#7C5CFF");

    /// <summary>Places the element by <paramref name="anchor"/> of its parent, which is also its pivot.</summary>
    public static RectTransform Anchored(RectTransform rect, Vector2 anchor)
    {
        var position = rect.AnchoredPosition;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A card with a soft shadow and a coloured ribbon with <paramref name="heading"/> across its top.</summary>
    public static Transform Card(Transform parent, string name, Vector2 centre, Vector2 size, string heading, Color ribbon)
    {
        var card = Rect(name, parent, centre, size).Transform;
        Picture(card, "Shadow", Sprites.SoftShadow, new Vector2(0f, -10f), size + new Vector2(48f, 48f), new Color(0f, 0f, 0f, 0.45f));
        Picture(card, "Card", Sprites.Panel, Vector2.Zero, size, Screens.ScreenKit.Card);
        var band = Picture(card, "Ribbon", Sprites.Panel, new Vector2(0f, size.Y * 0.5f - 8f), new Vector2(size.X + 40f, 84f), ribbon);
        Picture(band.Transform, "Lip", Sprites.Panel, new Vector2(0f, -38f), new Vector2(size.X + 40f, 10f), new Color(0f, 0f, 0f, 0.18f));
        var title = Label(band.Transform, "Heading", heading, new Vector2(0f, 2f), new Vector2(size.X - 160f, 66f), 44f, Color.White);
        title.GameObject.AddComponent<Shadow>(s =>
        {
            s.EffectColor = new Color(0f, 0f, 0f, 0.3f);
            s.EffectDistance = new Vector2(0f, -3f);
        });
        return card;
    }

    /// <summary>The round close cross at the right end of a card's ribbon.</summary>
    public static RectTransform CloseCross(Transform card, Vector2 cardSize, Action onClick) =>
        RoundButton(card, "Close", new Vector2(cardSize.X * 0.5f - 14f, cardSize.Y * 0.5f - 8f), 64f, Red, MenuIcons.Cross, onClick);

    /// <summary>A pill-shaped button with a darker lip, a caption, the press feedback and <paramref name="onClick"/>.</summary>
    public static Button PillButton(Transform parent, string name, string caption, Vector2 centre, Vector2 size, Color color, Action onClick)
    {
        var container = Rect(name, parent, centre, size);
        Picture(container.Transform, "Lip", Sprites.Pill, new Vector2(0f, -6f), size, Color.Lerp(color, Color.Black, 0.35f));
        var face = Picture(container.Transform, "Face", Sprites.Pill, Vector2.Zero, size, color, catchesTouches: true);
        Label(face.Transform, "Caption", caption, new Vector2(0f, 2f), size, size.Y * 0.46f, Color.White);
        var overlay = Picture(container.Transform, "Highlight", Sprites.Pill, Vector2.Zero, size, Color.White.WithAlpha(0f));
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        face.GameObject.AddComponent<ButtonClickAnimation>(b => b.mImg_overlay = overlay);
        return button;
    }

    /// <summary>A round button with a caption under it, for the menu's rows.</summary>
    public static RectTransform CaptionedButton(Transform parent, string name, string caption, Vector2 centre, float size, Color color, Sprite icon, Action onClick,
        bool overScene = false)
    {
        var button = RoundButton(parent, name, centre, size, color, icon, onClick);
        var text = Caption(button, caption);
        if (overScene)
        {
            text.Color = Color.White;
            text.GameObject.AddComponent<Shadow>(s => s.EffectDistance = new Vector2(0f, -2f));
        }
        return button;
    }

    /// <summary>The face of a round or pill button, which carries its press handlers.</summary>
    public static GameObject Face(RectTransform button) => button.Transform.Find("Face")!.GameObject;
}
