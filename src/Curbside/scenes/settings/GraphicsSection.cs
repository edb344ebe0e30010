/*
 * Lays out the graphics settings as rows of pill buttons and connects them to the live settings.
 * Each choice pairs an action that writes a setting with a test that reads it back, so no separate
 * copy of the selection is kept. Row registers the choices with a GraphicsSectionView, which is
 * refreshed once all rows exist and is returned to the caller.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Settings;

/// <summary>
/// The graphics choices of the settings panel, laid out in a block centred in the parent: the quality preset,
/// vsync, full screen or window, and the frame-rate counter, each a row of choices with the chosen one lit.
/// </summary>
public static class GraphicsSection
{
    /// <summary>
    /// Public because the surrounding panel sizes itself from it.
    /// </summary>
    public static readonly Vector2 Size = new(640f, 400f);

    private const float RowHeight = 84f;
    private const float LabelWidth = 250f;
    private static readonly Vector2 ChoiceSize = new(118f, 56f);

    public static GraphicsSectionView Build(RectTransform parent)
    {
        var section = Rect("GraphicsSettings", parent.Transform, Vector2.Zero, Size).Transform;
        var view = section.GameObject.AddComponent<GraphicsSectionView>();
        // Centre of the first row, 200 - 42 = 158. The later rows fall at 54, -30 and -114; the
        // extra 20 taken off them makes room for the hint under the first row.
        var top = Size.Y * 0.5f - RowHeight * 0.5f;
        Row(section, view, "Quality", top, [
            ("Low", () => Graphics.Settings.Quality = GraphicsQuality.Low, () => Graphics.Settings.Quality == GraphicsQuality.Low),
            ("Medium", () => Graphics.Settings.Quality = GraphicsQuality.Medium, () => Graphics.Settings.Quality == GraphicsQuality.Medium),
            ("High", () => Graphics.Settings.Quality = GraphicsQuality.High, () => Graphics.Settings.Quality == GraphicsQuality.High),
        ]);
        // Centred at 114, the hint runs from 127 down to 101, just below the pills, which end at
        // 130, and above the second row, which starts at 96.
        Label(section, "QualityHint", "Edge smoothing and shadows change from the next start", new Vector2(0f, top - 44f),
            new Vector2(Size.X, 26f), 18f, Muted, TextAnchor.MiddleRight, FontStyle.Normal);
        Row(section, view, "Vertical sync", top - RowHeight - 20f, [
            ("Off", () => Graphics.Settings.VSync = false, () => !Graphics.Settings.VSync),
            ("On", () => Graphics.Settings.VSync = true, () => Graphics.Settings.VSync),
        ]);
        Row(section, view, "Display", top - RowHeight * 2f - 20f, [
            ("Window", () => Application.FullScreen = false, () => !Application.FullScreen),
            ("Full", () => Application.FullScreen = true, () => Application.FullScreen),
        ]);
        Row(section, view, "Frame rate (F3)", top - RowHeight * 3f - 20f, [
            ("Hide", () => Graphics.Settings.ShowFrameRate = false, () => !Graphics.Settings.ShowFrameRate),
            ("Show", () => Graphics.Settings.ShowFrameRate = true, () => Graphics.Settings.ShowFrameRate),
        ]);
        // Must follow the last Row call, so that the view has all the choices when it first lights
        // the ones in force.
        view.Refresh();
        return view;
    }

    private static void Row(Transform section, GraphicsSectionView view, string name, float y,
        (string Caption, Action Choose, Func<bool> IsChosen)[] choices)
    {
        var row = Rect(name, section, new Vector2(0f, y), new Vector2(Size.X, RowHeight)).Transform;
        Label(row, "Label", name, new Vector2(-Size.X * 0.5f + LabelWidth * 0.5f, 0f), new Vector2(LabelWidth, RowHeight), 28f, Ink, TextAnchor.MiddleLeft);
        var right = Size.X * 0.5f - ChoiceSize.X * 0.5f;
        for (var i = 0; i < choices.Length; i++)
        {
            var (caption, choose, isChosen) = choices[i];
            // Choices are packed against the right edge, the last one at 261 and each earlier one
            // 128 further left. Three choices sit at 5, 133 and 261, clear of the label, which
            // ends at -70; a fourth would reach -182 and overlap it.
            var x = right - (choices.Length - 1 - i) * (ChoiceSize.X + 10f);
            var face = Picture(row, caption, Sprites.Pill, new Vector2(x, 0f), ChoiceSize, Well, catchesTouches: true);
            var text = Label(face.Transform, "Caption", caption, Vector2.Zero, ChoiceSize, 24f, Ink);
            // The click only changes the setting. Lighting is left to the view, which has the test
            // for each choice.
            face.GameObject.AddComponent<Button>().OnClick.AddListener(choose);
            view.Add(new GraphicsChoice(face, text, isChosen));
        }
    }
}
