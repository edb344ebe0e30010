/*
 * Tests when a stopped car counts as parked, and what collisions do to an attempt. A parking needs
 * the four side marks, set by probes, and the contact with the zone's trigger; a request then
 * counts about one second later, so tests step time on both sides of that delay. Most tests use
 * the small PlayScene, but the one on exact bay edges loads a shipped level and car and places it
 * with SetDown. Hits are counted in a static counter and the second chance in Prefs, and both are
 * read together with the static game state.
 */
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
        // The lever starts away from P, because the "lever" request moves it to 0 and that must be
        // a change.
        SetLever(scene, 1f);
        scene.ParkInBay(0);
        Assert.True(scene.Player.ParKTheCar.ActiveSelf);
        Assert.True(scene.Contacts.mb_inParkZone);

        Request(scene, request);
        // At 0.9 s the level still runs and at 1.1 s it is complete, which pins the delay to about
        // one second from both sides.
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
        // The triggers are moved away while the sides stay where the probes see them, so all four
        // marks are set without contact with the zone.
        using var scene = new PlayScene { TriggersAway = true }.Load();
        var host = scene.Host;
        scene.Play();
        scene.ParkInBay(0);
        Assert.True(scene.Player.mb_frontPark && scene.Player.mb_backPark && scene.Player.mb_leftPark && scene.Player.mb_rightPark);

        scene.Player.ParkCheck();

        // The marks are cleared for a moment only: the probes set them again on the next frame, as
        // checked below. Stepping until the change catches it, where a fixed wait would miss it.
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
        // The wall stands 1.2 m left of the bay's centre, between the car and the bay's left side,
        // so the left probe meets it first. The zone contact remains, which leaves the missing
        // mark as the reason for the refusal.
        Wall(scene.BayCentre(0) + new Vector3(-1.2f, 0f, 0f), new Vector3(0.1f, 4f, 4f));
        scene.ParkInBay(0);
        Assert.True(scene.Contacts.mb_inParkZone);
        Assert.True(scene.Player.mb_frontPark && !scene.Player.mb_leftPark);

        scene.Player.ParkCheck();
        host.StepSeconds(1.1f);

        Assert.Equal(1, scene.Game.mi_numberOfParkings);
        Assert.False(scene.Player.ParKTheCar.ActiveSelf);
    }

    [Fact]
    public void ASideIsMarkedOnlyWhileItsProbeSeesItsOwnSideFirst()
    {
        using var scene = new PlayScene().Load();
        var host = scene.Host;
        scene.Play();
        scene.ParkInBay(0);
        Assert.True(scene.Player.mb_frontPark && scene.Player.mb_backPark && scene.Player.mb_leftPark && scene.Player.mb_rightPark);

        // A wall ahead of the car hides the front side alone, so the front mark goes while the
        // back one stays.
        Wall(scene.BayCentre(0) + new Vector3(0f, 0f, 2.5f), new Vector3(4f, 4f, 0.2f));
        host.StepFrames(2);
        Assert.False(scene.Player.mb_frontPark);
        Assert.True(scene.Player.mb_backPark);

        // Far from the bay the remaining probes see no side at all, and their marks must go too.
        scene.Teleport(new Vector3(300f, 0f, 0f));
        host.StepFrames(2);
        Assert.False(scene.Player.mb_backPark || scene.Player.mb_leftPark || scene.Player.mb_rightPark);
    }

    // Level 1's first bay with car 1 set down in it, stopped, one end or flank moved to a gap from the bay's edge (metres;
    // 0.05 stands on the inner half of the painted line, -0.05 on its outer half), after the car stood centred in the bay
    // (every side seen) or at the level's start (sides seeing other things): it counts only while it is wholly inside.
    [Theory]
    [InlineData("none", 0f, "start", true)]
    [InlineData("front", 0.05f, "start", true)]
    [InlineData("front", 0.05f, "bay", true)]
    [InlineData("front", -0.05f, "bay", false)]
    [InlineData("front", -0.4f, "bay", false)]
    [InlineData("back", 0.05f, "start", true)]
    [InlineData("back", -0.05f, "bay", false)]
    [InlineData("back", -0.4f, "bay", false)]
    [InlineData("left", 0.05f, "start", true)]
    [InlineData("left", -0.05f, "bay", false)]
    [InlineData("right", 0.05f, "start", true)]
    [InlineData("right", -0.05f, "bay", false)]
    public void ACarStoppedWhollyInTheBayCountsAndOnePartlyOutNeverDoes(string side, float gap, string before, bool counts)
    {
        using var host = Levels.GameplayHost.Load(Curbside.Scenes.GameplayScene.CityDay1, level: 1, car: 1);
        // The real level starts by itself after its opening seconds; placing the car waits for
        // that, since a request before the start would not count.
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));
        var game = GameManager.staticscript!;
        var player = PlayerManager.staticscript!;
        var bay = Tests.Content.ShippedContent.Levels.Levels[0].Parkings[0].Zone.Bay;
        var size = Tests.Content.ShippedContent.Cars[1].Size;
        var zone = game.script_levelData.mg_parkingPathArray[0].Transform.Find("Zone/" + ParkingZoneDesign.TriggerTag)!;
        // Half the free room puts the car's edge exactly on the bay's edge, and the gap is taken
        // off that. With a 6 m bay and a 4 m car, a gap of 0.05 moves the car 0.95 m, still
        // inside, and -0.05 moves it 1.05 m, 5 cm out.
        float along = (bay.Length - size.Length) / 2f - gap, across = (bay.Width - size.Width) / 2f - gap;
        var offset = side switch
        {
            "front" => new Vector3(0f, 0f, along),
            "back" => new Vector3(0f, 0f, -along),
            "left" => new Vector3(-across, 0f, 0f),
            "right" => new Vector3(across, 0f, 0f),
            _ => Vector3.Zero,
        };
        // The height at the start is kept before the car is moved, so each placement puts it back
        // at the level it stood on.
        var start = game.myCar.Transform.Position;
        // The "bay" rows first let all the sides be seen from the centre, so a mark that outlived
        // the move to the edge would show up as a wrong count.
        if (before == "bay") SetDown(host, game.myCar, zone, Vector3.Zero, start.Y);
        else host.StepSeconds(0.5f);

        SetDown(host, game.myCar, zone, offset, start.Y);
        // Count and prompt are read after the car has settled but before the request, so they
        // describe the position under test.
        int parkings = game.mi_numberOfParkings;
        bool prompted = player.ParKTheCar.ActiveSelf;
        player.ParkCheck();
        host.StepSeconds(PlayerManager.CheckDelay + 0.2f);

        // Prompt and count are compared as a pair: a prompt for a parking that is then refused, or
        // a count without a prompt, fails the row.
        Assert.Equal((counts, counts), (prompted, game.mi_numberOfParkings < parkings));
    }

    [Fact]
    public void OneParkingCountsOnceWhateverAsksForIt()
    {
        // Both parkings use the same bay, so the car stands ready for the second as soon as the
        // first is counted.
        using var scene = new PlayScene { Timers = [60f, 60f], Parkings = 2, SharedBay = true }.Load();
        var host = scene.Host;
        scene.Play();
        SetLever(scene, 1f);
        scene.ParkInBay(0);

        Request(scene, "P key");
        Request(scene, "prompt");
        host.StepSeconds(0.3f);
        Request(scene, "lever");
        // The lever's request comes about 0.3 s after the others, so its check falls when the
        // second parking is already open; this wait runs past it, and it still must not count.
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
        // The steps between the bumps come to 0.4 s or 1.4 s, well clear of the one-second limit
        // on either side.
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
        // Asked at about 0.5 s, the check falls before the start; asked at about 2.5 s, it falls
        // near 3.5 s, with the level already running. Neither may count.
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
        // Read after the result, because failing a level sets the counter back to 0; the later
        // hits are measured against what the result left behind.
        int hitsAtTheEnd = CollisionTriggerHandler.hitCount;

        // Three hits would open the second chance during play, so this checks the page as well as
        // the counter.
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

        // HitThreeTimes ends with a full second of stepping, so this bump counts as a fourth hit
        // and is not merged with the third.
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
        // Passing the save point makes it the current one, and the three frames give the contact
        // time to register before the hits begin.
        scene.Teleport(PlayScene.SavePointPositions[0]);
        host.StepFrames(3);
        HitThreeTimes(scene);

        scene.SecondChance.ContinueGame();
        // Single also requires that exactly one video was asked for; calling the stored callback
        // with true reports it as watched.
        scene.Services.VideoRequests.Single()(true);
        host.StepFrames();

        Assert.Equal(PlayScene.SavePointPositions[0].X, scene.Car.Transform.Position.X, 0.1f);
        Assert.Equal("0", scene.Game.HitcountText.Value);
        Assert.False(scene.Game.PreLfPage.ActiveSelf);
        // The counter is back at 0, so it again takes three hits, but the second chance is spent
        // and the third one fails the level.
        HitThreeTimes(scene);
        Assert.False(scene.Game.PreLfPage.ActiveSelf);
        Assert.Equal(e_GameState.LevelFail, StaticVariables.enum_GameState);
    }

    [Fact]
    public void EveryAttemptGetsItsSecondChanceWhateverAnAbandonedOneLeftStored()
    {
        // The stored 1 stands for a second chance used in an attempt that was left unfinished; the
        // third hit must open the page all the same.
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

        // Together with the three frames above this passes the three seconds, so the hint must be
        // gone although the car is still in the area.
        host.StepSeconds(3f);
        Assert.False(hint.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Asks for the parking check in one of three ways. The prompt and the lever return without
    /// stepping time, while the key is held for one frame so that the game can see it. The lever
    /// way needs the slider away from 0 beforehand.
    /// </summary>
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

    /// <summary>A solid box outside the zone, on the default layer, which a probe's ray stops at.</summary>
    private static void Wall(Vector3 position, Vector3 size)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>Sets the car down still, facing the bay's way, at <paramref name="offset"/> from the bay's centre in the bay's frame, and lets it settle.</summary>
    private static void SetDown(HeadlessHost host, GameObject car, Transform bay, Vector3 offset, float height)
    {
        // The offset is turned into the bay's direction, so "front" means the bay's front however
        // it lies in the level; the height then comes from the caller and not from the bay.
        var position = bay.Position + Vector3.Transform(offset, bay.Rotation);
        car.Transform.SetPositionAndRotation(position with { Y = height }, bay.Rotation);
        var body = car.GetComponent<Rigidbody>()!;
        // Speed left from an earlier placement would carry the car on during the half second of
        // settling and spoil a gap of a few centimetres.
        body.Velocity = body.AngularVelocity = Vector3.Zero;
        host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Leaves a second after each bump, since hits closer together than that count as one.
    /// </summary>
    private static void HitThreeTimes(PlayScene scene)
    {
        for (int i = 0; i < 3; i++)
        {
            scene.Bump();
            scene.Host.StepSeconds(1f);
        }
    }
}
