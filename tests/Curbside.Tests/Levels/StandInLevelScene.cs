/*
 * Builds a playable level scene from the real car, level and city tables, with a flat ground box
 * in place of the city. Build creates the levels first, then the cars, managers, camera and HUD,
 * and finally wires the HUD into the objects that report to it. It reads the selected level from
 * StaticVariables, so that must be set before the scene loads. Car and Point make the cars and
 * their probe points.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.Play;
using Curbside.Scenes;
using Curbside.State;

namespace Curbside.Tests.Levels;

/// <summary>A level on flat ground with a plain car and a bare HUD, for the autopilot before the city scene exists.</summary>
internal static class StandInLevelScene
{
    public const string Name = "City_Theme_Day 1";

    public static void Build(Scene scene)
    {
        // Layers come first because the objects below are assigned to them as they are created.
        GameLayers.Define();
        GameLayers.ApplyCollisionMatrix();
        var cars = CarTable.Load(ContentFolder.Cars);
        var levels = LevelCatalog.Load(ContentFolder.Levels);
        var city = CityLayout.Load(ContentFolder.City(1));

        new GameObject("Ground") { Layer = GameLayers.Ground }.AddComponent<BoxCollider>(box =>
        {
            // The box is 1 m thick and centred at -0.5, which puts its upper face at y = 0, the
            // height the cars stand on.
            box.Size = new Vector3(800f, 1f, 800f);
            box.Center = new Vector3(0f, -0.5f, 0f);
        });
        var props = new LevelProps();
        // Slots follow the level number minus one, so level 24 sits at index 23. A level missing
        // from the catalogue leaves its slot null and does not shift the others.
        var levelObjects = new GameObject[LevelCatalog.LevelCount];
        var levelRoot = new GameObject("Levels");
        foreach (LevelSpec level in levels.Levels)
            levelObjects[level.Number - 1] = LevelBuilder.Build(level, city.Lot(level.Lot)!.Frame, cars, props, levelRoot.Transform);
        new GameObject("LevelManager").AddComponent<LevelManager>(m => m.mg_levelDataArray = levelObjects);
        var carObjects = cars.Cars.Select(Car).ToArray();
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        // The selected level's start serves as the first save point. The selection must be the
        // number of a loaded level; 0 would index before the array.
        var first = levelObjects[StaticVariables.sv_ilevelSelected - 1].GetComponent<LevelData>()!.mt_startPosition.GameObject;
        new GameObject("SavePointHandler").AddComponent<SavePointHandler>(h => h.mg_CurrentSavepoint = first);
        GameplayCamera.Build(Color.White);
        var hud = GameplayHud.Build();
        game.mtext_timer = hud.Timer;
        game.mg_playerCarArray = carObjects;
        game.HitcountText = hud.HitCount;
        game.TotalHitcountText = hud.HitCountTotal;
        game.PreLfPage = hud.SecondChance.GameObject;
        game.parkFill = hud.ParkFill;
        foreach (var car in carObjects) car.GetComponent<PlayerManager>()!.ParKTheCar = hud.ParkPrompt;
        // Passing true includes inactive objects, so levels that are switched off are wired too.
        // The timer text doubles as the reverse prompt here.
        foreach (var reverse in levelRoot.GetComponentsInChildren<ReversePark>(true)) reverse.Reverse = hud.Timer;
        new GameObject("Autopilot").AddComponent<Autopilot>(a => a.gearLever = hud.GearLever.gearSlider);
    }

    /// <summary>
    /// Builds one car from its table entry: the controller, a solid body, a centre trigger and four
    /// probes. It is returned inactive, and Build switches none on.
    /// </summary>
    private static GameObject Car(CarSpec spec)
    {
        var car = new GameObject($"Car {spec.Number}") { Tag = "Player", Layer = GameLayers.Player };
        var size = spec.Size;
        car.AddComponent<VehicleController>(c => c.Settings = new VehicleSettings
        {
            Mass = spec.Handling.MassKg,
            BodySize = new Vector3(size.Width, size.Height - size.GroundClearance, size.Length),
            GroundClearance = size.GroundClearance,
            Wheelbase = size.Wheelbase,
            Track = size.Track,
            WheelRadius = size.WheelRadius,
            TopSpeed = spec.Handling.TopSpeedKmh,
            ReverseTopSpeed = spec.Handling.ReverseSpeedKmh,
            SteeringLock = spec.Handling.MaxSteerDegrees,
            Grip = spec.Handling.Grip,
        });
        // The box spans from the ground clearance to the roof. With a height of 1.5 and a
        // clearance of 0.2 it is 1.3 tall and centred at 0.85, matching BodySize above.
        car.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, (size.GroundClearance + size.Height) / 2f, 0f);
            c.Size = new Vector3(size.Width, size.Height - size.GroundClearance, size.Length);
        });
        // A separate child is needed because a layer belongs to a whole object and the car itself
        // is on Player. As a trigger, the 10 cm cube detects overlap without pushing anything.
        var centre = new GameObject("Centre Trigger", car.Transform) { Layer = GameLayers.CarCentre };
        centre.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        centre.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.1f);
            c.IsTrigger = true;
        });
        car.AddComponent<CollisionTriggerHandler>();
        car.AddComponent<PlayerManager>(p =>
        {
            p.layer_ignore = GameLayers.ProbeMask;
            // Each probe sits 5 cm inside its face of the body, half a metre up. A 4 m long car
            // has its front probe at z = 1.95 and its back probe at -1.95.
            p.mt_raycastOrigin_Front = Point("Probe Front", car, new Vector3(0f, 0.5f, size.Length / 2f - 0.05f));
            p.mt_raycastOrigin_Back = Point("Probe Back", car, new Vector3(0f, 0.5f, -size.Length / 2f + 0.05f));
            p.mt_raycastOrigin_Left = Point("Probe Left", car, new Vector3(-size.Width / 2f + 0.05f, 0.5f, 0f));
            p.mt_raycastOrigin_Right = Point("Probe Right", car, new Vector3(size.Width / 2f - 0.05f, 0.5f, 0f));
            p.Blobshadow = new GameObject("Blobshadow", car.Transform);
        });
        car.SetActive(false);
        return car;
    }

    /// <summary>
    /// The position is relative to the parent, so the point moves and turns with the car.
    /// </summary>
    private static Transform Point(string name, GameObject parent, Vector3 localPosition)
    {
        var point = new GameObject(name, parent.Transform);
        point.Transform.LocalPosition = localPosition;
        return point.Transform;
    }

}
