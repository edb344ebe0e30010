/*
 * Lays out a gameplay scene with the tutorial page switched on and checks where the three level
 * buttons fall on the screen. All comparisons are between screen rectangles, so a frame must pass
 * after the page is shown.
 */
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Scenes;
using Curbside.Tests.Levels;

namespace Curbside.Tests.Scenes;

public sealed class LevelPickerTests
{
    private const float EdgeMargin = 32f;

    [Fact]
    public void TheLevelPillsStandAlongAnEdgeClearOfTheTutorialCardAndTheHud()
    {
        using var host = GameplayHost.Load(GameplayScene.Theme2, level: 1, car: 1);
        var hud = GameObject.Find("GameplayHud")!.Transform;
        hud.Find("TutorialPage")!.GameObject.SetActive(true);
        host.StepFrames();

        var pills = GameObject.Find("LevelPicker")!.GetComponentsInChildren<Button>().Select(b => b.GetComponent<RectTransform>()!.ScreenRect).ToArray();
        // What the HUD shows, without the layers that cover the whole screen.
        var hudParts = hud.GetComponentsInChildren<Image>()
            .Select(image => image.RectTransform.ScreenRect)
            .Where(r => r.Width * r.Height < host.ScreenWidth * host.ScreenHeight / 2f)
            .ToArray();

        var tutorialCard = hud.Find("TutorialPage/Card")!.GetComponent<RectTransform>()!.ScreenRect;

        Assert.Equal(3, pills.Length);
        foreach (var pill in pills)
        {
            // The smallest of the four gaps to the screen's sides. It turns negative when a pill
            // sticks out, so the range's lower bound of 0 also keeps pills on the screen.
            float toEdge = Math.Min(Math.Min(pill.X, pill.Y), Math.Min(host.ScreenWidth - pill.Max.X, host.ScreenHeight - pill.Max.Y));
            Assert.InRange(toEdge, 0f, EdgeMargin);
            Assert.False(Overlap(tutorialCard, pill));
            Assert.DoesNotContain(hudParts, part => Overlap(part, pill));
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
