using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using static Curbside.Scenes.HudKit;

namespace Curbside.Scenes;

/// <summary>
/// The tutorial's darkening layer and page: an instruction card at the top with its continue button, and
/// four pointing hands, each with its fingertip where it points: 1 at the steering wheel, 2 at the
/// accelerator (its brake step moves it to the brake), 3 at the continue button, 4 mid-screen for the swipe.
/// </summary>
internal static class HudTutorial
{
    /// <summary>Where the brake step puts the pedal hand, relative to its parent.</summary>
    private static readonly Vector2 BrakeHintPosition = new(370.8f, -342f);
    private const float Down = 180f, Left = 90f, Up = 0f;

    public static (GameObject Alpha, GameObject Page, Text Instructions, Image[] Fingers, Button Continue) Build(Transform canvas)
    {
        var alpha = RectTransform.CreateStretched("TutorialAlpha", canvas);
        // Only a shade: the controls a step points at must still take the player's presses.
        alpha.GameObject.AddComponent<Image>(i =>
        {
            i.Color = new Color(0f, 0f, 0f, 0.5f);
            i.RaycastTarget = false;
        });

        var page = RectTransform.CreateStretched("TutorialPage", canvas).Transform;
        var card = GlassPanel(page, "Card", Top, new Vector2(0f, -104f), new Vector2(720f, 210f), Card.WithAlpha(0.86f));
        var instructions = Label(card, "Instructions", "Welcome, driver! Steer the car with the controls at the bottom left, or with A and D or the arrow keys.", Top, new Vector2(0f, -22f),
            new Vector2(660f, 96f), 28f, Bright);
        instructions.Wrap = true;
        var next = CaptionButton(card, "ContinueButton", "Continue", Bottom, new Vector2(0f, 22f), new Vector2(240f, 68f), Go);
        next.DefaultFocus = true;

        var steering = Element("SteeringHint", page, BottomLeft, HudDrivingControls.WheelTip, Vector2.Zero).Transform;
        // The pedal hand's parent sits so that the brake step's position lands on the brake.
        var pedals = Element("PedalHint", page, BottomRight, HudDrivingControls.BrakeTip - BrakeHintPosition, Vector2.Zero).Transform;
        var fingers = new[]
        {
            Finger(steering, "Finger1", Vector2.Zero, Down),
            Finger(pedals, "Finger2", HudDrivingControls.AcceleratorTip - (HudDrivingControls.BrakeTip - BrakeHintPosition), Down),
            Finger(next.Transform, "Finger3", new Vector2(128f, 0f), Left),
            Finger(page, "Finger4", new Vector2(-100f, -10f), Up),
        };
        fingers[0].GameObject.SetActive(false);
        fingers[1].GameObject.SetActive(false);
        fingers[3].GameObject.SetActive(false);

        alpha.GameObject.SetActive(false);
        page.GameObject.SetActive(false);
        return (alpha.GameObject, page.GameObject, instructions, fingers, next);
    }

    /// <summary>A hand turned <paramref name="degrees"/> anticlockwise from pointing up, its fingertip at <paramref name="tip"/>.</summary>
    private static Image Finger(Transform parent, string name, Vector2 tip, float degrees)
    {
        var hand = Picture(parent, name, Sprites.Hand, Centre, tip, new Vector2(124f, 124f), Color.White);
        hand.RectTransform.Pivot = new Vector2(0.45f, 0.95f);
        hand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        return hand;
    }
}
