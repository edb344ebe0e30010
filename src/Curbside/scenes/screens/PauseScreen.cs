using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Screens;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Screens;

/// <summary>
/// The pause screen: a card with the level number that comes down from above and goes back up, home and
/// "Show me" buttons on its ribbon, and resume, retry and sound buttons that spring up on it. The keyboard's
/// focus starts on resume.
/// </summary>
public static class PauseScreen
{
    public static readonly Vector2 PanelIn = new(0f, 10f);
    public static readonly Vector2 PanelOut = new(0f, 760f);

    public static PauseUITween Build(Transform canvas, UIHandler handler, UIInputHandler router)
    {
        var backdrop = Backdrop("Pause", canvas);
        var panel = Panel(backdrop.Transform, "Panel", PanelOut, new Vector2(560f, 350f), "PAUSED", Blue);
        RoundButton(panel, "Home", new Vector2(-236f, 167f), 66f, Slate, Icons.Home, () => router.InputRecieved("Home"));
        ShowMeButton(panel, new Vector2(236f, 167f), router);

        var resume = RoundButton(panel, "Resume", new Vector2(-160f, -30f), 118f, Green, Icons.Play, () => router.InputRecieved("Resume"));
        Caption(resume, "Resume");
        FocusFirst(resume);
        var retry = RoundButton(panel, "Retry", new Vector2(0f, -30f), 118f, Orange, Icons.Retry, () => router.InputRecieved("Retry"));
        Caption(retry, "Retry");
        var sound = SoundButton(panel, new Vector2(160f, -30f));
        foreach (var button in new[] { resume, retry, sound }) button.Transform.LocalScale = Vector3.Zero;

        handler.mg_pauseUI = backdrop.GameObject;
        var screen = backdrop.GameObject.AddComponent<PauseUITween>(t =>
        {
            t.mg_resume = resume.GameObject;
            t.mg_retry = retry.GameObject;
            t.mg_sound = sound.GameObject;
            t.script_Panel = Slides(panel.GameObject, Ease.OutQuint);
            t.mv_Panel = PanelIn;
            t.mv_PanelOut = PanelOut;
        });
        backdrop.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>The sound on/off button; its caption says whether the sound is on.</summary>
    private static RectTransform SoundButton(Transform panel, Vector2 centre)
    {
        AudioManager? soundSwitch = null;
        var button = RoundButton(panel, "Sound", centre, 118f, Blue, Icons.Speaker, () => soundSwitch!.SoundClick());
        var face = button.Transform.Find("Face")!.GameObject;
        var caption = Caption(button, "");
        soundSwitch = face.AddComponent<AudioManager>(a =>
        {
            a.mImg_source = face.GetComponent<Image>()!;
            a.mtext_sound = caption;
        });
        return button;
    }
}
