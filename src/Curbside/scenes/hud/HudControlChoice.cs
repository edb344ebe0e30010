/*
 * Lays out the page where the player picks a way of steering: a dimmed layer stretched over the
 * play area with a card in its middle. Build makes the layer, card and marker, calls Option for
 * each choice and then draws a picture on it. Here only the close button gets a click listener;
 * the choices and the marker go back to the caller to be connected. No state is kept, so each call
 * builds a separate panel.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Play;
using static Curbside.Scenes.HudKit;

namespace Curbside.Scenes;

/// <summary>The control-choice panel: steer by buttons, by tilting or by the wheel, with a marker on the choice and a close button.</summary>
internal static class HudControlChoice
{
    private static readonly Vector2 OptionSize = new(176f, 184f);

    public static (ControlsSelection Panel, Button Buttons, Button Tilt, Button Wheel, GameObject Marker) Build(Transform playArea)
    {
        var root = RectTransform.CreateStretched("ControlsPanel", playArea);
        // The layer takes the pointer itself, since the pictures made by HudKit let it through;
        // otherwise a press beside the card could reach the controls behind.
        var backdrop = root.GameObject.AddComponent<Image>(i => i.Color = Dim);
        backdrop.RaycastTarget = true;
        var card = GlassPanel(root.Transform, "Card", Centre, new Vector2(0f, 0f), new Vector2(700f, 430f), Card);
        Label(card, "Title", "Choose your controls", Top, new Vector2(0f, -26f), new Vector2(640f, 50f), 38f, Bright);
        Label(card, "Hint", "You can change them later with the wheel button at the top.", Top, new Vector2(0f, -78f), new Vector2(640f, 30f), 20f, Muted, style: FontStyle.Normal);

        var options = Element("Options", card, Centre, new Vector2(0f, 6f), new Vector2(600f, OptionSize.Y)).Transform;
        // Created before the buttons so that it lies under them, and 14 units larger so that 7
        // show on each side as a frame. The buttons are 176 wide and 200 apart, which leaves gaps
        // of 24 for it. It starts behind the Buttons choice.
        var marker = Icon(options, "Marker", Sprites.Panel, new Vector2(-200f, 0f), OptionSize + new Vector2(14f, 14f), Accent);
        var buttons = Option(options, "ButtonControl", "Buttons", -200f);
        ArrowsIcon(buttons.Transform);
        var tilt = Option(options, "TiltButton", "Tilt", 0f);
        PhoneIcon(tilt.Transform);
        var wheel = Option(options, "SteerControl", "Wheel", 200f);
        Icon(wheel.Transform, "Icon", Sprites.SteeringWheel, new Vector2(0f, 20f), new Vector2(96f, 96f), Color.White);

        var done = CaptionButton(card, "CloseButton", "Done", Bottom, new Vector2(0f, 26f), new Vector2(240f, 70f), Go);
        done.DefaultFocus = true;
        var panel = root.GameObject.AddComponent<ControlsSelection>();
        done.OnClick.AddListener(panel.CloseContrlsPanel);
        return (panel, buttons, tilt, wheel, marker.GameObject);
    }

    private static Button Option(Transform options, string name, string caption, float x)
    {
        var option = Button(options, name, Sprites.Panel, Centre, new Vector2(x, 0f), OptionSize, Color.FromHex("#263341"));
        Label(option.Transform, "Caption", caption, Bottom, new Vector2(0f, 12f), new Vector2(OptionSize.X, 34f), 26f, Bright);
        return option;
    }

    private static void ArrowsIcon(Transform option)
    {
        var left = Icon(option, "Left", Sprites.Arrow, new Vector2(-34f, 20f), new Vector2(64f, 64f), Bright);
        // The arrow sprite points right, so half a turn about Z makes it point left.
        left.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        Icon(option, "Right", Sprites.Arrow, new Vector2(34f, 20f), new Vector2(64f, 64f), Bright);
    }

    /// <summary>A phone leaning to one side, with arrows either side of it.</summary>
    private static void PhoneIcon(Transform option)
    {
        // Drawn at twice its size and halved, so the panel's corners come out phone-sized.
        var phone = Icon(option, "Phone", Sprites.Panel, new Vector2(0f, 20f), new Vector2(104f, 184f), Bright);
        // Children inherit this scale and the lean below: the body shows at 52 by 92 and its
        // screen at 42 by 70, both tipped about 20 degrees clockwise. The arrows hang on the
        // option instead, which keeps them level and unscaled.
        phone.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        phone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        Icon(phone.Transform, "Screen", Sprites.Panel, new Vector2(0f, 4f), new Vector2(84f, 140f), Color.FromHex("#4D94FF"));
        var left = Icon(option, "Left", Sprites.Arrow, new Vector2(-58f, 20f), new Vector2(34f, 34f), Accent);
        left.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        Icon(option, "Right", Sprites.Arrow, new Vector2(58f, 20f), new Vector2(34f, 34f), Accent);
    }
}
