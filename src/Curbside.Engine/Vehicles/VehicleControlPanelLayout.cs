/*
 * Lays out a tree of UI objects under one stretched root and returns the panel component that
 * drives them. Build makes the visible parts through small helpers; the ones that draw an image go
 * through Element, which pins a rectangle to a single anchor point. The panel goes on the root
 * last, because its fields need the finished objects and its Awake looks up the hold buttons and
 * steering wheel on them. Showing, hiding and reading the controls is then the panel's work.
 */
using System.Numerics;

namespace Curbside.Engine.Vehicles;

using Curbside.Engine.UI;

/// <summary>
/// Builds the on-screen driving controls on a canvas: steering bottom left, pedals bottom right, the gear
/// lever above the pedals and the steering-mode icons top left; the pedals and the wheel show the pictures given.
/// </summary>
public static class VehicleControlPanelLayout
{
    /// <summary>
    /// Shared by the mode ring and the gear letters' outlines, so both highlights have the same
    /// colour.
    /// </summary>
    private static readonly Color Marker = new(1f, 0.8f, 0.2f);
    private static readonly Color LeverTrack = new(0.12f, 0.12f, 0.14f, 0.85f);

    public static T Build<T>(Transform canvas, VehicleControlPictures pictures) where T : VehicleControlPanel, new()
    {
        var root = RectTransform.CreateStretched("Vehicle Controls", canvas);
        var at = root.Transform;

        var accelerator = Pedal(at, "Accelerator", new Vector2(-100f, 130f), new Vector2(110f, 190f), pictures.Accelerator);
        var brake = Pedal(at, "Brake", new Vector2(-240f, 110f), new Vector2(130f, 150f), pictures.Brake);
        var left = Arrow(at, "Steer Left", new Vector2(110f, 120f), 180f);
        var right = Arrow(at, "Steer Right", new Vector2(280f, 120f), 0f);
        // Covers the same corner as the two arrow buttons; the panel's ShowControls switches the
        // wheel and the arrows by separate flags.
        var wheel = Element(at, "Steering Wheel", new Vector2(0f, 0f), new Vector2(200f, 190f), new Vector2(280f, 280f), pictures.SteeringWheel);
        wheel.AddComponent<SteeringWheel>();
        var (lever, slider, letters) = GearLever(at);

        var buttons = Icon(at, "Buttons Mode", 0, BuiltInSprites.Arrow);
        var tilt = Icon(at, "Tilt Mode", 1, BuiltInSprites.Pill);
        // Replaces the 64 by 64 square that Icon sets, leaving an upright pill.
        tilt.GetComponent<RectTransform>()!.SizeDelta = new Vector2(38f, 64f);
        var steer = Icon(at, "Wheel Mode", 2, pictures.SteeringWheel);
        // Takes the buttons icon's anchor and position, so the ring starts on slot 0; at 84
        // against 64 it shows 10 units beyond each edge.
        var marker = Element(at, "Mode Marker", new Vector2(0f, 1f), buttons.GetComponent<RectTransform>()!.AnchoredPosition,
            new Vector2(84f, 84f), BuiltInSprites.Ring);
        marker.GetComponent<Image>()!.Color = Marker;
        // The ring lies over an icon, so it must let presses through to that icon's Button.
        marker.GetComponent<Image>()!.RaycastTarget = false;

        // The fields are filled in the callback because Awake reads them once; a pedal or arrow
        // assigned after that would never be seen as held.
        return root.GameObject.AddComponent<T>(panel =>
        {
            panel.Accelerometer = accelerator;
            panel.AcceleretorReleased = pictures.Accelerator;
            panel.AcceleretorPressed = pictures.AcceleratorPressed;
            panel.Brake = brake;
            panel.BrakeReleased = pictures.Brake;
            panel.BrakePressed = pictures.BrakePressed;
            panel.SteerLeft = left;
            panel.SteerRight = right;
            panel.SteerWheel = wheel;
            panel.gearButton = lever;
            panel.GearSlider = slider;
            (panel.ParkLetter, panel.ReverseLetter, panel.DriveLetter) = letters;
            panel.ButtonControl = buttons;
            panel.TiltButton = tilt;
            panel.SteerControl = steer;
            panel.selIcon = marker;
        });
    }

