/*
 * Sends command strings to UIInputHandler and checks what each one leaves behind: the active
 * scene, the load target in StaticVariables, the calls recorded by the services, and the log. Most
 * tests load a ScreensScene, which supplies the router together with its panels and services. One
 * test builds a scene with nothing but the router, to show that commands cope without their
 * controllers. The control choices are called as methods on the router and not through a command.
 */
using Curbside.Engine;
using Curbside.Play;
using Curbside.Screens;
using Curbside.Services;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Screens;

public sealed class RouterTests
{
    [Fact]
    public void TheGamesServiceAndTheStoreAreOpenedForTheirCommands()
    {
        using var scene = new ScreensScene().Load();

        scene.Router.InputRecieved("Achievements");
        scene.Router.InputRecieved("LeaderBoard");
        scene.Router.InputRecieved("MoreGames");

        // The list is compared whole and in order, so MoreGames must not add an entry of its own.
        Assert.Equal(["ShowAchievements", "ShowLeaderBoards"], scene.Services.Screens);
        // The store's search has no handler on a desktop: its page on the store's web site opens instead.
        Assert.Equal(["https://play.google.com/store/search?q=pub:Quillorn"], scene.Host.OpenedUrls);
    }

    // Scene changes: the target the loading scene is given, and the scene that opens.
    [Theory]
    [InlineData("Play", "", "CarSelection")]
    [InlineData("CarBack", "MenuScene", "LoadScene")]
    [InlineData("LevelBack", "CarSelection", "LoadScene")]
    public void SceneCommandsOpenTheirScene(string command, string target, string opened)
    {
        using var scene = new ScreensScene().Load();

        scene.Router.InputRecieved(command);

        // Play opens its scene directly and leaves the target empty, while the two back commands
        // open LoadScene and name the real destination here. No frame is stepped, so the change
        // has to happen inside the command.
        Assert.Equal(target, StaticVariables.sv_sLoadScene);
        Assert.Equal(opened, SceneManager.ActiveScene.Name);
    }

    // Leaving a level: the loading panel and the advert decision at once, the loading scene 1.5 s later.
    [Theory]
    [InlineData("Home", 1, "MenuScene")]
    [InlineData("Retry", 1, "CarSelection")]
    [InlineData("Retry", 2, "CarSelection")]
    [InlineData("Next", 1, "CarSelection")]
    public void LeavingALevelShowsTheLoadingPanelAndOpensTheLoadingSceneLater(string command, int theme, string target)
    {
        using var scene = new ScreensScene().Load();
        StaticVariables.sv_iThemeNumber = theme;
        // Starts above zero so that a reset can be told from a count that was left alone.
        CollisionTriggerHandler.hitCount = 2;

        scene.Router.InputRecieved(command);

        Assert.True(scene.Handler.LoadingPanelUi.ActiveSelf);
        // Exactly one page request is expected, with the same arguments for each command and
        // theme.
        Assert.Equal([(AdManager.PageType.LF, 1, 0)], scene.Services.Pages);
        // Only Retry on theme 1 clears the hits. Retry on theme 2, and Home or Next on theme 1,
        // keep the 2 set above.
        Assert.Equal(theme == 1 && command == "Retry" ? 0 : 2, CollisionTriggerHandler.hitCount);
        // At 1.45 s the level is still open, and the next 0.1 s crosses the 1.5 s delay.
        scene.Host.StepSeconds(1.45f);
        Assert.Equal(ScreensScene.SceneName, SceneManager.ActiveScene.Name);
        scene.Host.StepSeconds(0.1f);
        Assert.Equal("LoadScene", SceneManager.ActiveScene.Name);
        Assert.Equal(target, StaticVariables.sv_sLoadScene);
    }

