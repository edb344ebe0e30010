/*
 * Checks the small motions of the interface: button press feedback, the level strip's starting
 * place and the turning of a dial. ButtonHost builds a scene with one round button and hands back
 * its face and highlight. Feedback depends on the static menu state, so the button tests set it
 * and run a frame before pressing. Motion is judged by sampling scale, colour or angle after a set
 * time.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Scenes.Screens;
using Curbside.Screens;
using Curbside.State;

namespace Curbside.Tests.Screens;

public sealed class MotionToolkitTests
{
    /// <summary>
    /// ButtonHost places its button at zero offset on the canvas, so a press here lands on it.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);

    // A press gives feedback only on a live, interactable button while a menu state is set.
    [Theory]
    [InlineData(e_MenuState.Gameplay, true, true, true)]
    [InlineData(e_MenuState.None, true, true, false)]
    [InlineData(e_MenuState.Pause, false, true, false)]
    [InlineData(e_MenuState.Pause, true, false, false)]
    public void APressSwellsTheButtonFlashesItsHighlightAndClicks(e_MenuState state, bool interactable, bool touchTarget, bool feedback)
    {
        using var host = ButtonHost(out var face, out var highlight);
        StaticVariables.enum_MenuState = state;
        face.GetComponent<Button>()!.Interactable = interactable;
        face.GetComponent<Image>()!.RaycastTarget = touchTarget;
        host.StepFrames();

        host.PointerDown(Centre);
        host.StepSeconds(0.2f);

        // One flag gives the expected result for swell, highlight and click alike, so feedback has
        // to come complete or not at all.
        Assert.Equal(feedback, face.Transform.LocalScale.X > 1.02f);
        Assert.Equal(feedback, highlight.Color.A > 0.1f);
        Assert.Equal(feedback ? 1 : 0, host.SoundRequests.Count(s => s == SoundBank.ButtonClick.Name));
        host.PointerUp();
        // After the release every case must end at rest, including those that gave no feedback.
        host.StepSeconds(1f);
        Assert.Equal(Vector3.One, face.Transform.LocalScale);
        Assert.Equal(0f, highlight.Color.A, 0.001f);
    }

    [Fact]
    public void ASecondPressStartsTheFeedbackAgainFromWhereTheButtonIs()
    {
        using var host = ButtonHost(out var face, out _);
        StaticVariables.enum_MenuState = e_MenuState.Gameplay;
        host.StepFrames();
        host.Click(Centre);
        host.StepSeconds(0.1f);

        host.Click(Centre);

        // Four tweens are one press's worth: the second press has replaced those of the first, not
        // added to them.
        Assert.Equal(4, Tween.GetTweens(face).Length);
        host.StepSeconds(1f);
        Assert.Equal(Vector3.One, face.Transform.LocalScale);
        Assert.Equal(2, host.SoundRequests.Count(s => s == SoundBank.ButtonClick.Name));
    }

    [Fact]
    public void AButtonHiddenMidPressIsAtRestSizeWhenShownAgain()
    {
        using var host = ButtonHost(out var face, out _);
        StaticVariables.enum_MenuState = e_MenuState.Gameplay;
        host.StepFrames();
        host.PointerDown(Centre);
        host.StepSeconds(0.2f);

        // No frame runs between hiding, showing and the check, so the size has to be restored by
        // the switching itself and not by a later update.
        face.SetActive(false);
        face.SetActive(true);

        Assert.Equal(Vector3.One, face.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, 380f)]
    [InlineData(1, 0f)]
    [InlineData(3, -760f)]
    public void TheLevelStripStartsWithTheHighestUnlockedLevelInView(int unlocked, float x)
    {
        using var host = TestHost.Create(new SceneCatalog().Add("Strip", _ => new GameObject("Strip").AddComponent<ContentPosition>()));
        // For 0 nothing is written, which tests a player with no saved progress. The strip's place
        // follows 380 - 380 × unlocked, so 3 gives 380 - 1140 = -760.
        if (unlocked > 0) Prefs.SetInt(StaticVariables.sv_iprefLevels, unlocked);
        host.LoadScene("Strip");
        host.StepFrames();

        Assert.Equal(x, GameObject.Find("Strip")!.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData("", 0f)]
    [InlineData("w", 0f)]
    [InlineData("x", 40f)]
    public void ATurnStartsOnlyForANamedAxis(string axis, float turned)
    {
        using var host = TestHost.Create(new SceneCatalog().Add("Turn", _ => RectTransform.Create("Dial", new GameObject("Canvas").AddComponent<Canvas>().Transform).GameObject.AddComponent<RotateUI>()));
        host.LoadScene("Turn");
        var dial = GameObject.Find("Dial")!.GetComponent<RotateUI>()!;

        dial.SetRotateValue(0.5f, 0f, 40f, axis);
        // Outlasts the 0.5 passed above, so a turn that did start has reached its 40 degrees. An
        // empty or unknown axis must leave the dial at 0 without throwing.
        host.StepSeconds(0.6f);

        Assert.Equal(turned, dial.Transform.EulerAngles.X, 0.01f);
    }

    private static HeadlessHost ButtonHost(out GameObject face, out Image highlight)
    {
        var host = TestHost.Create(new SceneCatalog().Add("Button", _ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            ScreenKit.RoundButton(canvas.Transform, "Button", Vector2.Zero, 120f, ScreenKit.Green, Icons.Play, static () => { });
            SceneSound.Build();
        }));
        host.LoadScene("Button");
        // The scene is built by LoadScene, so the face and highlight can be looked up only after
        // it.
        face = GameObject.Find("Face")!;
        highlight = GameObject.Find("Highlight")!.GetComponent<Image>()!;
        return host;
    }
}
