using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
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
        Assert.True(Vector3.Distance(game.myCar.Transform.Position, game.script_levelData.mt_startPosition.Position) < 0.5f);
        Assert.DoesNotContain(host.LogLines, line => line.StartsWith("[error]"));
    }

    [Fact]
    public void ABrokenLevelFileIsNamedAndTheOtherLevelsStillPlay()
    {
        string levels = Path.Combine(TestHost.NewDataDirectory(), "levels");
        Directory.CreateDirectory(levels);
        foreach (string file in Directory.GetFiles(ContentFolder.Levels)) File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(levels, LevelCatalog.FileName(5)), "{ \"mission\": \"TimerBased\", \"parkings\": [ ");

        using var host = GameplayHost.Load(GameplayScene.CityDay1, level: 4, car: 1, content: () => GameContent.Load(1) with { Levels = LevelCatalog.Load(levels) });

        Assert.Contains(host.LogLines, line => line.StartsWith("[error]") && line.Contains("level05.json"));
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));
        Assert.Equal("Level 4", GameManager.staticscript!.script_levelData.Name);
        Assert.Null(LevelManager.staticscript!.mg_levelDataArray[4]);
    }
}
