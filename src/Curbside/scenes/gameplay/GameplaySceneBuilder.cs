using Curbside.Content;
using Curbside.Engine;
using Curbside.Play;
using Curbside.Scenes.Screens;
using Curbside.Screens;
using Curbside.State;

namespace Curbside.Scenes;

/// <summary>
/// Builds a gameplay scene step by step, so a background load shows its progress: the city, each level,
/// the cars, then the level controller, the camera, the HUD and the screens. The level manager comes before the HUD:
/// its start switches the selected car on before the gear lever looks for the scene's cars.
/// </summary>
public static class GameplaySceneBuilder
{
    // Shares of the build time: the city takes most of it.
    private const float ContentRead = 0.1f, CityDone = 0.75f, LevelsDone = 0.87f, CarsDone = 0.95f;

    /// <summary>The build steps; <paramref name="loadContent"/> is read in the first step.</summary>
    public static IEnumerable<float> Build(GameplayScene scene, Func<GameContent> loadContent, bool autoplay)
    {
        var content = loadContent();
        // Opened without the level selection (from the loading page alone): the retry goes the way of this scene's theme.
        if (StaticVariables.sv_iThemeNumber == 0) StaticVariables.sv_iThemeNumber = scene.Theme;
        GameLayers.Define();
        GameLayers.ApplyCollisionMatrix();
        yield return ContentRead;
        var city = CityBuilder.Build(content.City, CityTheme.ForScene(scene.District), content.Cars, new GameObject("World").Transform);
        yield return CityDone;

        var levels = new GameObject[scene.Levels.Max()];
        var levelRoot = new GameObject("Levels");
        for (int i = 0; i < scene.Levels.Count; i++)
        {
            if (Level(scene.Levels[i], content) is { } level)
            {
                var lot = content.City.Lot(level.Lot)!;
                levels[level.Number - 1] = LevelBuilder.Build(level, lot.Frame, content.Cars, levelRoot.Transform);
            }
            yield return CityDone + (LevelsDone - CityDone) * (i + 1) / scene.Levels.Count;
        }
        new GameObject("LevelManager").AddComponent<LevelManager>(manager => manager.mg_levelDataArray = levels);

        var carRoot = new GameObject("Cars");
        var cars = content.Cars.Cars.Select(design => CarFactory.BuildPlayerCar(design, carRoot.Transform)).ToArray();
        foreach (var car in cars) car.Car.SetActive(false);
        yield return CarsDone;

        var game = new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("SavePointHandler").AddComponent<SavePointHandler>(handler => handler.mg_CurrentSavepoint = FirstSavePoint(levels));
        GameplayCamera.Build(city.Theme.Sky);
        var hud = GameplayHud.Build();
        Wire(game, hud, cars, levelRoot);
        AddScreensAndSound(hud);
        if (scene.LevelPicker) LevelPicker.Build(scene.Levels);
        bool shown = ShowMe.TakeRequest();
        if (shown) ShowMeBanner.Build(hud.PlayArea.Transform);
        if (autoplay || shown) new GameObject("Autopilot").AddComponent<Autopilot>(pilot => pilot.gearLever = hud.GearLever.gearSlider);
        yield return 1f;
    }

    /// <summary>The level's design, if it is in the catalogue and its lot is in the district; the log names what is missing.</summary>
    private static LevelDesign? Level(int number, GameContent content)
    {
        if (!content.Levels.TryGet(number, out LevelDesign level)) return null;
        if (content.City.Lot(level.Lot) is not null) return level;
        Log.Error($"{LevelCatalog.FileName(number)}: lot \"{level.Lot}\" is not in the district \"{content.City.Name}\"");
        return null;
    }

    private static void Wire(GameManager game, GameplayHudParts hud, PlayerCarParts[] cars, GameObject levelRoot)
    {
        game.mtext_timer = hud.Timer;
        game.mg_playerCarArray = cars.Select(car => car.Car).ToArray();
        game.HitcountText = hud.HitCount;
        game.TotalHitcountText = hud.HitCountTotal;
        game.PreLfPage = hud.SecondChance.GameObject;
        game.parkFill = hud.ParkFill;
        hud.ParkButton.OnClick.AddListener(game.Parrrkcheck);
        foreach (var car in cars)
        {
            car.Car.AddComponent<CollisionTriggerHandler>();
            car.Car.AddComponent<PlayerManager>(player =>
            {
                player.layer_ignore = GameLayers.ProbeMask;
                player.mt_raycastOrigin_Front = car.RayFront;
                player.mt_raycastOrigin_Back = car.RayBack;
                player.mt_raycastOrigin_Left = car.RayLeft;
                player.mt_raycastOrigin_Right = car.RayRight;
                player.Blobshadow = car.Blobshadow;
                player.ParKTheCar = hud.ParkPrompt;
            });
        }
        var reverseHint = ReverseHintText.Build(hud.PlayArea);
        foreach (var hint in levelRoot.GetComponentsInChildren<ReversePark>(includeInactive: true)) hint.Reverse = reverseHint;
    }

    /// <summary>The result and pause screens over the HUD, with the command router the HUD's pause button (and its keys) go through, and the scene's sound.</summary>
    private static void AddScreensAndSound(GameplayHudParts hud)
    {
        var screens = GameplayScreens.Build(new GameObject("Screens").Transform);
        screens.Handler.mg_playArea = hud.PlayArea;
        hud.PauseButton.OnClick.AddListener(() => screens.Router.InputRecieved("Pause"));
        screens.Router.GameObject.AddComponent<PauseKeys>(keys =>
        {
            keys.script_pauseButton = hud.PauseButton;
            keys.script_router = screens.Router;
        });
        SceneSound.Build();
    }

    /// <summary>The selected level's start: the save point a second chance goes back to until the car passes another.</summary>
    private static GameObject FirstSavePoint(GameObject[] levels)
    {
        int selected = StaticVariables.sv_ilevelSelected - 1;
        var level = selected >= 0 && selected < levels.Length && levels[selected] is { } chosen ? chosen : levels.First(l => l is not null);
        return level.GetComponent<LevelData>()!.mt_startPosition.GameObject;
    }
}
