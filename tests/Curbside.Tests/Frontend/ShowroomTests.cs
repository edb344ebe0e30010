/*
 * Runs the car showroom in a headless host and checks stepping, buying, selecting and the reading
 * of saved values, along with the figures behind the stat bars. FrontEndScene loads the scene
 * after an optional setup has written the prefs and coins it will open with. Router commands or
 * keys then act on it, and the results are read from the turntable, the screen and the saved
 * values. Car numbers in prefs and on the turntable start at 1, while the car list, the vehicle
 * array and the ownership string are indexed from 0, so car n is entry n - 1 in each of them.
 */
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Frontend;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Frontend;

public sealed class ShowroomTests
{
    /// <summary>
    /// The real car table, loaded once and shared by the tests. Costs and standings are taken from
    /// it, so a change of price or figures does not break the tests that use them.
    /// </summary>
    private static readonly IReadOnlyList<CarDesign> Cars = CarTable.Load(ContentFolder.Cars).Cars;

    /// <summary>
    /// Both instances belong to the scene loaded last, so they are read only after Load.
    /// </summary>
    private static CameraHandler Turntable => CameraHandler.staticscript!;
    private static CarSelectionUIHandler Screen => CarSelectionUIHandler.staticscript!;

    // The bars of the car standing first and of the one standing second in every bar, stepped to and opened on.
    [Theory]
    [InlineData(1, true, 0.05f, 0.0505f, 0.0508f, 0.052f)]
    [InlineData(1, false, 0.01f, 0.0105f, 0.0108f, 0.012f)]
    [InlineData(2, false, 0.0995f, 0.1044488f, 0.10934f, 0.109439f)]
    [InlineData(2, true, 0.0995f, 0.1044488f, 0.08946f, 0.109439f)]
    [InlineData(20, false, 0.9995f, 1.0494488f, 1.09934f, 1.099439f)]
    public void BarsForAStanding(int standing, bool entry, float speed, float brake, float handling, float grip)
    {
        // The same standing goes into all four bars, so each expected number depends on one input.
        // From standing 2 to 20 the speed bar grows by 0.9, or 0.05 a place, while standing 1 does
        // not follow that line.
        var s = new CarStanding(standing, standing, standing, standing);

        // For standing 1 each entry bar is 0.04 higher than the one shown after stepping. For
        // standing 2 the two agree except in handling, 0.08946 against 0.10934.
        var bars = entry ? StatBars.OnEntry(s) : StatBars.OnChange(s);

        Assert.Equal(speed, bars.Speed, 0.000001f);
        Assert.Equal(brake, bars.Brake, 0.000001f);
        Assert.Equal(handling, bars.Handling, 0.000001f);
        Assert.Equal(grip, bars.RoadGrip, 0.000001f);
    }

    // A car whose bar shows more does more by the figure the vehicle controller drives it with, and equal figures show equal bars.
    [Theory]
    [InlineData("Speed")]
    [InlineData("Brake")]
    [InlineData("Handling")]
    [InlineData("RoadGrip")]
    public void EachBarOrdersTheCarsAsTheirFiguresDo(string bar)
    {
        Func<CarDesign, float> figure = bar switch
        {
            "Speed" => CarStanding.TopSpeed,
            "Brake" => CarStanding.Deceleration,
            "Handling" => CarStanding.Nimbleness,
            _ => CarStanding.Grip,
        };
        // A standing is a place among the cars given, so it is worked out over the whole table and
        // not one car at a time.
        var standings = CarStanding.Of(Cars);
        float Shown(int i) => StatBars.OnChange(standings[i]) switch
        {
            var b when bar == "Speed" => b.Speed,
            var b when bar == "Brake" => b.Brake,
            var b when bar == "Handling" => b.Handling,
            var b => b.RoadGrip,
        };

        // Every ordered pair is visited, so testing "greater" in one direction covers both. Equal
        // figures must give equal bars, which means tied cars share a standing.
        for (var a = 0; a < Cars.Count; a++)
        for (var b = 0; b < Cars.Count; b++)
        {
            if (Shown(a) > Shown(b)) Assert.True(figure(Cars[a]) > figure(Cars[b]), $"{Cars[a].Name} shows more {bar} than {Cars[b].Name}");
            if (figure(Cars[a]) == figure(Cars[b])) Assert.Equal(Shown(a), Shown(b));
        }
    }

