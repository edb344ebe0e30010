using System.Collections;
using Curbside.Engine;
using Curbside.Engine.Input;

namespace Curbside.Scenes.Screens;

/// <summary>
/// Opens the preview's screens from the keyboard; with <see cref="Tour"/> it shows them in turn by itself:
/// the pause screen, back to play, a warning, the fail screen, then the complete screen with three stars.
/// </summary>
public sealed class ScreensPreviewKeys : Behaviour
{
    private const string Warning = "Park inside the lines!";

    public GameplayScreenParts Screens = null!;
    public bool Tour;

    protected override void Start()
    {
        if (Tour) StartCoroutine(ShowEachScreen());
    }

    protected override void Update()
    {
        var handler = Screens.Handler;
        if (Input.GetKeyDown(Key.One)) handler.LevelCompleteUI(1);
        if (Input.GetKeyDown(Key.Two)) handler.LevelCompleteUI(2);
        if (Input.GetKeyDown(Key.Three)) handler.LevelCompleteUI(3);
        if (Input.GetKeyDown(Key.F)) handler.LevelFailUI();
        if (Input.GetKeyDown(Key.P)) Screens.Router.InputRecieved("Pause");
        if (Input.GetKeyDown(Key.W)) handler.ParkBetterMessageIn(Warning);
        if (Input.GetKeyDown(Key.R)) SceneManager.LoadScene(ScreensPreviewScene.Name);
    }

    private IEnumerator ShowEachScreen()
    {
        yield return new WaitForSeconds(0.5f);
        Screens.Router.InputRecieved("Pause");
        yield return new WaitForSecondsRealtime(4f);
        Screens.Router.InputRecieved("Resume");
        yield return new WaitForSeconds(1.5f);
        Screens.Handler.ParkBetterMessageIn(Warning);
        yield return new WaitForSeconds(2.5f);
        Screens.Handler.LevelFailUI();
        yield return new WaitForSeconds(4.5f);
        Screens.Fail.GameObject.SetActive(false);
        Screens.Handler.LevelCompleteUI(3);
    }
}
