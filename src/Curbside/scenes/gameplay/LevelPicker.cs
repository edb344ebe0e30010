/*
 * Builds a canvas holding one button per listed level, stacked downwards in list order, and a
 * single DummyLevelSelection that receives the level number of whichever button is clicked. An
 * empty list leaves a canvas without buttons.
 */
using System.Globalization;
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Play;

namespace Curbside.Scenes;

/// <summary>
/// The development scene's level buttons down the left edge, under the hit count and the clock: clear of the tutorial's
/// card, the checkpoints ahead of the car and the driving controls.
/// </summary>
internal static class LevelPicker
{
    private static readonly Vector2 ButtonSize = new(120f, 52f);
    private static readonly Vector2 FirstButton = new(16f, -192f);
    private const float Gap = 12f;

    public static void Build(IReadOnlyList<int> levels)
    {
        var canvas = new GameObject("LevelPicker");
        canvas.AddComponent<Canvas>(c => c.SortOrder = 5);
        var picker = canvas.AddComponent<DummyLevelSelection>();
        for (int i = 0; i < levels.Count; i++)
        {
            // A local of the loop body, so each click handler keeps its own number; reading
            // levels[i] in the handler would use i after the loop had ended, past the list.
            int level = levels[i];
            var rect = RectTransform.Create($"Level {level}", canvas.Transform);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
            // Anchor and pivot are the top-left corner, so negative Y goes down: the tops lie at
            // -192, -256 and -320, a step of 52 + 12.
            rect.AnchoredPosition = FirstButton - new Vector2(0f, i * (ButtonSize.Y + Gap));
            rect.SizeDelta = ButtonSize;
            rect.GameObject.AddComponent<Image>(image =>
            {
                image.Sprite = Sprites.Pill;
                image.Color = new Color(0.04f, 0.07f, 0.11f, 0.7f);
            });
            rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => picker.LevelSelected(level));
            var label = RectTransform.CreateStretched("Label", rect.Transform);
            label.GameObject.AddComponent<Text>(text =>
            {
                text.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
                text.FontSize = 24f;
                text.Alignment = TextAnchor.MiddleCenter;
                text.Color = Color.White;
                // The label stretches over the whole button, so it leaves the pointer to the pill
                // image beneath.
                text.RaycastTarget = false;
            });
        }
    }
}