    [Fact]
    public void AFreshInstallOpensOnTheFirstCarOwnedWithItsEntryBars()
    {
        using var scene = FrontEndScene.Showroom().Load();
        // Gives the bars time to fill; AssertBars compares the final amounts.
        scene.Host.StepSeconds(1f);

        Assert.Equal(1, Turntable.mi_carIndex);
        // Exactly one of the 20 cars may be active, and it has to be the first.
        Assert.Equal([true, .. Enumerable.Repeat(false, 19)], Turntable.mt_vehicleArray.Select(car => car.ActiveSelf));
        Assert.True(Screen.script_select.GameObject.ActiveSelf);
        Assert.False(Screen.mg_buyBtn.ActiveSelf);
        Assert.Equal(e_MenuState.CarSelection, StaticVariables.enum_MenuState);
        Assert.Equal(e_SCENE_STATE.CarSelection, StaticVariables.mCurrentScene);
        Assert.Equal("CIVET", Screen.mtext_carName.Value);
        // The opening car uses the entry bars, which differ from those it shows when it is stepped
        // to.
        AssertBars(StatBars.OnEntry(CarStanding.Of(Cars)[0]));
    }

    [Fact]
    public void ACarBoughtBeforeOpensOwned()
    {
        using var scene = FrontEndScene.Showroom().Load(() =>
        {
            // Car 3 is the third character of the ownership string, and that 1 is what brings up
            // the select button in place of the cost.
            Prefs.SetInt(PrefKeys.CurCar, 3);
            Prefs.SetString(StaticVariables.sv_prefVehiclesBought, "10100000000000000000");
        });

        Assert.True(Screen.script_select.GameObject.ActiveSelf);
        Assert.False(Screen.script_costPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void SteppingToTheSecondCarFillsItsBarsAndShowsItsCost()
    {
        using var scene = FrontEndScene.Showroom().Load();

        scene.Router.InputRecieved("NextCar");
        scene.Host.StepSeconds(1f);

        Assert.Equal(2, Turntable.mi_carIndex);
        // A car reached by stepping uses the change bars, unlike the car the showroom opens on.
        AssertBars(StatBars.OnChange(CarStanding.Of(Cars)[1]));
        Assert.True(Screen.mg_buyBtn.ActiveSelf);
        Assert.False(Screen.script_select.GameObject.ActiveSelf);
        Assert.Equal(Cars[1].Cost.ToString(), Screen.mtext_carCost.Value);
        // The camera goes to the first child of the car's object, so the order of the children in
        // the car matters.
        Assert.Equal(Turntable.mt_vehicleArray[1].Transform.GetChild(0).Position, Turntable.cameeracar.Transform.Position);
    }

    // Next from the last car and previous from the first wrap round, by button and by arrow key.
    [Theory]
    [InlineData(20, "NextCar", 1)]
    [InlineData(1, "PrevCar", 20)]
    [InlineData(20, "Right", 1)]
    [InlineData(1, "Left", 20)]
    [InlineData(7, "Left", 6)]
    public void StepsWrapRound(int from, string step, int expected)
    {
        using var scene = FrontEndScene.Showroom().Load(() => Prefs.SetInt(PrefKeys.CurCar, from));

        // "Left" and "Right" are names of keys and are pressed; "NextCar" and "PrevCar" are not,
        // so they fail to parse and go to the router as commands.
        if (Enum.TryParse<Key>(step, out var key)) scene.Press(key);
        else scene.Router.InputRecieved(step);

        Assert.Equal(expected, Turntable.mi_carIndex);
        // The active object is checked as well as the number, so the two cannot drift apart when
        // the step wraps.
        Assert.Equal(expected - 1, Array.FindIndex(Turntable.mt_vehicleArray, car => car.ActiveSelf));
    }

    // Car 5 against a balance one coin short of its cost, and one that just meets it.
    [Theory]
    [InlineData(-1, "10000000000000000000", false)]
    [InlineData(0, "10001000000000000000", true)]
    public void BuyingSpendsTheCostOnlyWhenTheBalanceCoversIt(int overCost, string owned, bool bought)
    {
        var cost = Cars[4].Cost;
        using var scene = FrontEndScene.Showroom().Load(() =>
        {
            Prefs.SetString(StaticVariables.sv_prefVehiclesBought, OwnedCars.FirstRun);
            Prefs.SetInt(PrefKeys.CurCar, 5);
            // With -1 the balance is one coin short and must stay at cost - 1 after the refusal;
            // with 0 it is spent down to nothing.
            SavedProgress.AddCoins(cost + overCost);
        });

        scene.Router.InputRecieved("BuyCar");
        scene.Host.StepFrames();

        Assert.Equal(owned, Prefs.GetString(StaticVariables.sv_prefVehiclesBought));
        Assert.Equal(bought ? 0 : cost - 1, SavedProgress.Coins);
        Assert.Equal(SavedProgress.Coins.ToString(), Screen.mtext_playerMoney.Value);
        Assert.Equal(bought, Screen.script_select.GameObject.ActiveSelf);
        Assert.Equal(!bought, Screen.mg_buyBtn.ActiveSelf);
        Assert.Equal(!bought, scene.Host.LogLines.Any(line => line.EndsWith("Not Enough Money")));
    }

    [Fact]
    public void ASecondBuyIsJudgedAgainstWhatTheFirstLeft()
    {
        // The coins cover car 2 and leave one too few for car 3. Judged against the opening
        // balance, car 3 would look affordable.
        using var scene = FrontEndScene.Showroom().Load(() => SavedProgress.AddCoins(Cars[1].Cost + Cars[2].Cost - 1));

        scene.Router.InputRecieved("NextCar");
        scene.Router.InputRecieved("BuyCar");
        // Car 2 is already owned by now, so this must neither charge again nor log a refusal; the
        // single "Not Enough Money" belongs to car 3.
        scene.Router.InputRecieved("BuyCar");
        scene.Router.InputRecieved("NextCar");
        scene.Router.InputRecieved("BuyCar");

        Assert.Equal("11000000000000000000", Prefs.GetString(StaticVariables.sv_prefVehiclesBought));
        Assert.Equal(Cars[2].Cost - 1, SavedProgress.Coins);
        Assert.Single(scene.Host.LogLines, line => line.EndsWith("Not Enough Money"));
    }

    [Fact]
    public void TheCarSelectedIsRememberedForTheNextVisit()
    {
        // Named here so that the scene's saves go to a known folder, which the reopened showroom
        // reads again.
        var data = TestHost.NewDataDirectory();
        using (var scene = FrontEndScene.Showroom().Load(dataDirectory: data))
        {
            // Six steps from car 1 lead to car 7, which is entry 6 of the vehicle array.
            for (var i = 0; i < 6; i++) scene.Press(Key.Right);
            scene.Router.InputRecieved("CarSelect");

            Assert.Equal(7, StaticVariables.sv_iselectedCar);
            Assert.Equal(7, Prefs.GetInt(PrefKeys.CurCar));
            Assert.Equal("LevelSelection", StaticVariables.sv_sLoadScene);
            Assert.Equal("LoadScene", SceneManager.ActiveScene.Name);
            // From here the car has to come from what was saved, as it would after closing and
            // starting the game.
            scene.Host.SimulateNewProcess();
            scene.Reopen();

            Assert.Equal(7, Turntable.mi_carIndex);
            Assert.True(Turntable.mt_vehicleArray[6].ActiveSelf);
        }
    }

    [Fact]
    public void EscapeGoesBackToTheMenuKeepingTheStoredCar()
    {
        using var scene = FrontEndScene.Showroom().Load(() => Prefs.SetInt(PrefKeys.CurCar, 3));

        // Car 4 is now on show, but looking at a car does not store it; CurCar changes with the
        // select command, so leaving keeps 3.
        scene.Press(Key.Right);
        scene.Press(Key.Escape);

        Assert.Equal("MenuScene", StaticVariables.sv_sLoadScene);
        Assert.Equal("LoadScene", SceneManager.ActiveScene.Name);
        Assert.Equal(3, Prefs.GetInt(PrefKeys.CurCar));
    }

    // Saved values the showroom cannot use are logged and read in a safe way that keeps what the player owns.
    [Theory]
    [InlineData(99, "1", 1, "10000000000000000000")]
    [InlineData(0, "0010x1", 1, "10100100000000000000")]
    [InlineData(4, "10011000000000000000111", 4, "10011000000000000000")]
    public void BrokenSavedValuesFallBackSafely(int storedCar, string storedOwned, int shownCar, string owned)
    {
        // 99 is beyond the 20 cars, so car 1 is shown, and "1" is filled up with zeros. In
        // "0010x1" the x reads as not owned, the 1s keep their places and car 1 is granted. The
        // 23-character string is cut to 20, and car 4, being valid, stays.
        using var scene = FrontEndScene.Showroom().Load(() =>
        {
            Prefs.SetInt(PrefKeys.CurCar, storedCar);
            Prefs.SetString(StaticVariables.sv_prefVehiclesBought, storedOwned);
        });

        Assert.Equal(shownCar, Turntable.mi_carIndex);
        Assert.Equal(owned, Screen._stringVehicleBought);
        // The log has to carry the raw text as it was stored, not the repaired form.
        Assert.Contains(scene.Host.LogLines, line => line.Contains(storedOwned));
    }

    private static void AssertBars(StatBars expected)
    {
        // A bar's figure can pass 1, as the brake does at standing 20 with 1.0494488, but the
        // image is full at 1, so the expected value is capped the same way.
        Assert.Equal(Math.Min(expected.Speed, 1f), Screen.mImg_barSpeed.FillAmount, 0.00001f);
        Assert.Equal(Math.Min(expected.Brake, 1f), Screen.mImg_barBrake.FillAmount, 0.00001f);
        Assert.Equal(Math.Min(expected.Handling, 1f), Screen.mImg_barHandling.FillAmount, 0.00001f);
        Assert.Equal(Math.Min(expected.RoadGrip, 1f), Screen.mImg_roadGrip.FillAmount, 0.00001f);
    }
}
