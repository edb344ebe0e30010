/*
 * Checks how command line choices become the first scene to open and the stored selection.
 * FirstScene and Problem can be read straight from the settings, while Apply writes the choices
 * into StaticVariables and Prefs, so tests that call it create a host first.
 */
using Curbside.Engine;
using Curbside.State;

namespace Curbside.Tests.Levels;

public sealed class LaunchSettingsTests
{
    /// <summary>
    /// Missing values fall back to car 1 and the scene's first level: City_Theme_Day 2 without a
    /// level gives 2, since that scene has no level 1.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "City_Theme_Day 1", 1, 1, 1)]
    [InlineData(null, 7, 3, "City_Theme_Day 1", 7, 3, 1)]
    [InlineData("City_Theme_Day 2", null, 20, "City_Theme_Day 2", 2, 20, 2)]
    [InlineData("Game_Theme_2", 3, null, "Game_Theme_2", 3, 1, 2)]
    public void TheCommandLinePicksLevelCarAndSceneAsTheLevelSelectionDoes(string? scene, int? level, int? car, string played, int selectedLevel, int selectedCar, int theme)
    {
        using var host = TestHost.Create();
        var launch = new LaunchSettings { Scene = scene, Level = level, Car = car, Autoplay = true };

        launch.Apply();

        // A level opens through the loading page, as from the level selection.
        Assert.Null(launch.Problem);
        Assert.Equal("LoadScene", launch.FirstScene);
        Assert.Equal((selectedLevel, selectedCar, theme, played), (StaticVariables.sv_ilevelSelected, StaticVariables.sv_iselectedCar, StaticVariables.sv_iThemeNumber, StaticVariables.sv_sLoadScene));
        // Autoplay is on in each row. A tutorial pref of 1 lets the level reach Gameplay without
        // the tutorial.
        Assert.Equal((1, 1), (Prefs.GetInt(StaticVariables.sv_ipreftutorial), Prefs.GetInt(PrefKeys.Controls)));
    }

    [Fact]
    public void WithoutArgumentsTheServicesKitOpensFirstAndNoLevelIsPicked()
    {
        using var host = TestHost.Create();
        var launch = new LaunchSettings();

        launch.Apply();

        Assert.Equal(("ServicesKit", "", 0), (launch.FirstScene, StaticVariables.sv_sLoadScene, StaticVariables.sv_ilevelSelected));
        Assert.Equal("MenuScene", new LaunchSettings { Scene = "MenuScene" }.FirstScene);
    }

    [Fact]
    public void ASceneWithoutLevelsOpensAsItIs() => Assert.Equal("Gallery", new LaunchSettings { Scene = "Gallery" }.FirstScene);

    /// <summary>
    /// The level is reported through Problem, without an exception and before Apply is called. The
    /// message lists what the scene does hold.
    /// </summary>
    [Fact]
    public void ALevelTheChosenSceneDoesNotHoldIsAProblem() =>
        Assert.Equal("\"City_Theme_Day 2\" has no level 3; it plays levels 2, 5, 8, 11, 15, 17",
            new LaunchSettings { Scene = "City_Theme_Day 2", Level = 3 }.Problem);
}
