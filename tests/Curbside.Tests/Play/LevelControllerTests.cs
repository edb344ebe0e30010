/*
 * Tests the course of a level: its start, the countdown or play clock, the parkings, the rating
 * and the stored progress. Each scene test configures a PlayScene, loads it, calls Play to reach
 * the running level, and then either steps time or writes the GameManager clocks directly. Park
 * carries one parking through from placing the car to its delayed confirmation. The outcome is
 * read from the static game state, the recording screens and sounds, and Prefs, where a Load
 * callback can put values before the level starts.
 */
using Curbside.Content;
using Curbside.Engine;
using Curbside.Play;
using Curbside.Services;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Play;

public sealed class LevelControllerTests
{
    [Fact]
    public void SceneStartPlacesTheCarOpensTheFirstPathAndReportsTheLevel()
    {
        using var scene = new PlayScene { Level = 4 }.Load();
        var host = scene.Host;
        host.StepFrames();

        Assert.Equal(e_GameState.None, StaticVariables.enum_GameState);
        Assert.True(scene.Car.ActiveSelf);
        Assert.Equal(scene.StartPoint.Position, scene.Car.Transform.Position);
        Assert.True(scene.Paths[0].ActiveSelf);
        Assert.Equal(60f, scene.Game.mf_remainingTime);
        Assert.Equal("/3", scene.Game.TotalHitcountText.Value);
        Assert.Equal([(AdManager.PageType.InGame, 4, 0)], scene.Services.Pages);
        Assert.Equal(1, scene.Banner.Shown);
        Assert.Equal(["Levelstart_4"], scene.Analytics.Events);
        // Music may already have started while the scene was loading, so the check is on one
        // further start after Play and not on a total.
        int musicStarts = scene.Played(SoundBank.InGameMusic);

        scene.Play();
        Assert.Equal(musicStarts + 1, scene.Played(SoundBank.InGameMusic));
    }

    // Rating of a completed attempt: the better rating is kept, and the result screen shows the one earned.
    [Theory]
    [InlineData(e_MissionType.TimerBased, 45f, 0, 3, 3)]
    [InlineData(e_MissionType.TimerBased, 30f, 0, 2, 2)]
    [InlineData(e_MissionType.TimerBased, 6f, 0, 1, 1)]
    [InlineData(e_MissionType.TimerBased, 30f, 3, 2, 3)]
    [InlineData(e_MissionType.Crash, 45f, 0, 3, 3)]
    [InlineData(e_MissionType.Crash, 45.5f, 0, 2, 2)]
    [InlineData(e_MissionType.Crash, 45.5f, 3, 2, 3)]
    [InlineData(e_MissionType.Crash, 90.5f, 2, 1, 2)]
    [InlineData(e_MissionType.Crash, 90.5f, 0, 1, 1)]
    public void CompletionRatesTheAttempt(e_MissionType mission, float seconds, int storedBefore, int shown, int storedAfter)
    {
        // The earlier rating is written during loading, and a row with 0 writes none, so it runs
        // as a first completion.
        using var scene = new PlayScene { Mission = mission, Level = 2 }.Load(() =>
        {
            if (storedBefore > 0) Prefs.SetInt("Game_LevelStars_2", storedBefore);
        });
        var host = scene.Host;
        scene.Play();
        // A crash level is rated by time used and a timed one by time left. On the crash clock 45
        // s still earns three stars, 45.5 s two and 90.5 s one; on the countdown 45 s left earns
        // three, 30 s two and 6 s one.
        if (mission == e_MissionType.Crash) scene.Game.mf_playTime = seconds;
        else scene.Game.mf_remainingTime = seconds;

        scene.Game.LevelComplete();

        Assert.Equal(e_GameState.LevelComplete, StaticVariables.enum_GameState);
        Assert.Equal([shown], scene.Screens.CompletedWithStars);
        Assert.Equal(storedAfter, Prefs.GetInt("Game_LevelStars_2"));
        // Completing level 2 unlocks level 3, whatever the rating was.
        Assert.Equal(3, Prefs.GetInt("sv_iprefLevels"));
    }

