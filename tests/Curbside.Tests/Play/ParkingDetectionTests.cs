using Curbside.Content;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.Physics;
using Curbside.Engine.UI;
using Curbside.Play;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Play;

public sealed class ParkingDetectionTests
{
    [Theory]
    [InlineData("prompt")]
    [InlineData("P key")]
    [InlineData("lever")]
    public void AParkingInsideTheZoneCountsOneSecondAfterTheRequest(string request)
    {
        using var scene = new PlayScene().Load();
        var host = scene.Host;
        scene.Play();
        SetLever(scene, 1f);
        scene.ParkInBay(0);
        Assert.True(scene.Player.ParKTheCar.ActiveSelf);
        Assert.True(scene.Contacts.mb_inParkZone);

        Request(scene, request);
        host.StepSeconds(0.9f);
        Assert.Equal(e_GameState.Gameplay, StaticVariables.enum_GameState);

        host.StepSeconds(0.2f);
        Assert.Equal(e_GameState.LevelComplete, StaticVariables.enum_GameState);
        Assert.Equal(0, scene.Game.mi_numberOfParkings);
        Assert.Equal(1, scene.Played(SoundBank.ParkingChime));
    }

    [Fact]
    public void ARequestWithTheSidesMarkedButOutsideTheTriggerClearsTheMarks()
    {
        using var scene = new PlayScene { TriggersAway = true }.Load();
        var host = scene.Host;
        scene.Play();
        scene.ParkInBay(0);
        Assert.True(scene.Player.mb_frontPark && scene.Player.mb_backPark && scene.Player.mb_leftPark && scene.Player.mb_rightPark);

        scene.Player.ParkCheck();

        Assert.True(host.StepUntil(() => !scene.Player.mb_frontPark, 1.1f));
        Assert.Equal(1, scene.Game.mi_numberOfParkings);
        host.StepFrames();
        Assert.True(scene.Player.mb_frontPark);
        Assert.Equal(e_GameState.Gameplay, StaticVariables.enum_GameState);
    }

    [Fact]
    public void ARequestWithASideUnmarkedDoesNothing()
    {
        using var scene = new PlayScene().Load();
        var host = scene.Host;
        scene.Play();
        scene.ParkInBay(0);
        scene.Player.mb_leftPark = false;
        scene.Teleport(new Vector3(300f, 0f, 0f));

        scene.Player.ParkCheck();
        host.StepSeconds(1.1f);

        Assert.Equal(1, scene.Game.mi_numberOfParkings);
        Assert.True(scene.Player.mb_frontPark);
        Assert.False(scene.Player.ParKTheCar.ActiveSelf);
    }

    [Fact]
    public void AProbeKeepsItsMarkWhenItSeesNothingAndLosesItOnSomethingOutsideTheZone()
    {
        using var scene = new PlayScene().Load();
        var host = scene.Host;
        scene.Play();
        scene.ParkInBay(0);

        scene.Teleport(new Vector3(300f, 0f, 0f));
        host.StepFrames(2);
        Assert.True(scene.Player.mb_frontPark && scene.Player.mb_backPark);

        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(300f, 0f, 5f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 4f, 0.5f));
        host.StepFrames(2);

