/*
 * Drives real gameplay scenes through a headless host and checks the level, the car, the gear
 * lever and the tutorial. Most tests load through GameplayHost, which marks the tutorial as done,
 * then wait up to 4 seconds for the Gameplay state before they look at anything. The running game
 * is reached through static references such as GameManager.staticscript, which are only useful
 * once a scene is loaded. Press and Hold turn keys into stepped frames.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.Play;
using Curbside.Scenes;
using Curbside.State;

namespace Curbside.Tests.Levels;

public sealed class GameplaySceneTests
{
    public static TheoryData<int> SecondCityLevels => new(GameplayScene.CityDay2.Levels);

    [Theory]
    [MemberData(nameof(SecondCityLevels))]
    public void EachLevelOfTheSecondCityStartsWithTheCarAtItsStart(int level)
    {
        using var host = GameplayHost.Load(GameplayScene.CityDay2, level, car: 1);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));

        var game = GameManager.staticscript!;
        Assert.Equal($"Level {level}", game.script_levelData.Name);
        Assert.True(game.script_levelData.mg_parkingPathArray[0].ActiveInHierarchy);
        // Physics has already run while waiting for Gameplay, so the car may have settled
        // slightly; half a metre allows for that.
        Assert.True(Vector3.Distance(game.myCar.Transform.Position, game.script_levelData.mt_startPosition.Position) < 0.5f);
        Assert.DoesNotContain(host.LogLines, line => line.StartsWith("[error]"));
    }

    [Fact]
    public void ABrokenLevelFileIsNamedAndTheOtherLevelsStillPlay()
    {
        string levels = Path.Combine(TestHost.NewDataDirectory(), "levels");
        Directory.CreateDirectory(levels);
        // The level files are copied to a temporary folder so that one can be broken without
        // touching the real content. The broken text stops inside an array, so it cannot be
        // parsed.
        foreach (string file in Directory.GetFiles(ContentFolder.Levels)) File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(levels, LevelCatalog.FileName(5)), "{ \"mission\": \"TimerBased\", \"parkings\": [ ");

        // Only the levels are swapped; the rest of the content is loaded as usual. Level 4 is
        // played because its own file is intact.
        using var host = GameplayHost.Load(GameplayScene.CityDay1, level: 4, car: 1, content: () => GameContent.Load(1) with { Levels = LevelCatalog.Load(levels) });

        Assert.Contains(host.LogLines, line => line.StartsWith("[error]") && line.Contains("level05.json"));
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));
        Assert.Equal("Level 4", GameManager.staticscript!.script_levelData.Name);
        // The array is indexed by level number minus one, so slot 4 belongs to level 5 and stays
        // empty.
        Assert.Null(LevelManager.staticscript!.mg_levelDataArray[4]);
    }

    [Fact]
    public void TheCarDoesWhatTheLeverShowsFromTheFirstFrameAndTheKeysMoveTheLever()
    {
        using var host = GameplayHost.Load(GameplayScene.CityDay1, level: 1, car: 1);
        Prefs.SetInt(PrefKeys.Controls, 1);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));
        var car = GameManager.staticscript!.myCar.Transform;
        var start = car.Position;

        Hold(host, Key.W, 2f);
        Hold(host, Key.S, 2f);
        // The lever starts in P, where neither pedal key may move the car by more than 0.2 m.
        Assert.True(Vector3.Distance(start, car.Position) < 0.2f, $"moved {Vector3.Distance(start, car.Position):0.00} m in P");

        Press(host, GearLever.DriveKey);
        Hold(host, Key.W, 2f);
        // The dot product gives signed metres along the car's heading. A plain distance would also
        // pass if the car had gone backwards.
        float forward = Vector3.Dot(car.Position - start, car.Forward);
        Assert.True(forward > 1f, $"drove {forward:0.00} m in D");

        Press(host, GearLever.ReverseKey);
        // Taken before the braking, so any forward roll counts against the result: after rolling 1
        // m on, the car must reverse more than 1.5 m. W is the accelerator in R as well as in D.
        var beforeReverse = car.Position;
        Hold(host, Key.S, 1f);
        Hold(host, Key.W, 3f);
        Assert.True(Vector3.Dot(car.Position - beforeReverse, car.Forward) < -0.5f, "R drives backwards");

        Press(host, GearLever.ParkKey);
        // S brings the car to rest first, so that the later check measures only what W does in P.
        Hold(host, Key.S, 2f);
        var parked = car.Position;
        Hold(host, Key.W, 2f);
        Assert.True(Vector3.Distance(parked, car.Position) < 0.2f, "P holds the car again");
    }

    [Fact]
    public void OnItsLeverStepTheTutorialLetsTheDButtonBePressedAndTheCarTakesDrive()
    {
        var scene = GameplayScene.CityDay1;
        // GameplayHost.Load is not used because it stores the tutorial as done, and the scene
        // would then go on to Gameplay.
        using var host = TestHost.Create(new SceneCatalog().Add(scene.Name, _ => GameplaySceneBuilder.Build(scene, () => GameContent.Load(scene.District), autoplay: false)));
        new LaunchSettings { Scene = scene.Name }.Apply();
        host.LoadScene(scene.Name);
        host.StepFrames();
        var tutorial = GameObject.Find("GameplayHud")!.GetComponent<TutorialHandler>()!;
        // Three calls bring the tutorial to the step about the lever.
        for (int press = 1; press <= 3; press++) tutorial.TutorialStart();
        host.StepSeconds(0.5f);

        // The click is aimed at a point on the screen and not at the button's handler, so a
        // tutorial page covering the button would make the test fail.
        host.Click(tutorial.mg_btnD.GetComponent<RectTransform>()!.ScreenRect.Center);
        host.StepSeconds(0.5f);

        var car = GameManager.staticscript!.myCar.GetComponent<VehicleController>()!;
        Assert.Equal(1f, tutorial.GetComponentInChildren<GearLever>()!.gearSlider.Value);
        Assert.Equal(e_GameState.Tutorial, StaticVariables.enum_GameState);
        // The slider alone would not prove that the car changed gear, so the controller is checked
        // too, while the state is still Tutorial.
        Assert.True(car.CanControl);
        Assert.False(car.NeutralGear);
        Assert.Equal(0, car.Gear);
    }

    /// <summary>
    /// A step follows both the press and the release, so the game sees each change before the next
    /// key arrives.
    /// </summary>
    private static void Press(HeadlessHost host, Key key)
    {
        host.KeyDown(key);
        host.StepFrames();
        host.KeyUp(key);
        host.StepFrames();
    }

    /// <summary>
    /// No step follows the release; the game sees it on the next step the caller takes.
    /// </summary>
    private static void Hold(HeadlessHost host, Key key, float seconds)
    {
        host.KeyDown(key);
        host.StepSeconds(seconds);
        host.KeyUp(key);
    }
}
