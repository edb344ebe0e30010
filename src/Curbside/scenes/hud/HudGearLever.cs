using System.Globalization;
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Play;
using static Curbside.Scenes.HudKit;

namespace Curbside.Scenes;

/// <summary>
/// The gear lever on the right edge: a three-step slider from P at the top through R to D, with the gear
/// buttons beside it. The buttons are the gear toggles; tapping one moves the lever, moving the lever lights
/// its button. They stand at four times their size, the scale the tutorial's pulse returns them to.
/// </summary>
internal static class HudGearLever
{
    public const float ButtonScale = 4f;

    private const float TrackLength = 262f;
    private const float HandleShare = 0.28f;
    private static readonly string[] Letters = ["P", "R", "D"];

    /// <summary>Builds the lever, hidden until the driving controls show it; returns it, its toggles and the P, R and D buttons.</summary>
    public static (GearLever Lever, GearTogglesUI Toggles, GameObject[] Buttons) Build(Transform panel)
    {
        // Above the accelerator, clear of the corner buttons on screens as wide as 20:9.
        var leverObject = Element("GearLever", panel, BottomRight, new Vector2(-14f, 252f), new Vector2(124f, 310f));
        var root = leverObject.Transform;
        var face = GlassPanel(root, "Backing", Centre, Vector2.Zero, new Vector2(124f, 310f));
        var slider = Slider(face);

        var group = Element("GearButtons", root, Centre, new Vector2(-28f, 0f), new Vector2(64f, TrackLength)).GameObject.AddComponent<ToggleGroup>();
        var letters = new Text[3];
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++) (toggles[i], letters[i]) = GearButton(group, i, StepOffset(i));
        for (int i = 0; i < 3; i++)
        {
            float value = i / 2f;
            toggles[i].OnValueChanged.AddListener(on =>
            {
                if (on) slider.Value = value;
            });
        }
        slider.OnValueChanged.AddListener(value => toggles[(int)MathF.Round(value * 2f)].SetIsOnWithoutNotify(true));

        var lever = leverObject.GameObject.AddComponent<GearLever>(l =>
        {
            l.gearSlider = slider;
            l.P = letters[0];
            l.R = letters[1];
            l.D = letters[2];
        });
        var gearToggles = group.GameObject.AddComponent<GearTogglesUI>(g => g.GearToggles = group);
        leverObject.GameObject.SetActive(false);
        return (lever, gearToggles, toggles.Select(t => t.GameObject).ToArray());
    }

    /// <summary>Height of step <paramref name="index"/> (0 P, 1 R, 2 D) above the track's middle, where the knob's centre stops.</summary>
    private static float StepOffset(int index) => (TrackLength - 10f) * (1f - HandleShare) * (0.5f - index / 2f);

    private static Scrollbar Slider(Transform face)
    {
        var track = Picture(face, "Track", Sprites.Pill, Centre, new Vector2(30f, 0f), new Vector2(50f, TrackLength), Well);
        track.RaycastTarget = true;
        Icon(track.Transform, "Slot", Sprites.Pill, Vector2.Zero, new Vector2(10f, TrackLength - 60f), new Color(0f, 0f, 0f, 0.6f));
        var area = RectTransform.CreateStretched("SlidingArea", track.Transform);
        area.SizeDelta = new Vector2(0f, -10f);
        var handle = RectTransform.CreateStretched("Handle", area.Transform);
        var knob = Icon(handle.Transform, "Knob", Sprites.Button, Vector2.Zero, new Vector2(62f, 54f), Color.FromHex("#E9EEF3"));
        knob.RaycastTarget = true;
        for (int i = -1; i <= 1; i++)
            Icon(knob.Transform, "Grip", Sprites.Pill, new Vector2(0f, 3f + 8f * i), new Vector2(34f, 4f), Color.FromHex("#9AA6B2"));
        return track.GameObject.AddComponent<Scrollbar>(s =>
        {
            s.Direction = ScrollbarDirection.TopToBottom;
            s.Size = HandleShare;
            s.NumberOfSteps = 3;
            s.HandleRect = handle;
            s.TargetGraphic = knob;
        });
    }

    /// <summary>A gear button: a disc that lights while its gear is chosen and the gear's letter, outlined while chosen.</summary>
    private static (Toggle, Text) GearButton(ToggleGroup group, int index, float height)
    {
        var button = Picture(group.Transform, (index + 1).ToString(CultureInfo.InvariantCulture), Sprites.Circle, Centre, new Vector2(0f, height), new Vector2(15f, 15f), new Color(0f, 0f, 0f, 0.45f));
        button.RaycastTarget = true;
        button.Transform.LocalScale = new Vector3(ButtonScale);
        var lit = Icon(button.Transform, "Lit", Sprites.Circle, Vector2.Zero, new Vector2(15f, 15f), Accent);
        var letter = Element(Letters[index], button.Transform, Centre, new Vector2(0f, 0.2f), new Vector2(15f, 15f)).GameObject.AddComponent<Text>(t =>
        {
            t.Value = Letters[index];
            t.FontSize = 9.5f;
            t.FontStyle = FontStyle.Bold;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = Bright;
            t.RaycastTarget = false;
        });
        letter.GameObject.AddComponent<Outline>(o =>
        {
            o.EffectColor = new Color(0f, 0f, 0f, 0.7f);
            o.EffectDistance = new Vector2(0.5f, 0.5f);
            o.Enabled = index == 0;
        });
        var toggle = button.GameObject.AddComponent<Toggle>(t =>
        {
            t.Checkmark = lit;
            t.Group = group;
            t.IsOn = index == 0;
        });
        return (toggle, letter);
    }
}