    [Fact]
    public void EachParkingRestartsTheCountdownAndTheRatingUsesTheLastOne()
    {
        using var scene = new PlayScene { Timers = [60f, 40f, 30f], Parkings = 3 }.Load();
        var host = scene.Host;
        scene.Play();

        Park(scene, 0);
        Assert.Equal(40f, scene.Game.mf_timeSetInitial);
        // Park steps 1.05 s and the confirmation comes after about 1 s, so the new 40 s countdown
        // has lost just a few hundredths by now.
        Assert.InRange(scene.Game.mf_remainingTime, 39f, 40f);
        Assert.False(scene.Paths[0].ActiveSelf);
        Assert.True(scene.Paths[1].ActiveSelf);

        Park(scene, 1);
        Assert.Equal(30f, scene.Game.mf_timeSetInitial);
        Park(scene, 2);

        // about 28.9 s of 30 s left: three stars (against 60 s it would be two)
        Assert.Equal(e_GameState.LevelComplete, StaticVariables.enum_GameState);
        Assert.Equal([3], scene.Screens.CompletedWithStars);
        Assert.Equal(3, scene.Played(SoundBank.ParkingChime));
    }

    [Fact]
    public void RunningOutOfTimeFailsTheLevelOnce()
    {
        using var scene = new PlayScene { Timers = [2f] }.Load();
        var host = scene.Host;
        scene.Play();
        // Hit count and second-chance mark are given values other than 0, so the zeros checked
        // below prove that failing resets them.
        CollisionTriggerHandler.hitCount = 2;
        Prefs.SetInt("preLfOnce", 1);

        host.StepSeconds(2.1f);
        // The level has already failed at 2 s; this late completion must change neither the state
        // nor the result screen.
        scene.Game.LevelComplete();

        Assert.Equal(e_GameState.LevelFail, StaticVariables.enum_GameState);
        Assert.Equal(1, scene.Screens.Failures);
        Assert.Empty(scene.Screens.CompletedWithStars);
        Assert.Equal(0, CollisionTriggerHandler.hitCount);
        Assert.Equal(0, Prefs.GetInt("preLfOnce"));
    }

    /// <summary>
    /// Seconds are rounded before they are split into minutes, so a rounded 60 carries over: 59.7
    /// becomes 60 and reads 1:00, never 0:60, and 119.6 becomes 120 and reads 2:00.
    /// </summary>
    [Theory]
    [InlineData(75.4f, "1:15")]
    [InlineData(59.7f, "1:00")]
    [InlineData(59.4f, "0:59")]
    [InlineData(60.2f, "1:00")]
    [InlineData(119.6f, "2:00")]
    [InlineData(9.2f, "0:09")]
    public void TheTimerReadsMinutesAndRoundedSeconds(float seconds, string text) =>
        Assert.Equal(text, GameManager.TimerText(seconds));

    [Fact]
    public void TheFullTimeIsShownBeforeTheStart()
    {
        using var scene = new PlayScene { Timers = [75f] }.Load();
        scene.Host.StepFrames();

        Assert.NotEqual(e_GameState.Gameplay, StaticVariables.enum_GameState);
        Assert.Equal("1:15", scene.Game.mtext_timer.Value);
    }

    [Fact]
    public void TheCountdownIsShownWhileItRuns()
    {
        using var scene = new PlayScene { Timers = [60.6f] }.Load();
        var host = scene.Host;
        scene.Play();

        // Collects the text whenever it differs from the last one. From 60.6 s the display goes
        // from 1:01 to 1:00 near 60.5 s and to 0:59 near 59.5 s, so the frames must cover more
        // than 1.1 s of play.
        var shown = new List<string>();
        for (int frame = 0; frame < 90; frame++)
        {
            host.StepFrames();
            Assert.Equal(GameManager.TimerText(scene.Game.mf_remainingTime), scene.Game.mtext_timer.Value);
            if (shown.LastOrDefault() != scene.Game.mtext_timer.Value) shown.Add(scene.Game.mtext_timer.Value);
        }

        Assert.Equal(["1:01", "1:00", "0:59"], shown);
    }