        Assert.False(scene.Player.mb_frontPark);
        Assert.True(scene.Player.mb_backPark);
    }

    [Fact]
    public void OneParkingCountsOnceWhateverAsksForIt()
    {
        using var scene = new PlayScene { Timers = [60f, 60f], Parkings = 2, SharedBay = true }.Load();
        var host = scene.Host;
        scene.Play();
        SetLever(scene, 1f);
        scene.ParkInBay(0);

        Request(scene, "P key");
        Request(scene, "prompt");
        host.StepSeconds(0.3f);
        Request(scene, "lever");
        host.StepSeconds(1.5f);

        // the second bay is marked again at once, yet the requests were all for the first parking
        Assert.True(scene.Player.mb_frontPark && scene.Contacts.mb_inParkZone);
        Assert.Equal(1, scene.Game.mi_numberOfParkings);
        Assert.True(scene.Paths[1].ActiveSelf);
        Assert.Equal(1, scene.Played(SoundBank.ParkingChime));
    }

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.5f, 2)]
    public void HitsLessThanASecondApartCountOnce(float secondsApart, int hits)
    {
        using var scene = new PlayScene().Load();
        var host = scene.Host;
        scene.Play();

        scene.Bump();
        host.StepSeconds(secondsApart - 0.1f);
        scene.Bump();

        Assert.Equal(hits, CollisionTriggerHandler.hitCount);
        Assert.Equal(hits.ToString(), scene.Game.HitcountText.Value);
    }

    // The level starts 3 s after the scene: a request before then is not counted, even if its check falls after the start.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    public void AParkingConfirmedBeforeTheStartDoesNotCount(float requestedAt)
    {
        using var scene = new PlayScene().Load();
        var host = scene.Host;
        host.StepFrames();
        scene.ParkInBay(0);
        host.StepSeconds(requestedAt);

        scene.Player.ParkCheck();
        host.StepSeconds(1.5f);

        Assert.Equal(1, scene.Game.mi_numberOfParkings);
        Assert.NotEqual(e_GameState.LevelComplete, StaticVariables.enum_GameState);
        Assert.Equal(0, scene.Played(SoundBank.ParkingChime));
    }

    [Theory]
    [InlineData(e_GameState.LevelComplete)]
    [InlineData(e_GameState.LevelFail)]
    public void HitsAfterTheResultAreNotCounted(e_GameState result)
    {
        using var scene = new PlayScene().Load();
        scene.Play();
        scene.Bump();
        if (result == e_GameState.LevelComplete) scene.Game.LevelComplete();
        else scene.Game.LevelFail();
        int hitsAtTheEnd = CollisionTriggerHandler.hitCount;

        HitThreeTimes(scene);

        Assert.Equal(hitsAtTheEnd, CollisionTriggerHandler.hitCount);
        Assert.False(scene.Game.PreLfPage.ActiveSelf);
        Assert.Equal(result, StaticVariables.enum_GameState);
    }

    [Fact]
    public void TheThirdHitOpensTheSecondChanceAndAFurtherHitFails()
    {
        using var scene = new PlayScene().Load();
        var host = scene.Host;
        scene.Play();

        HitThreeTimes(scene);
        Assert.True(scene.Game.PreLfPage.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("preLfOnce"));
        Assert.Equal(e_GameState.Gameplay, StaticVariables.enum_GameState);

        scene.Bump();
        Assert.Equal(e_GameState.LevelFail, StaticVariables.enum_GameState);
        Assert.Equal(1, scene.Screens.Failures);
    }

    [Fact]
    public void AfterAWatchedVideoTheCarIsBackAtTheSavePointAndTheNextThirdHitFails()
    {
        using var scene = new PlayScene().Load();
        var host = scene.Host;
        scene.Play();
        scene.Teleport(PlayScene.SavePointPositions[0]);
        host.StepFrames(3);
        HitThreeTimes(scene);

        scene.SecondChance.ContinueGame();
        scene.Services.VideoRequests.Single()(true);
        host.StepFrames();

        Assert.Equal(PlayScene.SavePointPositions[0].X, scene.Car.Transform.Position.X, 0.1f);
        Assert.Equal("0", scene.Game.HitcountText.Value);
        Assert.False(scene.Game.PreLfPage.ActiveSelf);
        HitThreeTimes(scene);
        Assert.False(scene.Game.PreLfPage.ActiveSelf);
        Assert.Equal(e_GameState.LevelFail, StaticVariables.enum_GameState);
    }

    [Fact]
    public void EveryAttemptGetsItsSecondChanceWhateverAnAbandonedOneLeftStored()
    {
        using var scene = new PlayScene().Load(() => Prefs.SetInt("preLfOnce", 1));
        var host = scene.Host;
        scene.Play();

        HitThreeTimes(scene);

        Assert.True(scene.Game.PreLfPage.ActiveSelf);
        Assert.Equal(e_GameState.Gameplay, StaticVariables.enum_GameState);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(17, false)]
    [InlineData(3, true)]
    public void TheFakeShadowIsOffOnTheSecondCitysLevels(int level, bool shown)
    {
        using var scene = new PlayScene { Level = level }.Load();
        var host = scene.Host;
        host.StepFrames(2);

        Assert.Equal(shown, scene.Player.Blobshadow.ActiveSelf);
    }

    [Fact]
    public void AMarkedAreaShowsItsHintForThreeSeconds()
    {
        using var scene = new PlayScene().Load();
        var host = scene.Host;
        var hint = new GameObject("Hint").AddComponent<Text>();
        var area = new GameObject("ReverseArea");
        area.Transform.Position = new Vector3(0f, 0f, -10f);
        area.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4f, 4f, 4f); c.IsTrigger = true; });
        area.AddComponent<ReversePark>(r => r.Reverse = hint);
        scene.Play();
        Assert.False(hint.GameObject.ActiveSelf);

        scene.Teleport(new Vector3(0f, 0f, -10f));
        host.StepFrames(3);
        Assert.True(hint.GameObject.ActiveSelf);

        host.StepSeconds(3f);
        Assert.False(hint.GameObject.ActiveSelf);
    }

    private static void Request(PlayScene scene, string how)
    {
        switch (how)
        {
            case "prompt": scene.Game.Parrrkcheck(); break;
            case "lever": scene.Lever.gearSlider.Value = 0f; break;
            default:
                scene.Host.KeyDown(Key.P);
                scene.Host.StepFrames();
                scene.Host.KeyUp(Key.P);
                break;
        }
    }

    private static void SetLever(PlayScene scene, float value)
    {
        scene.Lever.gearSlider.Value = value;
        scene.Host.StepSeconds(0.5f);
    }

    private static void HitThreeTimes(PlayScene scene)
    {
        for (int i = 0; i < 3; i++)
        {
            scene.Bump();
            scene.Host.StepSeconds(1f);
        }
    }
}
