/*
 * Checks the rules for stored progress: star keys and ratings, level unlocking, the coin limits
 * and what outlives a process. Most tests write a starting value to Prefs, call one SavedProgress
 * method and read the key back. The keys are spelled out as literals here, so renaming one in the
 * game, which would orphan existing saves, fails these tests.
 */
using Curbside.Engine;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.State;

public sealed class SavedProgressTests
{
    [Theory]
    [InlineData(10, "Game_LevelStars_10")]
    [InlineData(3, "Game_LevelStars_3")]
    public void StarKeysCarryTheLevelNumberWithoutLeadingZeros(int level, string key) =>
        Assert.Equal(key, SavedProgress.StarsKey(level));

    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(3, 2, 3)]
    [InlineData(1, 3, 3)]
    public void ARatingIsStoredOnlyIfItBeatsTheStoredOne(int stored, int earned, int kept)
    {
        using var host = TestHost.Create();
        // A stored 0 stands for no rating: the key is left unset, so the first rating is tested
        // against a missing value.
        if (stored > 0) Prefs.SetInt("Game_LevelStars_4", stored);

        SavedProgress.RecordStars(4, earned);

        Assert.Equal(kept, Prefs.GetInt("Game_LevelStars_4"));
    }

    [Fact]
    public void CompletingTheHighestUnlockedLevelUnlocksTheNextAndOlderLevelsChangeNothing()
    {
        using var host = TestHost.Create();
        Prefs.SetInt("sv_iprefLevels", 5);

        SavedProgress.UnlockAfter(5);
        Assert.Equal(6, Prefs.GetInt("sv_iprefLevels"));

        SavedProgress.UnlockAfter(3);
        Assert.Equal(6, Prefs.GetInt("sv_iprefLevels"));

        // Unlocking is not limited to one step: from 6, completing level 24 goes straight to 25.
        // Completing level 3 would give 4, which is below 6 and so ignored.
        SavedProgress.UnlockAfter(24);
        Assert.Equal(25, Prefs.GetInt("sv_iprefLevels"));
    }

    /// <summary>
    /// The second case exceeds the limit by 10,600 and must stop there, not wrap to a negative
    /// balance. 50 - 200 gives 0, and int.MinValue, which has no positive counterpart in 32 bits,
    /// gives 0 too.
    /// </summary>
    [Theory]
    [InlineData(300, 1125, 1425)]
    [InlineData(int.MaxValue - 100, 10_700, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(50, -200, 0)]
    [InlineData(0, int.MinValue, 0)]
    public void CoinsAddedStayWithinZeroAndTheLargest32BitBalance(int balance, int amount, int kept)
    {
        using var host = TestHost.Create();
        Prefs.SetInt("sv_iprefMoneyEarned", balance);

        SavedProgress.AddCoins(amount);

        Assert.Equal(kept, Prefs.GetInt("sv_iprefMoneyEarned"));
    }

    [Fact]
    public void ALevelAwardOnALargeBalanceStopsAtTheLargest32BitBalance()
    {
        // The balance is set while the scene loads, 1000 below the limit, so the award for level
        // 24 has to run into it. The label must show the limited total as well.
        using var scene = new ScreensScene { Level = 24 }.Load(() => Prefs.SetInt("sv_iprefMoneyEarned", int.MaxValue - 1000));

        scene.Handler.LevelCompleteUI(3);

        Assert.Equal(int.MaxValue, Prefs.GetInt("sv_iprefMoneyEarned"));
        Assert.Equal(int.MaxValue.ToString(), scene.Handler.totalCoins.Value);
    }

    [Fact]
    public void ANewProcessStartsFromTheInitialStaticsButKeepsTheStoredKeys()
    {
        using var host = TestHost.Create();
        StaticVariables.sv_ilevelSelected = 7;
        StaticVariables.sv_sLoadScene = "City_Theme_Day 2";
        StaticVariables.enum_GameState = e_GameState.Gameplay;
        SavedProgress.RecordStars(7, 2);
        host.StepFrames();

        host.SimulateNewProcess();

        Assert.Equal(0, StaticVariables.sv_ilevelSelected);
        Assert.Equal("", StaticVariables.sv_sLoadScene);
        Assert.Equal(e_GameState.None, StaticVariables.enum_GameState);
        // The stars come from the stored key, not from a static, so they survive the reset that
        // clears the three values above.
        Assert.Equal(2, SavedProgress.Stars(7));
    }
}
