using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Scenes;

/// <summary>
/// The in-game HUD's look: its colours and the few kinds of element it is made of. Every element is
/// placed by one anchor, which is also its pivot: a corner or edge of its parent, or the centre.
/// </summary>
internal static class HudKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Dark tinted glass for panels over the street.</summary>
    public static readonly Color Glass = new(0.04f, 0.07f, 0.11f, 0.62f);
    /// <summary>The opaque card of a page.</summary>
    public static readonly Color Card = Color.FromHex("#18222E").WithAlpha(0.94f);
    public static readonly Color Rim = new(1f, 1f, 1f, 0.16f);
    public static readonly Color Well = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Bright = Color.White;
    public static readonly Color Muted = Color.FromHex("#B8C4D0");
    public static readonly Color Accent = Color.FromHex("#FFB020");
    public static readonly Color Go = Color.FromHex("#2DBE60");
    public static readonly Color Warning = Color.FromHex("#FF5A3C");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>An empty element at <paramref name="position"/> from <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A picture that lets the pointer through unless it is made a target.</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color) =>
        Element(name, parent, anchor, position, size).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.RaycastTarget = false;
        });

    /// <summary>A picture at the centre of its parent.</summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size, Color color) =>
        Picture(parent, name, sprite, Centre, position, size, color);

    /// <summary>A bold text with a dark outline, readable over any street.</summary>
    public static Text Label(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Bold)
    {
        var text = Element(name, parent, anchor, position, size).GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            t.FontStyle = style;
            t.RaycastTarget = false;
        });
        text.GameObject.AddComponent<Outline>(o =>
        {
            o.EffectColor = new Color(0f, 0f, 0f, 0.5f);
            o.EffectDistance = new Vector2(1.5f, 1.5f);
        });
        return text;
    }

    /// <summary>
    /// A rounded glass panel with a soft shadow under it: an empty element holding the shadow and the face,
    /// so hiding it hides both. Its contents go after them.
    /// </summary>
    public static Transform GlassPanel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var panel = Element(name, parent, anchor, position, size).Transform;
        Icon(panel, "Shadow", Sprites.SoftShadow, new Vector2(0f, -6f), size + new Vector2(30f, 30f), new Color(0f, 0f, 0f, 0.35f));
        Icon(panel, "Face", Sprites.Panel, Vector2.Zero, size, color ?? Glass);
        return panel;
    }

    /// <summary>A button of the given face; its press dims it.</summary>
    public static Button Button(Transform parent, string name, Sprite? face, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Picture(parent, name, face, anchor, position, size, color);
        image.RaycastTarget = true;
        return image.GameObject.AddComponent<Button>(b => b.PressedColor = new Color(0.8f, 0.8f, 0.8f));
    }

    /// <summary>A round glass button with a rim, for the corner buttons and the steering arrows.</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter)
    {
        var button = Button(parent, name, Sprites.Circle, anchor, position, new Vector2(diameter), Glass);
        Icon(button.Transform, "Rim", Sprites.Ring, Vector2.Zero, new Vector2(diameter), Rim);
        return button;
    }

    /// <summary>A raised coloured button with a caption.</summary>
    public static Button CaptionButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontSize = 30f)
    {
        var button = Button(parent, name, Sprites.Button, anchor, position, size, color);
        Label(button.Transform, "Caption", caption, Centre, new Vector2(0f, 3f), size, fontSize, Bright);
        return button;
    }
}
