using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Services;

/// <summary>The pieces the services kit's pages are made of: a dimmed page, a card with a heading, text buttons.</summary>
public static class KitWidgets
{
    public static readonly Color Gold = Color.FromHex("#FFC629");

    /// <summary>A full-window page that dims what lies below and keeps touches off it.</summary>
    public static GameObject Page(Transform parent, string name, float dim = 0.72f)
    {
        var page = RectTransform.CreateStretched(name, parent);
        page.GameObject.AddComponent<Image>(i => i.Color = Night.WithAlpha(dim));
        return page.GameObject;
    }

    /// <summary>A card with a soft shadow and a coloured heading band; the card is what slides.</summary>
    public static Transform Card(Transform parent, string name, Vector2 size, string heading, Color band)
    {
        var card = Rect(name, parent, Vector2.Zero, size).Transform;
        Picture(card, "Shadow", Sprites.SoftShadow, new Vector2(0f, -10f), size + new Vector2(48f, 48f), new Color(0f, 0f, 0f, 0.45f));
        Picture(card, "Face", Sprites.Panel, Vector2.Zero, size, Screens.ScreenKit.Card);
        var ribbon = Picture(card, "Band", Sprites.Panel, new Vector2(0f, size.Y * 0.5f - 6f), new Vector2(size.X + 32f, 80f), band);
        Label(ribbon.Transform, "Heading", heading, new Vector2(0f, 2f), new Vector2(size.X, 64f), 42f, Color.White);
        return card;
    }

    /// <summary>A pill button with a label; returns the button's object and its label.</summary>
    public static (GameObject Button, Text Label) TextButton(Transform parent, string name, string label, Vector2 centre, Vector2 size, Color color, Action onClick, float fontSize = 30f)
    {
        var face = Picture(parent, name, Sprites.Pill, centre, size, color, catchesTouches: true);
        face.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        var text = Label(face.Transform, "Label", label, Vector2.Zero, size, fontSize, Color.White);
        return (face.GameObject, text);
    }

    /// <summary>A small round close button with a cross drawn as two bars.</summary>
    public static GameObject CloseButton(Transform parent, Vector2 centre, Action onClick)
    {
        var face = Picture(parent, "CloseBtn", Sprites.Circle, centre, new Vector2(64f, 64f), Red, catchesTouches: true);
        face.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        foreach (var angle in new[] { 45f, -45f })
        {
            var bar = Picture(face.Transform, "Bar", Sprites.Pill, Vector2.Zero, new Vector2(36f, 8f), Color.White);
            bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        }
        return face.GameObject;
    }

    /// <summary>A text block that wraps, for descriptions.</summary>
    public static Text Paragraph(Transform parent, string name, string value, Vector2 centre, Vector2 size, float fontSize, Color color) =>
        Rect(name, parent, centre, size).GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Wrap = true;
            t.RaycastTarget = false;
        });
}
