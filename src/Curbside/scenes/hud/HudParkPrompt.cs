using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using static Curbside.Scenes.HudKit;

namespace Curbside.Scenes;

/// <summary>
/// The parking prompt at the bottom middle: a green "PARK" button that breathes, and over it the parking
/// indicator, a ring that fills while the parking is checked.
/// </summary>
internal static class HudParkPrompt
{
    private const float Diameter = 124f;
    /// <summary>The indicator ring's size: its band lies just outside the badge.</summary>
    private const float RingSize = 180f;
    private const float Size = RingSize + 4f;
    private static readonly Vector2 Place = new(0f, 40f);

    public static (GameObject Prompt, Button Button, Image Fill) Build(Transform playArea)
    {
        var prompt = Element("ParKTheCar", playArea, Bottom, Place, new Vector2(Size)).Transform;
        var badge = Element("Badge", prompt, Centre, Vector2.Zero, new Vector2(Size)).Transform;
        Icon(badge, "Shadow", Sprites.Circle, new Vector2(0f, -6f), new Vector2(Diameter + 6f), new Color(0f, 0f, 0f, 0.3f));
        Icon(badge, "Track", Sprites.Ring, Vector2.Zero, new Vector2(RingSize), Glass);
        var button = Button(badge, "ParkButton", Sprites.Circle, Centre, Vector2.Zero, new Vector2(Diameter), Go);
        Icon(button.Transform, "Shine", Sprites.Ring, Vector2.Zero, new Vector2(Diameter - 10f), new Color(1f, 1f, 1f, 0.35f));
        Icon(button.Transform, "Letter", Sprites.GearLetter('P'), new Vector2(0f, 14f), new Vector2(58f, 58f), Bright);
        Label(button.Transform, "Caption", "PARK", Centre, new Vector2(0f, -30f), new Vector2(Diameter, 30f), 24f, Bright);

        var breathing = button.GameObject.AddComponent<Animator>();
        breathing.AddClip(new AnimationClip("breathe", 1.2f) { Loop = true }
            .Animate(s => button.Transform.LocalScale = new Vector3(s, s, 1f), new Keyframe(0f, 1f), new Keyframe(0.6f, 1.07f), new Keyframe(1.2f, 1f)));
        breathing.SetTrigger("breathe");

        return (prompt.GameObject, button, Indicator(playArea));
    }

    /// <summary>The ring round the badge, beside the prompt so that it keeps animating while the prompt is hidden.</summary>
    private static Image Indicator(Transform playArea)
    {
        var fill = Picture(playArea, "ParkFill", Sprites.Ring, Bottom, Place + new Vector2(0f, (Size - RingSize) / 2f), new Vector2(RingSize), Accent);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 0f;
        fill.GameObject.AddComponent<Animator>()
            .AddClip(new AnimationClip("fill", 1f).Animate(v => fill.FillAmount = v, new Keyframe(0f, 0f), new Keyframe(1f, 1f)))
            .AddClip(new AnimationClip("empty", 0f).Animate(v => fill.FillAmount = v, new Keyframe(0f, 0f)));
        return fill;
    }
}