    [Fact]
    public void TheLowTimeTickStartsOnceAndAfterTheNextParkingStaysSilent()
    {
        using var scene = new PlayScene { Timers = [11f, 30f], Parkings = 2 }.Load();
        var host = scene.Host;
        scene.Play();

        // The countdown of 11 s is at about 9.5 s after this step, with one tick heard, and at
        // about 8.5 s after the next, with two.
        host.StepSeconds(1.5f);
        Assert.Equal(1, scene.Played(SoundBank.LowTimeTick));
        host.StepSeconds(1f);
        Assert.Equal(2, scene.Played(SoundBank.LowTimeTick));

        Park(scene, 0);
        int ticks = scene.Played(SoundBank.LowTimeTick);
        // Puts the second countdown where the first one ticked: from 10.5 s it runs down to about
        // 7.5 s, yet no tick may be added.
        scene.Game.mf_remainingTime = 10.5f;
        host.StepSeconds(3f);

        Assert.Equal(ticks, scene.Played(SoundBank.LowTimeTick));
    }

    [Fact]
    public void ACrashLevelHidesTheCountdownAndRunsThePlayClockOnlyInPlay()
    {
        using var scene = new PlayScene { Mission = e_MissionType.Crash }.Load();
        var host = scene.Host;
        // The level has not started after these 2 s, so the play clock must still stand at 0.
        host.StepSeconds(2f);
        Assert.False(scene.Game.mtext_timer.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(0f, scene.Game.mf_playTime);

        scene.Play();
        host.StepSeconds(5f);

        Assert.InRange(scene.Game.mf_playTime, 4.9f, 5.1f);
        Assert.Equal(0f, scene.Game.mf_remainingTime);
    }

    [Fact]
    public void ALevelWithoutAMissionUnlocksButRecordsNoRating()
    {
        // Level 5 is stored as the highest unlocked, so a 6 afterwards can come from this
        // completion alone, even though it earns no rating.
        using var scene = new PlayScene { Mission = e_MissionType.None, Level = 5 }.Load(() => Prefs.SetInt("sv_iprefLevels", 5));
        var host = scene.Host;
        scene.Play();
        Prefs.SetInt("preLfOnce", 1);

        scene.Game.LevelComplete();

        Assert.Contains(host.LogLines, l => l.Contains("Mission Type Not Set"));
        Assert.Empty(scene.Screens.CompletedWithStars);
        Assert.False(Prefs.HasKey("Game_LevelStars_5"));
        Assert.Equal(6, Prefs.GetInt("sv_iprefLevels"));
        Assert.Equal(0, Prefs.GetInt("preLfOnce"));
    }

    [Fact]
    public void AConfirmationAfterTheAttemptFailedIsIgnored()
    {
        using var scene = new PlayScene { Timers = [60f, 60f], Parkings = 2 }.Load();
        var host = scene.Host;
        scene.Play();
        scene.ParkInBay(0);
        // The request is made while the level still runs; the clock is then cut to 0.01 s, so the
        // failure comes first and the confirmation, about a second later, meets a failed level.
        scene.Player.ParkCheck();
        scene.Game.mf_remainingTime = 0.01f;

        host.StepSeconds(1.2f);

        Assert.Equal(e_GameState.LevelFail, StaticVariables.enum_GameState);
        Assert.Equal(2, scene.Game.mi_numberOfParkings);
        Assert.False(scene.Paths[1].ActiveSelf);
        Assert.Equal(0, scene.Played(SoundBank.ParkingChime));
    }

    [Fact]
    public void TheDevelopmentPickerOpensTheTestSceneThroughTheLoadingScene()
    {
        using var host = TestHost.Create(new SceneCatalog().Add("Picker", _ => { }).Add("LoadScene", _ => { }));
        var picker = new GameObject("Picker").AddComponent<DummyLevelSelection>();

        picker.LevelSelected(2);
        // Picking 9 after 2 must leave the stored level and scene name of the first pick in place.
        picker.LevelSelected(9);

        Assert.Equal(2, StaticVariables.sv_ilevelSelected);
        Assert.Equal("Game_Theme_2", StaticVariables.sv_sLoadScene);
        Assert.Equal("LoadScene", SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// Parks in the bay of the given path and waits 1.05 s, just over the confirmation delay, so
    /// the parking is counted on return while the next countdown has barely begun.
    /// </summary>
    private static void Park(PlayScene scene, int path)
    {
        scene.ParkInBay(path);
        scene.Player.ParkCheck();
        scene.Host.StepSeconds(1.05f);
    }
}