    [Fact]
    public void RetryWithoutAThemeOnlyRestartsTime()
    {
        using var scene = new ScreensScene().Load();
        StaticVariables.sv_iThemeNumber = 0;
        // Time starts stopped, so a scale of 1 at the end can only come from the command.
        Time.TimeScale = 0f;

        scene.Router.InputRecieved("Retry");
        // Two seconds is longer than the 1.5 s leaving delay, so a scene change that had been
        // started would show by now.
        scene.Host.StepSeconds(2f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(scene.Handler.LoadingPanelUi.ActiveSelf);
        Assert.Equal(ScreensScene.SceneName, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void AnUnknownCommandWritesItsLogLineAndChangesNothing()
    {
        // A known menu state is set first, so that an unwanted change can be seen below.
        using var scene = new ScreensScene { MenuState = e_MenuState.Menu }.Load();

        scene.Router.InputRecieved("Jump");
        scene.Host.StepSeconds(2f);

        // The line ends with Dummy followed by the command as it was sent. Only the end is
        // compared, so text in front of it does not matter.
        Assert.Contains(scene.Host.LogLines, line => line.EndsWith("DummyJump"));
        Assert.Empty(scene.Services.Pages);
        Assert.Equal("", StaticVariables.sv_sLoadScene);
        Assert.Equal(e_MenuState.Menu, StaticVariables.enum_MenuState);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(ScreensScene.SceneName, SceneManager.ActiveScene.Name);
        Assert.False(scene.Handler.mg_pauseUI.ActiveSelf);
    }

    // Commands whose controllers are not in the scene have nothing to act on.
    [Theory]
    [InlineData("NextCar")]
    [InlineData("BuyCar")]
    [InlineData("CarSelect")]
    [InlineData("Settings")]
    [InlineData("LevelSelect")]
    [InlineData("Achievements")]
    public void ACommandForAControllerNotInTheSceneDoesNothing(string command)
    {
        // The scene holds one object with the router on it, so a command that looks for its
        // controller finds none.
        using var host = TestHost.Create(new SceneCatalog().Add("Bare", _ => new GameObject("Router").AddComponent<UIInputHandler>()));
        host.LoadScene("Bare");
        StaticVariables.enum_MenuState = e_MenuState.Menu;

        GameObject.Find("Router")!.GetComponent<UIInputHandler>()!.InputRecieved(command);
        host.StepFrames();

        Assert.Equal("Bare", SceneManager.ActiveScene.Name);
        Assert.Equal("", StaticVariables.sv_sLoadScene);
        // A command that fails on the missing controller would leave its exception in the log and
        // be caught here, even when the scene stays the same.
        Assert.DoesNotContain(host.LogLines, line => line.Contains("Exception"));
    }

    [Theory]
    [InlineData("SteerClick", 2)]
    [InlineData("buttonsClick", 0)]
    [InlineData("TiltClick", 1)]
    public void AControlChoiceMovesTheMarkerAndStoresTheMode(string choice, int mode)
    {
        using var scene = new ScreensScene().Load();
        var router = scene.Router;
        // The stored mode starts at 3, which none of the rows use, so each row proves that its
        // choice was written.
        Assert.Equal(3, Prefs.GetInt("changeControls"));
        router.SelIcon = new GameObject("SelIcon");
        router.Steer = Option("Steer", 1f);
        router.Buttons = Option("Buttons", 2f);
        router.Tilt = Option("Tilt", 3f);

        // The default arm takes TiltClick, so a new row with another name would test the tilt
        // choice without notice.
        Action pick = choice switch
        {
            "SteerClick" => router.SteerClick,
            "buttonsClick" => router.buttonsClick,
            _ => router.TiltClick,
        };
        pick();

        Assert.Equal(mode, Prefs.GetInt("changeControls"));
        // The stored number and the option belong together: 2 is Steer, 0 is Buttons and 1 is
        // Tilt. The marker must stand exactly where the chosen option stands.
        var chosen = mode switch { 2 => router.Steer, 0 => router.Buttons, _ => router.Tilt };
        Assert.Equal(chosen.Transform.Position, router.SelIcon.Transform.Position);
    }

    /// <summary>
    /// The options differ only in x, so the marker's position tells which one was chosen.
    /// </summary>
    private static GameObject Option(string name, float x)
    {
        var option = new GameObject(name);
        option.Transform.Position = new System.Numerics.Vector3(x, 5f, 0f);
        return option;
    }
}
