/*
 * Opens scenes by name and checks that they come up without errors, even when the stored choices
 * are unusable or the save points are gone. The first test goes the way of the command line:
 * settings, catalogue, Apply, then FirstScene. The others load a gameplay scene directly with the
 * tutorial marked as done and read the outcome from GameManager, the static selection and the
 * host's log lines.
 */
using Curbside.Engine;
using Curbside.Play;
using Curbside.Scenes;
using Curbside.State;

namespace Curbside.Tests.Levels;

public sealed class SceneOpeningTests
{
    public static TheoryData<string> CatalogueScenes
    {
        get
        {
            // This catalogue only supplies the names; the test builds its own from the settings it
            // applies.
            var catalog = GameScenes.Create(new LaunchSettings());
            return new(Enumerable.Range(0, catalog.Count).Select(catalog.NameOf));
        }
    }

    // As the command line opens a scene by name for a new player, with nothing chosen before it.
    [Theory]
    [MemberData(nameof(CatalogueScenes))]
    public void EverySceneOfTheCatalogueOpensCleanlyByName(string name)
    {
        var settings = new LaunchSettings { Scene = name };
        using var host = TestHost.Create(GameScenes.Create(settings));
        settings.Apply();
        host.LoadScene(settings.FirstScene);

        // A scene with levels opens through the loading page first, so the six seconds must cover
        // that page and the start of the level.
        host.StepSeconds(6f);

        Assert.DoesNotContain(host.LogLines, line => line.StartsWith("[error]"));
        // Scenes without a GameManager, such as menus, are done once the log is clean.
        if (GameManager.staticscript is not { } game) return;
        Assert.Equal(e_GameState.Tutorial, StaticVariables.enum_GameState);
        Assert.True(game.myCar.ActiveInHierarchy);
        Assert.Same(game.myCar.Transform, CarCameraRig.instance!.target);
        // Crash missions are let off the countdown check; any other mission must still have time
        // left.
        Assert.True(game.script_levelData.enum_missionType == e_MissionType.Crash || game.mf_remainingTime > 0f);
    }

    [Theory]
    [InlineData("City_Theme_Day 1", 0, 0, 1, "No level was chosen", "No car was chosen")]
    [InlineData("City_Theme_Day 2", 1, 99, 2, "no level 1", "no car 99")]
    public void ALevelOrCarTheSceneDoesNotHoldIsLoggedAndTheScenePlaysItsFirstLevelWithCarOne(
        string sceneName, int level, int car, int played, string levelLine, string carLine)
    {
        var scene = GameplayScene.Named(sceneName)!;
        using var host = TestHost.Create(new SceneCatalog().Add(scene.Name, _ => GameplaySceneBuilder.Build(scene, () => GameContent.Load(scene.District), autoplay: false)));
        // Written directly and not through LaunchSettings, so that the bad values reach the scene
        // builder as they are. This must come before LoadScene.
        StaticVariables.sv_ilevelSelected = level;
        StaticVariables.sv_iselectedCar = car;
        Prefs.SetInt(StaticVariables.sv_ipreftutorial, 1);
        host.LoadScene(scene.Name);

        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));

        var game = GameManager.staticscript!;
        Assert.Equal($"Level {played}", game.script_levelData.Name);
        // The stored selection is corrected as well, so later readers agree with what is being
        // played.
        Assert.Equal(played, StaticVariables.sv_ilevelSelected);
        Assert.Same(game.mg_playerCarArray[0], game.myCar);
        Assert.Equal(1, StaticVariables.sv_iselectedCar);
        Assert.Single(host.LogLines, line => line.StartsWith("[warn]") && line.Contains(levelLine));
        Assert.Single(host.LogLines, line => line.StartsWith("[warn]") && line.Contains(carLine));
        Assert.DoesNotContain(host.LogLines, line => line.StartsWith("[error]"));
    }

    [Fact]
    public void ASecondChanceWithoutSavePointsPutsTheCarBackAtTheStart()
    {
        using var host = GameplayHost.Load(GameplayScene.CityDay1, level: 1, car: 1);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));
        var game = GameManager.staticscript!;
        GameObject.Destroy(SavePointHandler._instance!.GameObject);
        // Destruction needs a frame to take effect before the reset is tried.
        host.StepFrames();

        game.ResetMyCar();

        // Exact equality holds because no frame is stepped after the reset, so physics has not
        // moved the car.
        Assert.Equal(game.script_levelData.mt_startPosition.Position, game.myCar.Transform.Position);
        Assert.Single(host.LogLines, line => line.StartsWith("[warn]") && line.Contains("no save points"));
    }
}