    /// <summary>
    /// Anchored bottom right, so a negative x moves the pedal inwards. Without the HoldButton the
    /// panel's Held returns false and the pedal does nothing.
    /// </summary>
    private static GameObject Pedal(Transform parent, string name, Vector2 position, Vector2 size, Sprite sprite)
    {
        var pedal = Element(parent, name, new Vector2(1f, 0f), position, size, sprite);
        pedal.AddComponent<HoldButton>();
        return pedal;
    }

    /// <summary>
    /// The turn is in degrees about Z: 0 leaves the sprite as drawn for right, 180 flips it for
    /// left. Only the child image turns, and it ignores presses so that they reach the HoldButton
    /// on the circle.
    /// </summary>
    private static GameObject Arrow(Transform parent, string name, Vector2 position, float turn)
    {
        var button = Element(parent, name, Vector2.Zero, position, new Vector2(140f, 140f), BuiltInSprites.Circle);
        button.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.45f);
        button.AddComponent<HoldButton>();
        var arrow = Element(button.Transform, "Arrow", new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 80f), BuiltInSprites.Arrow);
        arrow.GetComponent<Image>()!.RaycastTarget = false;
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        return button;
    }

    /// <summary>A vertical three-step lever, P at the top, with the letters beside the track.</summary>
    private static (GameObject Lever, Scrollbar Slider, (Text P, Text R, Text D) Letters) GearLever(Transform parent)
    {
        var lever = RectTransform.Create("Gear Lever", parent);
        lever.AnchorMin = lever.AnchorMax = new Vector2(1f, 0f);
        lever.AnchoredPosition = new Vector2(-90f, 390f);
        lever.SizeDelta = new Vector2(120f, 220f);

        var track = Element(lever.Transform, "Track", new Vector2(0.5f), new Vector2(25f, 0f), new Vector2(36f, 200f), BuiltInSprites.Pill);
        track.GetComponent<Image>()!.Color = LeverTrack;
        var handle = Element(track.Transform, "Handle", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, BuiltInSprites.Circle);
        var handleRect = handle.GetComponent<RectTransform>()!;
        var slider = track.AddComponent<Scrollbar>(bar =>
        {
            // Top to bottom puts value 0 at the top, matching P at 0, R at 0.5 and D at 1.
            bar.Direction = ScrollbarDirection.TopToBottom;
            // The handle takes 0.3 of the 200-unit track, 60 units, leaving 140 of travel. Its
            // centre therefore stops at 70, 0 and -70, the heights given to the letters below;
            // change these numbers together.
            bar.Size = 0.3f;
            bar.NumberOfSteps = 3;
            bar.HandleRect = handleRect;
        });

        var letters = (Letter(lever.Transform, "P", 70f), Letter(lever.Transform, "R", 0f), Letter(lever.Transform, "D", -70f));
        // Letter leaves its outline off, so P, the step at value 0, is lit here.
        letters.Item1.GetComponent<Outline>()!.Enabled = true;
        return (lever.GameObject, slider, letters);
    }

    private static Text Letter(Transform parent, string letter, float y)
    {
        var rect = RectTransform.Create(letter, parent);
        rect.AnchoredPosition = new Vector2(-30f, y);
        rect.SizeDelta = new Vector2(50f, 50f);
        var text = rect.GameObject.AddComponent<Text>(t =>
        {
            t.Value = letter;
            t.FontSize = 40f;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });
        rect.GameObject.AddComponent<Outline>(o =>
        {
            o.EffectColor = Marker;
            o.EffectDistance = new Vector2(2f, -2f);
            o.Enabled = false;
        });
        return text;
    }

    /// <summary>
    /// Slots run rightwards from the top left corner, 90 units apart: 0, 1 and 2 land at x 70, 160
    /// and 250.
    /// </summary>
    private static GameObject Icon(Transform parent, string name, int slot, Sprite sprite)
    {
        var icon = Element(parent, name, new Vector2(0f, 1f), new Vector2(70f + slot * 90f, -60f), new Vector2(64f, 64f), sprite);
        icon.AddComponent<Button>();
        return icon;
    }

    private static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite)
    {
        var rect = RectTransform.Create(name, parent);
        // With both anchors on one point the rectangle doesn't stretch with its parent, so
        // SizeDelta is its actual size and the position is an offset from that point.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        rect.GameObject.AddComponent<Image>(image => image.Sprite = sprite);
        return rect.GameObject;
    }
}
