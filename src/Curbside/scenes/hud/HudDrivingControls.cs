using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using static Curbside.Scenes.HudKit;

namespace Curbside.Scenes;

/// <summary>The pedals at the bottom right and the steering (arrow buttons or wheel) at the bottom left.</summary>
internal static class HudDrivingControls
{
    /// <summary>Where the fingertips of the tutorial's pedal hints go, from the screen's bottom-right corner.</summary>
    public static readonly Vector2 AcceleratorTip = new(-172f, 212f);
    public static readonly Vector2 BrakeTip = new(-330f, 138f);

    /// <summary>Where the tutorial's steering hint points, from the bottom-left corner.</summary>
    public static readonly Vector2 WheelTip = new(196f, 292f);

    private static readonly Vector2 WheelCentre = new(196f, 170f);
    private const float WheelSize = 264f;

    public static (GameObject Left, GameObject Right, GameObject Wheel, GameObject Brake, GameObject Accelerator) Build(Transform panel)
    {
        var left = Arrow(panel, "SteerLeft", new Vector2(108f, 112f), pointsLeft: true);
        var right = Arrow(panel, "SteerRight", new Vector2(284f, 112f), pointsLeft: false);
        var wheel = Wheel(panel);
        var brake = Pedal(panel, "Brake", Sprites.BrakePedal, new Vector2(-330f, 94f), new Vector2(172f, 126f));
        var accelerator = Pedal(panel, "Accelerator", Sprites.AcceleratorPedal, new Vector2(-172f, 128f), new Vector2(108f, 216f));
        return (left, right, wheel, brake, accelerator);
    }

    private static GameObject Arrow(Transform parent, string name, Vector2 centre, bool pointsLeft)
    {
        var button = Hold(RoundButtonFace(parent, name, centre - new Vector2(72f), 144f));
        var arrow = Icon(button.Transform, "Arrow", Sprites.Arrow, Vector2.Zero, new Vector2(78f, 78f), Bright);
        if (pointsLeft) arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        return button;
    }

    /// <summary>The wheel on a glass disc; the disc turns with it, so it is round and centred.</summary>
    private static GameObject Wheel(Transform parent)
    {
        var disc = Picture(parent, "SteeringWheel", Sprites.Circle, BottomLeft, WheelCentre - new Vector2(WheelSize / 2f), new Vector2(WheelSize), Glass);
        disc.RaycastTarget = true;
        // It turns about its pivot: the pivot goes to its middle, the disc stays where it was.
        disc.RectTransform.Pivot = Centre;
        disc.RectTransform.AnchoredPosition = WheelCentre;
        Icon(disc.Transform, "Wheel", Sprites.SteeringWheel, Vector2.Zero, new Vector2(WheelSize - 12f), Color.White);
        disc.GameObject.AddComponent<SteeringWheel>();
        return disc.GameObject;
    }

    /// <summary>A pedal whose picture the driving controls swap while it is held.</summary>
    private static GameObject Pedal(Transform parent, string name, Sprite sprite, Vector2 centre, Vector2 size)
    {
        var pedal = Picture(parent, name, sprite, BottomRight, centre + new Vector2(size.X / 2f, -size.Y / 2f), size, Color.White);
        pedal.RaycastTarget = true;
        pedal.GameObject.AddComponent<HoldButton>(b => b.PressedColor = Color.White);
        return pedal.GameObject;
    }

    private static Image RoundButtonFace(Transform parent, string name, Vector2 corner, float diameter)
    {
        var face = Picture(parent, name, Sprites.Circle, BottomLeft, corner, new Vector2(diameter), Glass);
        face.RaycastTarget = true;
        Icon(face.Transform, "Rim", Sprites.Ring, Vector2.Zero, new Vector2(diameter), Rim);
        return face;
    }

    private static GameObject Hold(Image face)
    {
        face.GameObject.AddComponent<HoldButton>(b => b.PressedColor = new Color(0.7f, 0.7f, 0.7f));
        return face.GameObject;
    }
}
