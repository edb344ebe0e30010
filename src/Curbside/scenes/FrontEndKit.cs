using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Screens;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes;

/// <summary>The pieces the showroom and level selection share: the corner buttons' places, pill buttons with a caption, step arrows, the coin counter.</summary>
public static class FrontEndKit
{
    /// <summary>Where the back and more buttons of the showroom and the level selection rest, and where they slide from.</summary>
    public static readonly Vector2 BackIn = new(-568f, 300f), BackOut = new(-760f, 300f);
    public static readonly Vector2 MoreIn = new(-568f, -292f), MoreOut = new(-760f, -292f);

    public static readonly Color Gold = Color.FromHex("#FFC83D");

    /// <summary>
    /// A pill-shaped button: a container for the screen to move, a darker lip, the face that is pressed (with its
    /// feedback and action), its caption, and the highlight that flashes on a press.
    /// </summary>
    public static RectTransform PillButton(Transform parent, string name, Vector2 centre, Vector2 size, Color color, string caption, Action onClick)
    {
        var container = Rect(name, parent, centre, size);
        Picture(container.Transform, "Lip", Sprites.Pill, new Vector2(0f, -6f), size, Color.Lerp(color, Color.Black, 0.35f));
        var face = Picture(container.Transform, "Face", Sprites.Pill, Vector2.Zero, size, color, catchesTouches: true);
        var label = Label(face.Transform, "Caption", caption, new Vector2(0f, 2f), size, size.Y * 0.46f, Color.White);
        label.GameObject.AddComponent<Shadow>(s =>
        {
            s.EffectColor = new Color(0f, 0f, 0f, 0.25f);
            s.EffectDistance = new Vector2(0f, -2f);
        });
        var overlay = Picture(container.Transform, "Highlight", Sprites.Pill, Vector2.Zero, size, Color.White.WithAlpha(0f));
        face.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        face.GameObject.AddComponent<ButtonClickAnimation>(b => b.mImg_overlay = overlay);
        return container;
    }

    /// <summary>
    /// A round orange arrow that steps one way (<paramref name="step"/> -1 points left). The focus passes it by:
    /// the arrow keys and the d-pad step already.
    /// </summary>
    public static RectTransform StepArrow(Transform parent, string name, Vector2 centre, float size, int step, Action onClick)
    {
        var arrow = RoundButton(parent, name, centre, size, Orange, Icons.Next, onClick);
        arrow.Transform.LocalScale = new Vector3(step, 1f, 1f);
        arrow.GetComponentInChildren<Button>()!.Navigable = false;
        return arrow;
    }

    /// <summary>A dark pill with a coin and the balance; returns the balance's text.</summary>
    public static Text CoinCounter(Transform parent, Vector2 centre)
    {
        var pill = Picture(parent, "Coins", Sprites.Pill, centre, new Vector2(230f, 62f), Night.WithAlpha(0.72f));
        Picture(pill.Transform, "Coin", Sprites.Coin, new Vector2(-82f, 0f), new Vector2(50f, 50f), Color.White);
        return Label(pill.Transform, "Balance", "0", new Vector2(22f, 1f), new Vector2(160f, 50f), 34f, Gold);
    }

    /// <summary>A heading with a soft drop shadow.</summary>
    public static Text Heading(Transform parent, string name, string value, Vector2 centre, float fontSize)
    {
        var heading = Label(parent, name, value, centre, new Vector2(900f, fontSize * 1.4f), fontSize, Color.White);
        heading.GameObject.AddComponent<Shadow>(s =>
        {
            s.EffectColor = new Color(0f, 0f, 0f, 0.45f);
            s.EffectDistance = new Vector2(0f, -4f);
        });
        return heading;
    }
}
