/*
 * Assembles the gallery's widget screen in code and wires up the small behaviours that make it
 * live. Build creates a canvas with a stretched container, and fills it with cards from CardPanel,
 * each passed to one Build method that places its widgets relative to the card's centre. The
 * switch that hides the widgets sits outside that container, so it stays usable. Picture and Label
 * create the images and texts, with RaycastTarget turned off on many decorations so that touches
 * reach the control beneath. State such as the click count lives in the listeners' closures.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Scenes;

/// <summary>
/// The UI widgets on one screen, for the gallery scene: a button that counts its clicks, a group of three
/// toggles, the P/R/D gear lever, fills that animate, every sprite, and texts with and without effects.
/// They sit on cards along the edges, as a game's screens place them, leaving the 3D showpieces in view.
/// </summary>
public static class GalleryUi
{
    /// <summary>
    /// Shared palette: Ink and Muted for text, Card and Well for surfaces, and the last three as
    /// accents for fills, buttons and selected states.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#22303C");
    private static readonly Color Muted = Color.FromHex("#6B7B8C");
    private static readonly Color Card = Color.FromHex("#F7F9FC");
    private static readonly Color Well = Color.FromHex("#E3E9F0");
    private static readonly Color Green = Color.FromHex("#2DBE60");
    private static readonly Color Blue = Color.FromHex("#1E88FF");
    private static readonly Color Orange = Color.FromHex("#FF9F1C");

    /// <summary>The white sprites, shown tinted.</summary>
    private static readonly HashSet<string> TakesTint = ["Panel", "Button", "Pill", "Circle", "Ring", "Arrow", "Star", "Checkmark", "GearP", "GearR", "GearN", "GearD"];

    /// <summary>Builds the gallery's canvas under <paramref name="parent"/>; a toggle in the top-right corner hides the widgets.</summary>
    public static Canvas Build(Transform parent)
    {
        var canvasObject = new GameObject("GalleryCanvas", parent);
        var canvas = canvasObject.AddComponent<Canvas>(c => c.SortOrder = 10);
        // A container of its own between the canvas and the cards, so that a single SetActive
        // hides them together.
        var widgets = RectTransform.CreateStretched("Widgets", canvasObject.Transform);
        var root = widgets.Transform;

        var title = Label(root, "Title", "Curbside UI", new Vector2(40f, -24f), new Vector2(600f, 56f), 44f, Color.White, TextAnchor.UpperLeft, FontStyle.Bold);
        // Anchors and pivot move to the top-left corner, so the position passed above now means 40
        // to the right of that corner and 24 below it.
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = title.RectTransform.Pivot = new Vector2(0f, 1f);
        title.GameObject.AddComponent<Shadow>(s => s.EffectDistance = new Vector2(0f, -3f));

        BuildControls(CardPanel(root, "Controls", new Vector2(-445f, -255f), new Vector2(360f, 180f)));
        BuildFills(CardPanel(root, "Fills", new Vector2(-100f, -255f), new Vector2(300f, 180f)));
        BuildTexts(CardPanel(root, "Text", new Vector2(272f, -255f), new Vector2(416f, 180f)));
        BuildLever(CardPanel(root, "Gear", new Vector2(560f, -160f), new Vector2(130f, 370f)));
        BuildSprites(CardPanel(root, "Sprites", new Vector2(360f, 162f), new Vector2(530f, 244f)));
        // Parented to the canvas and not to widgets; inside the container the switch would vanish
        // with the first press and could not bring the widgets back.
        BuildShowToggle(canvasObject.Transform, widgets.GameObject);
        return canvas;
    }

    private static void BuildShowToggle(Transform canvas, GameObject widgets)
    {
        var pill = Picture(canvas, "ShowWidgets", Sprites.Pill, new Vector2(-24f, -24f), new Vector2(170f, 48f), new Color(0.13f, 0.19f, 0.24f, 0.85f));
        // With anchors and pivot in the top-right corner, the position of (-24, -24) becomes an
        // inset from both edges.
        pill.RectTransform.AnchorMin = pill.RectTransform.AnchorMax = pill.RectTransform.Pivot = Vector2.One;
        // The parts on top of the pill ignore touches, so that a press anywhere on it reaches the
        // pill, which carries the Toggle.
        Picture(pill.Transform, "Box", Sprites.Circle, new Vector2(-58f, 0f), new Vector2(30f, 30f), Color.White).RaycastTarget = false;
        var check = Picture(pill.Transform, "Check", Sprites.Checkmark, new Vector2(-58f, 0f), new Vector2(22f, 22f), Blue);
        check.RaycastTarget = false;
        Label(pill.Transform, "Label", "Widgets", new Vector2(18f, 0f), new Vector2(110f, 44f), 22f, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold).RaycastTarget = false;
        // Starts switched on to match the widgets, which are visible from the start. The listener
        // is added afterwards and has only later changes to handle.
        var toggle = pill.GameObject.AddComponent<Toggle>(t =>
        {
            t.Checkmark = check;
            t.IsOn = true;
        });
        toggle.OnValueChanged.AddListener(widgets.SetActive);
    }

    /// <summary>
    /// The upper half is a button that counts its presses, the lower half three toggles in one
    /// group, laid over a shared pill as a segmented switch.
    /// </summary>
    private static void BuildControls(Transform card)
    {
        var button = Picture(card, "CountButton", Sprites.Button, new Vector2(0f, 8f), new Vector2(260f, 60f), Green);
        var label = Label(button.Transform, "Label", "Clicked 0", new Vector2(0f, 2f), new Vector2(260f, 56f), 28f, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<Shadow>(s => s.EffectDistance = new Vector2(0f, -2f));
        int clicks = 0;
        // The closure keeps the counter for as long as the button holds the listener. It is raised
        // before it is shown, so the first press reads "Clicked 1".
        button.GameObject.AddComponent<Button>().OnClick.AddListener(() => label.Value = $"Clicked {++clicks}");

        var group = card.GameObject.AddComponent<ToggleGroup>();
        string[] choices = ["Buttons", "Tilt", "Wheel"];
        Picture(card, "ToggleWell", Sprites.Pill, new Vector2(0f, -58f), new Vector2(324f, 54f), Well);
        for (int i = 0; i < choices.Length; i++)
        {
            // The centres fall at -104, 0 and 104, which leaves 4 between cells 100 wide. The cell
            // is fully clear but still takes the touches; the blue pill inside it is the toggle's
            // checkmark and marks the chosen one.
            var cell = Picture(card, choices[i], Sprites.Pill, new Vector2(-104f + 104f * i, -58f), new Vector2(100f, 44f), Color.Clear);
            var on = Picture(cell.Transform, "On", Sprites.Pill, Vector2.Zero, new Vector2(100f, 44f), Blue);
            on.RaycastTarget = false;
            var text = Label(cell.Transform, "Label", choices[i], Vector2.Zero, new Vector2(100f, 44f), 20f, Muted, TextAnchor.MiddleCenter, FontStyle.Bold);
            text.RaycastTarget = false;
            var toggle = cell.GameObject.AddComponent<Toggle>(t =>
            {
                t.Checkmark = on;
                t.Group = group;
                // Only the first choice starts on. The loop variable is shared by all rounds, so
                // this depends on AddComponent running the callback at once.
                t.IsOn = i == 0;
            });
            toggle.OnValueChanged.AddListener(isOn => text.Color = isOn ? Color.White : Muted);
            // Sets the starting colour by hand, since the listener above was added after IsOn had
            // been given its value.
            text.Color = toggle.IsOn ? Color.White : Muted;
        }
    }

    /// <summary>
    /// Each meter is a pale track with a fill of the same shape and size on top, so lowering
    /// FillAmount uncovers the track.
    /// </summary>
    private static void BuildFills(Transform card)
    {
        var ringTrack = Picture(card, "RingTrack", Sprites.Ring, new Vector2(-82f, -18f), new Vector2(110f, 110f), Well);
        var ring = Picture(ringTrack.Transform, "RingFill", Sprites.Ring, Vector2.Zero, new Vector2(110f, 110f), Orange);
        // The ring fills around its centre, beginning at the top. The bar further down keeps the
        // Image's default fill method.
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        Picture(ringTrack.Transform, "Coin", Sprites.Coin, Vector2.Zero, new Vector2(60f, 60f), Color.White);

        var barTrack = Picture(card, "BarTrack", Sprites.Pill, new Vector2(62f, 22f), new Vector2(136f, 22f), Well);
        var bar = Picture(barTrack.Transform, "BarFill", Sprites.Pill, Vector2.Zero, new Vector2(136f, 22f), Green);
        Label(card, "BarCaption", "Parking", new Vector2(62f, -6f), new Vector2(136f, 24f), 18f, Muted, TextAnchor.MiddleCenter, FontStyle.Bold);

        var animator = card.GameObject.AddComponent<Animator>();
        // One clip of 4 s drives both meters. The ring is full from 1.6 to 2 s and empty again
        // from 3.6 s, while the bar peaks at 2 s. Both start and end at 0, so the loop restarts
        // without a jump.
        animator.AddClip(new AnimationClip("fill", 4f) { Loop = true }
            .Animate(v => ring.FillAmount = v, new Keyframe(0f, 0f), new Keyframe(1.6f, 1f), new Keyframe(2f, 1f), new Keyframe(3.6f, 0f), new Keyframe(4f, 0f))
            .Animate(v => bar.FillAmount = v, new Keyframe(0f, 0f), new Keyframe(2f, 1f), new Keyframe(4f, 0f)));
        // The trigger's name is the clip's name; the two must stay the same for the animation to
        // start.
        animator.SetTrigger("fill");

        var locked = Picture(card, "Locked", Sprites.Panel, new Vector2(62f, -52f), new Vector2(150f, 44f), Well);
        Picture(locked.Transform, "Padlock", Sprites.Padlock, new Vector2(-54f, 0f), new Vector2(28f, 28f), Color.White);
        Label(locked.Transform, "Caption", "Level 7 locked", new Vector2(14f, 0f), new Vector2(110f, 40f), 15f, Ink, TextAnchor.MiddleCenter, FontStyle.Bold);
        // The button is there to show the disabled look: it takes no presses, and its tint lets a
        // quarter of what lies behind through.
        var unlock = locked.GameObject.AddComponent<Button>(b => b.Interactable = false);
        unlock.DisabledColor = new Color(1f, 1f, 1f, 0.75f);
    }

    /// <summary>
    /// Builds a three-position lever from a Scrollbar whose handle snaps to the letters beside the
    /// track, and lights up the letter it stands at.
    /// </summary>
    private static void BuildLever(Transform card)
    {
        var track = Picture(card, "LeverTrack", Sprites.Pill, new Vector2(20f, -16f), new Vector2(46f, 280f), Color.FromHex("#2B3440"));
        var slidingArea = RectTransform.CreateStretched("SlidingArea", track.Transform);
        // Takes 8 off the stretched height, so the handle slides within 272 of the track's 280.
        slidingArea.SizeDelta = new Vector2(0f, -8f);
        var handle = RectTransform.Create("Handle", slidingArea.Transform);
        // The Scrollbar places the handle through its anchors, so no extra size is added here. The
        // round knob and its shadow are children with fixed sizes and keep their shape however
        // long the handle is.
        handle.SizeDelta = Vector2.Zero;
        var knobShadow = Picture(handle.Transform, "KnobShadow", Sprites.Circle, new Vector2(0f, -4f), new Vector2(56f, 56f), new Color(0f, 0f, 0f, 0.35f));
        knobShadow.RaycastTarget = false;
        var knob = Picture(handle.Transform, "Knob", Sprites.Circle, Vector2.Zero, new Vector2(52f, 52f), Color.FromHex("#FAFBFD"));
        Picture(knob.Transform, "Grip", Sprites.Ring, Vector2.Zero, new Vector2(30f, 30f), Color.FromHex("#C5CED8")).RaycastTarget = false;

        var letters = new Text[3];
        string[] names = ["P", "R", "D"];
        for (int i = 0; i < 3; i++)
        {
            // The letters stand at 94, -16 and -126, that is 110 apart around the track's centre
            // at -16. The handle takes 0.2 of 272, or 54.4, so its centre moves 108.8 either way
            // and stops almost level with them. Changing the track, the size or the spacing means
            // working this out again.
            letters[i] = Label(card, names[i], names[i], new Vector2(-34f, 94f - 110f * i), new Vector2(44f, 44f), 34f, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold);
            letters[i].GameObject.AddComponent<Outline>(o =>
            {
                o.EffectColor = Orange;
                o.EffectDistance = new Vector2(2.5f, 2.5f);
            });
        }
        var lever = track.GameObject.AddComponent<Scrollbar>(s =>
        {
            // Value 0 is at the top, so it stands for P, the first letter. Three steps limit the
            // lever to 0, 0.5 and 1.
            s.Direction = ScrollbarDirection.TopToBottom;
            s.Size = 0.2f;
            s.NumberOfSteps = 3;
            s.HandleRect = handle;
            s.TargetGraphic = knob;
        });
        void ShowGear(float value)
        {
            // Turns the value into an index into letters: 0 gives 0 (P), 0.5 gives 1 (R) and 1
            // gives 2 (D). Rounding absorbs small float errors that a plain cast would cut down to
            // the gear before.
            int gear = (int)MathF.Round(value * 2f);
            for (int i = 0; i < 3; i++)
            {
                // Switching the outline on for one letter and off for the others leaves exactly
                // one gear lit after each call.
                letters[i].GetComponent<Outline>()!.Enabled = i == gear;
                letters[i].Color = i == gear ? Ink : Muted;
            }
        }
        lever.OnValueChanged.AddListener(ShowGear);
        // The listener hears only of changes, so the starting gear is lit by a direct call.
        ShowGear(lever.Value);
    }

    /// <summary>
    /// Lays out the sprites as a captioned grid. It follows the Sprites.All list, so a new sprite
    /// appears without a change here, but the card's height does not grow with the rows.
    /// </summary>
    private static void BuildSprites(Transform card)
    {
        var sprites = Sprites.All;
        const int columns = 7;
        for (int i = 0; i < sprites.Count; i++)
        {
            // Fills rows from left to right and top to bottom. Sprite 9 is in column 2 of row 1,
            // so its centre is (-74, -2).
            var centre = new Vector2(-222f + 74f * (i % columns), 66f - 68f * (i / columns));
            var cell = Picture(card, sprites[i].Name, Sprites.Panel, centre, new Vector2(46f, 46f), Well);
            // The soft shadow is shown in translucent black, the sprites named in TakesTint in
            // blue so that they stand out from the pale cell, and the others in white, which
            // leaves their own colours unchanged.
            var tint = sprites[i] == Sprites.SoftShadow ? new Color(0f, 0f, 0f, 0.6f) : TakesTint.Contains(sprites[i].Name) ? Blue : Color.White;
            var picture = Picture(cell.Transform, "Sprite", sprites[i], Vector2.Zero, new Vector2(34f, 34f), tint);
            picture.PreserveAspect = true;
            // The caption hangs 34 below the cell's centre, inside the 68 between rows.
            Label(card, sprites[i].Name + "Name", Words(sprites[i].Name), centre + new Vector2(0f, -34f), new Vector2(74f, 22f), 10f, Muted, TextAnchor.UpperCenter, FontStyle.Normal);
        }
    }

    /// <summary>
    /// Puts a plain, an outlined and a shadowed sample side by side, with a longer text below whose
    /// box of 370 is narrow enough to make it wrap.
    /// </summary>
    private static void BuildTexts(Transform card)
    {
        var plain = Label(card, "Plain", "Plain text", new Vector2(-132f, 4f), new Vector2(140f, 48f), 24f, Ink, TextAnchor.MiddleCenter, FontStyle.Bold);
        plain.RaycastTarget = false;
        var outlined = Label(card, "Outlined", "Outlined", new Vector2(0f, 4f), new Vector2(130f, 48f), 27f, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold);
        outlined.GameObject.AddComponent<Outline>(o =>
        {
            o.EffectColor = Blue;
            o.EffectDistance = new Vector2(2.5f, 2.5f);
        });
        var shadowed = Label(card, "Shadowed", "Shadowed", new Vector2(134f, 4f), new Vector2(140f, 48f), 27f, Orange, TextAnchor.MiddleCenter, FontStyle.Bold);
        shadowed.GameObject.AddComponent<Shadow>(s =>
        {
            s.EffectColor = new Color(0f, 0f, 0f, 0.4f);
            s.EffectDistance = new Vector2(2f, -3f);
        });
        Label(card, "Wrapped", "Normal weight, wrapped across the card when a line would run past its edge.",
            new Vector2(0f, -50f), new Vector2(370f, 40f), 16f, Muted, TextAnchor.MiddleCenter, FontStyle.Normal);
    }

    /// <summary>A card with a soft shadow and a heading; returns the card for its contents.</summary>
    private static Transform CardPanel(Transform parent, string heading, Vector2 centre, Vector2 size)
    {
        // Created before the card so that it is drawn behind it. It is 36 larger each way and 8
        // lower, so it shows 26 below the card but only 10 above.
        var shadow = Picture(parent, heading + "Shadow", Sprites.SoftShadow, centre + new Vector2(0f, -8f), size + new Vector2(36f, 36f), new Color(0f, 0f, 0f, 0.35f));
        shadow.RaycastTarget = false;
        var card = Picture(parent, heading + "Card", Sprites.Panel, centre, size, Card);
        // Cards ignore touches, so only the controls placed on them respond.
        card.RaycastTarget = false;
        // The heading is placed from the card's height: for 180 its centre is at 68, which puts
        // its top edge 10 below the card's edge at 90.
        var title = Label(card.Transform, "Heading", heading.ToUpperInvariant(), new Vector2(0f, size.Y * 0.5f - 22f), new Vector2(size.X - 24f, 24f), 16f, Muted, TextAnchor.MiddleCenter, FontStyle.Bold);
        title.RaycastTarget = false;
        return card.Transform;
    }

    /// <summary>"BrakePedalPressed" as "Brake Pedal Pressed".</summary>
    private static string Words(string name) => string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) && !char.IsUpper(name[i - 1]) ? $" {c}" : $"{c}"));

    /// <summary>
    /// The position is measured from the anchors RectTransform.Create gives; a caller that changes
    /// the anchors afterwards, as the switch in the corner does, gives the same numbers a new
    /// meaning.
    /// </summary>
    private static Image Picture(Transform parent, string name, Sprite sprite, Vector2 centre, Vector2 size, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
        });
    }

    /// <summary>
    /// The size is that of the box the text is aligned in and not of the letters, so a longer value
    /// needs a wider box or has to wrap.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, Vector2 centre, Vector2 size, float fontSize, Color color, TextAnchor alignment, FontStyle style)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            t.FontStyle = style;
        });
    }

    private static void Corner(RectTransform rect, Vector2 anchor)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
    }
}
