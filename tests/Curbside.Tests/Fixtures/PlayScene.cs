/*
 * Builds a complete but tiny gameplay scene in code and lets tests drive it frame by frame. The
 * init properties choose the mission, timers, number of parkings and variations; Load registers
 * Build as the scene's builder, sets the selected level and car, and loads it, and Build then
 * fills the remaining properties. Tests usually go on with Play to reach the running attempt, then
 * move the car with ParkInBay, Teleport or Bump and read the results from the game's components or
 * the recorders.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Engine.Physics;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.Play;
using Curbside.Scenes;
using Curbside.Scenes.Loading;
using Curbside.Scenes.Screens;
using Curbside.Screens;
using Curbside.State;

namespace Curbside.Tests.Fixtures;

/// <summary>
/// A small gameplay scene: one car (box collider, rigidbody, probes), one level whose parking paths each
/// hold a zone with its four boundary strips and its trigger, an obstacle, two save points, the HUD
/// texts, the second-chance page, the tutorial, the scene's sound, and recorders standing in for the screens and services.
/// </summary>
public sealed class PlayScene : IDisposable
{
    public const string SceneName = "City_Theme_Day 1";
    /// <summary>
    /// Sizes are width, height and length. A car centred in a bay has 0.6 m free on each side, (3 -
    /// 1.8) / 2, and 1 m at each end, (6 - 4) / 2.
    /// </summary>
    public static readonly Vector3 CarSize = new(1.8f, 1.2f, 4f);
    public static readonly Vector3 BaySize = new(3f, 1f, 6f);
    /// <summary>
    /// The bays lie along +Z, the save points along +X and the obstacle on -X, so a car at one of
    /// them touches none of the others.
    /// </summary>
    public static readonly Vector3 ObstaclePosition = new(-10f, 0f, 0f);
    public static readonly Vector3[] SavePointPositions = [new(15f, 0f, 0f), new(25f, 0f, 0f)];

    /// <summary>
    /// These options are read by Load and Build, so they belong in the object initializer, before
    /// Load is called.
    /// </summary>
    public e_MissionType Mission { get; init; } = e_MissionType.TimerBased;
    public float[] Timers { get; init; } = [60f];
    public int Parkings { get; init; } = 1;
    /// <summary>
    /// Counts from 1: the level under test goes in slot Level - 1 of the level array, with empty
    /// inactive levels before it.
    /// </summary>
    public int Level { get; init; } = 1;
    /// <summary>Every parking path ends in the same bay (a level that asks to park in one place twice).</summary>
    public bool SharedBay { get; init; }
    /// <summary>The player has not seen the tutorial yet.</summary>
    public bool FirstVisit { get; init; }
    /// <summary>The zones' triggers are placed away from their bays, so a car in a bay is outside them.</summary>
    public bool TriggersAway { get; init; }
    /// <summary>The real screens and router instead of the screens' recorder, with the loading scene beside it.</summary>
    public bool WithScreens { get; init; }

    /// <summary>
    /// The properties from here on stay null or empty until Load has run.
    /// </summary>
    public HeadlessHost Host { get; private set; } = null!;
    public GameManager Game { get; private set; } = null!;
    public GameObject Car { get; private set; } = null!;
    public Rigidbody CarBody { get; private set; } = null!;
    public PlayerManager Player { get; private set; } = null!;
    public CollisionTriggerHandler Contacts { get; private set; } = null!;
    public GameObject[] Paths { get; private set; } = [];
    public Transform StartPoint { get; private set; } = null!;
    public SavePointSetter[] SavePoints { get; private set; } = [];
    public PreLf SecondChance { get; private set; } = null!;
    public VehicleController Vehicle { get; private set; } = null!;
    public GearLever Lever { get; private set; } = null!;
    /// <summary>The forward view (used in P and D) and the reverse view.</summary>
    public GameObject[] Views { get; private set; } = [];
    public TutorialHandler Tutorial { get; private set; } = null!;
    public CarCameraRig CameraRig { get; private set; } = null!;
    public ScreensRecorder Screens { get; private set; } = null!;
    /// <summary>
    /// Filled only when WithScreens is set; otherwise Screens is filled and this stays null.
    /// </summary>
    public GameplayScreenParts GameScreens { get; private set; } = null!;
    public SoundManager Sounds { get; private set; } = null!;
    public ServicesRecorder Services { get; private set; } = null!;
    public BannerRecorder Banner { get; private set; } = null!;
    public AnalyticsRecorder Analytics { get; private set; } = null!;

    /// <summary>How many times the clip was played.</summary>
    public int Played(AudioClip clip) => Host.SoundRequests.Count(name => name == clip.Name);

    /// <summary>
    /// Path 0 is centred at z = 20, path 1 at 60 and path 2 at 100. With 6 m bays that leaves 34 m
    /// between neighbours; SharedBay puts them all at 20.
    /// </summary>
    public Vector3 BayCentre(int path) => new(0f, 0f, SharedBay ? 20f : 20f + 40f * path);

    /// <summary>Loads the scene in a new host; <paramref name="beforeLoad"/> may set preferences first.</summary>
    public PlayScene Load(Action? beforeLoad = null, string? dataDirectory = null)
    {
        var catalog = new SceneCatalog().Add(SceneName, _ => Build());
        if (WithScreens) catalog.Add(LoadingScene.Name, LoadingScene.Build);
        Host = TestHost.Create(catalog, dataDirectory);
        // The selection and the tutorial preference are set after the host is created and before
        // the scene loads, so the components find them when they start. beforeLoad comes last and
        // can override them. No frame is stepped here; that is left to Play or the test.
        StaticVariables.sv_ilevelSelected = Level;
        StaticVariables.sv_iselectedCar = 1;
        if (!FirstVisit) Prefs.SetInt(StaticVariables.sv_ipreftutorial, 1);
        beforeLoad?.Invoke();
        Host.LoadScene(SceneName);
        return this;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Runs until the attempt is under way (3 s after the start once the tutorial is done).</summary>
    public PlayScene Play()
    {
        // The 4 s limit leaves a second to spare over the 3 s start, and a scene that never
        // reaches gameplay fails here rather than in a later assertion.
        Assert.True(Host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));
        return this;
    }

    /// <summary>Puts the car squarely in the bay of <paramref name="path"/> and lets the probes see it.</summary>
    public void ParkInBay(int path)
    {
        Teleport(BayCentre(path));
        Host.StepFrames(3);
    }

    public void Teleport(Vector3 position)
    {
        // Turns the car to face +Z and clears both velocities, so it rests at the new place
        // instead of carrying its old motion along.
        Car.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        CarBody.Velocity = Vector3.Zero;
        CarBody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Touches the obstacle for a few physics steps, then goes back to the start.</summary>
    public void Bump()
    {
        // The offset is half the cone's width plus half the car's, less 0.05: 0.5 + 0.9 - 0.05 =
        // 1.35. The car's centre lands at x = -8.65 and its left side at -9.55, which is 0.05 m
        // inside the cone's face at -9.5.
        Teleport(ObstaclePosition + new Vector3(0.5f + CarSize.X / 2f - 0.05f, 0f, 0f));
        Host.StepFrames(3);
        Teleport(Vector3.Zero);
        Host.StepFrames(3);
    }

    private void Build()
    {
        // Layers are defined first because the car, the strips and the obstacle built below take
        // their layer numbers from GameLayers.
        GameLayers.Define();
        var hud = new GameObject("HUD");
        var timerPanel = new GameObject("TimerPanel", hud.Transform);
        var preLfPage = new GameObject("PreLfPage", hud.Transform);
        SecondChance = preLfPage.AddComponent<PreLf>(p => p.fillBar = Ui<Image>("Bar", preLfPage));
        preLfPage.SetActive(false);
        var parkFill = Ui<Image>("ParkFill", hud);
        parkFill.GameObject.AddComponent<Animator>();

        // The car comes before the game manager, whose car array has to hold it.
        Car = BuildCar();
        Game = new GameObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.mtext_timer = Ui<Text>("Timer", timerPanel);
            g.mg_playerCarArray = [Car];
            g.HitcountText = Ui<Text>("Hits", hud);
            g.TotalHitcountText = Ui<Text>("OfHits", hud);
            g.PreLfPage = preLfPage;
            g.parkFill = parkFill;
        });
        // BuildLevels also fills StartPoint and Paths, so those two are set by this line and not
        // before.
        new GameObject("LevelManager").AddComponent<LevelManager>(m => m.mg_levelDataArray = BuildLevels());
        BuildSavePoints();
        BuildObstacle();
        Tutorial = BuildTutorial(hud);
        Views = [new GameObject("View Forward"), new GameObject("View Reverse")];
        Views[0].Transform.LocalPosition = new Vector3(0f, 3f, -6f);
        new GameObject("Views").AddComponent<SimpleActivatorMenu>(m => m.objects = Views);
        CameraRig = new GameObject("CameraRig").AddComponent<CarCameraRig>();
        var services = new GameObject("Recorders");
        // Either the real screens or their recorder is present, not both, so a call is answered by
        // one of them. The real ones take the HUD as their play area.
        if (WithScreens)
        {
            GameScreens = GameplayScreens.Build(new GameObject("Screens").Transform);
            GameScreens.Handler.mg_playArea = hud;
        }
        else Screens = services.AddComponent<ScreensRecorder>();
        Services = services.AddComponent<ServicesRecorder>();
        Banner = services.AddComponent<BannerRecorder>();
        Analytics = services.AddComponent<AnalyticsRecorder>();
        Sounds = SceneSound.Build();
    }

    private GameObject BuildCar()
    {
        var car = new GameObject("Car") { Tag = "Player", Layer = GameLayers.Player };
        CarBody = car.AddComponent<Rigidbody>(b =>
        {
            // Gravity is off because no ground is built; with it on, the car would fall away from
            // the bays and the cone.
            b.UseGravity = false;
            b.Mass = 1200f;
        });
        car.AddComponent<BoxCollider>(c =>
        {
            c.Size = CarSize;
            // Raising the box by half its height puts the car's origin at its underside, so a
            // position with y = 0 stands it on the same plane as the strips and the cone.
            c.Center = new Vector3(0f, CarSize.Y / 2f, 0f);
        });
        Contacts = car.AddComponent<CollisionTriggerHandler>();
        Player = car.AddComponent<PlayerManager>(p =>
        {
            // GetMask already returns bits, while ParkingZone is a layer number and has to be
            // shifted into a bit before the two can be combined.
            p.layer_ignore = LayerMask.GetMask("Default") | (1 << GameLayers.ParkingZone);
            // Each probe sits 0.1 m inside its face of the car: front and back at z = 1.9 and
            // -1.9, left and right at x = -0.8 and 0.8. A height of 0.5 is the middle of the 1 m
            // high boundary strips.
            p.mt_raycastOrigin_Front = Point("Front", car, new Vector3(0f, 0.5f, CarSize.Z / 2f - 0.1f));
            p.mt_raycastOrigin_Back = Point("Back", car, new Vector3(0f, 0.5f, -CarSize.Z / 2f + 0.1f));
            p.mt_raycastOrigin_Left = Point("Left", car, new Vector3(-CarSize.X / 2f + 0.1f, 0.5f, 0f));
            p.mt_raycastOrigin_Right = Point("Right", car, new Vector3(CarSize.X / 2f - 0.1f, 0.5f, 0f));
            p.Blobshadow = new GameObject("Blobshadow", car.Transform);
            p.ParKTheCar = new GameObject("ParKTheCar");
        });
        Vehicle = car.AddComponent<VehicleController>();
        Lever = BuildLever(car);
        // The car is left inactive, as are the levels and paths, so it takes no part in the scene
        // until something activates it.
        car.SetActive(false);
        return car;
    }

    /// <summary>The car's dashboard lever, a free slider here so that any value can be set.</summary>
    private static GearLever BuildLever(GameObject car)
    {
        var dashboard = new GameObject("Dashboard", car.Transform);
        new GameObject("Slider", dashboard.Transform).AddComponent<Scrollbar>();
        return dashboard.AddComponent<GearLever>(l =>
        {
            l.D = Letter("D", dashboard);
            l.P = Letter("P", dashboard);
            l.R = Letter("R", dashboard);
        });
    }

    private static Text Letter(string name, GameObject parent)
    {
        // The outline sits on the letter's own object, next to the text that is returned.
        var letter = Ui<Text>(name, parent);
        letter.GameObject.AddComponent<Outline>();
        return letter;
    }

    private GameObject[] BuildLevels()
    {
        var levels = new GameObject[Level];
        // For Level = 3 this fills slots 0 and 1 with empty levels, and the real one goes in slot
        // 2.
        for (int i = 0; i < Level - 1; i++) levels[i] = Inactive(new GameObject($"Level {i + 1}"));
        var level = new GameObject($"Level {Level}");
        StartPoint = new GameObject("Start", level.Transform).Transform;
        // Paths are children of the level and start inactive, so a zone counts only once both its
        // level and its own path are active. ToArray builds them at once, ready for LevelData
        // below.
        Paths = Enumerable.Range(0, Parkings).Select(i => Inactive(BuildPath(i, level))).ToArray();
        level.AddComponent<LevelData>(d =>
        {
            d.enum_missionType = Mission;
            d.mt_startPosition = StartPoint;
            d.mf_timer = Timers;
            d.mi_numberOfParkings = Parkings;
            d.mg_parkingPathArray = Paths;
        });
        levels[Level - 1] = Inactive(level);
        return levels;
    }

    private GameObject BuildPath(int index, GameObject level)
    {
        var path = new GameObject($"Path {index}", level.Transform);
        var centre = BayCentre(index);
        // Strips are centred on the bay's lines, 1.5 m to each side and 3 m to each end. Each is
        // lengthened by its own 0.15 m thickness so that the corners close without a gap. For path
        // 0 the front line is at z = 23 and the back line at 17.
        float across = BaySize.X / 2f, along = BaySize.Z / 2f, width = 0.15f;
        Strip(path, "FrontZone", centre + new Vector3(0f, 0f, along), new Vector3(BaySize.X + width, BaySize.Y, width));
        Strip(path, "BackZone", centre + new Vector3(0f, 0f, -along), new Vector3(BaySize.X + width, BaySize.Y, width));
        Strip(path, "LeftZone", centre + new Vector3(-across, 0f, 0f), new Vector3(width, BaySize.Y, BaySize.Z + width));
        Strip(path, "RightZone", centre + new Vector3(across, 0f, 0f), new Vector3(width, BaySize.Y, BaySize.Z + width));
        // Moving the trigger 20 m along X clears the bay entirely, so a parked car is seen by its
        // probes but does not touch the trigger.
        var triggerAt = TriggersAway ? centre + new Vector3(20f, 0f, 0f) : centre;
        // The trigger is 2 m by 4 m, smaller than the bay, so a car that only grazes the lines
        // from outside does not reach it.
        Strip(path, "ParkTrigger", triggerAt, new Vector3(BaySize.X - 1f, 2f, BaySize.Z - 2f));
        return path;
    }

    private static void Strip(GameObject path, string tag, Vector3 centre, Vector3 size)
    {
        // The name doubles as the tag, and the tag is what tells the strips apart, since they
        // share one layer.
        var strip = new GameObject(tag, path.Transform) { Tag = tag, Layer = GameLayers.ParkingZone };
        strip.Transform.Position = centre;
        strip.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
            // As triggers the strips can be detected but do not push the car, which has to drive
            // across the lines to get in.
            c.IsTrigger = true;
        });
    }

    private void BuildSavePoints()
    {
        // The first save point is a bare object at the origin, where the level's start point also
        // lies. It has no collider, so the car cannot touch it.
        var first = new GameObject("SavePoint Start");
        new GameObject("SavePointHandler").AddComponent<SavePointHandler>(h => h.mg_CurrentSavepoint = first);
        SavePoints = SavePointPositions.Select((p, i) =>
        {
            var point = new GameObject($"SavePoint {i + 1}");
            // A quarter turn about Y faces the point toward +X, so a car put back here has a
            // different heading from one at the start, which faces +Z.
            point.Transform.SetPositionAndRotation(p, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
            point.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(2f, 3f, 2f);
                c.IsTrigger = true;
            });
            return point.AddComponent<SavePointSetter>();
        }).ToArray();
    }

    private static void BuildObstacle()
    {
        var obstacle = new GameObject("Cone") { Layer = GameLayers.Obstacles };
        obstacle.Transform.Position = ObstaclePosition;
        obstacle.AddComponent<BoxCollider>(c =>
        {
            // As tall as the car and raised by half its height, so the two boxes meet along their
            // full height. It is not a trigger, so contact is a real collision.
            c.Size = new Vector3(1f, CarSize.Y, 1f);
            c.Center = new Vector3(0f, CarSize.Y / 2f, 0f);
        });
    }

    private static TutorialHandler BuildTutorial(GameObject hud)
    {
        var page = new GameObject("TutorialPage", hud.Transform);
        var alpha = new GameObject("TutorialAlpha", hud.Transform);
        var controls = new GameObject("ControlsPanel", hud.Transform);
        // The component is attached while the panel is still active; the panel is hidden with the
        // others just below.
        controls.AddComponent<ControlsSelection>();
        page.SetActive(false);
        alpha.SetActive(false);
        controls.SetActive(false);
        return new GameObject("Tutorial").AddComponent<TutorialHandler>(t =>
        {
            t.mg_tutorialPage = page;
            t.mg_tutorialAlpha = alpha;
            t.mtext_instructions = Ui<Text>("Instructions", page);
            t.mImg_finger1 = Ui<Image>("Finger1", page, visible: false);
            t.mImg_finger2 = Ui<Image>("Finger2", page, visible: false);
            // This finger alone is left active, but its page is inactive, so it shows only once
            // the page opens.
            t.mImg_finger3 = Ui<Image>("Finger3", page);
            t.mImg_finger4 = Ui<Image>("Finger4", page, visible: false);
            t.mg_btnD = Button("D", hud, 4f);
            t.mg_btnR = Button("R", hud, 4f);
            t.mg_btnP = Button("P", hud, 4f);
            t.mg_btnControl = Button("Controls", hud, 1f);
            t.controlspanel = controls;
        });
    }

    private static GameObject Button(string name, GameObject parent, float scale)
    {
        var button = new GameObject(name, parent.Transform);
        button.Transform.LocalScale = new Vector3(scale);
        return button;
    }

    private static T Ui<T>(string name, GameObject parent, bool visible = true) where T : Graphic, new()
    {
        var graphic = new GameObject(name, parent.Transform).AddComponent<T>();
        // Sets only the object's own flag: a visible graphic still stays hidden while a parent is
        // inactive.
        graphic.GameObject.SetActive(visible);
        return graphic;
    }

    private static Transform Point(string name, GameObject parent, Vector3 localPosition)
    {
        var point = new GameObject(name, parent.Transform);
        // The offset is relative to the parent, so the point moves and turns with it.
        point.Transform.LocalPosition = localPosition;
        return point.Transform;
    }

    private static GameObject Inactive(GameObject obj)
    {
        // Returns the same object so that it can be built, hidden and stored in one expression.
        obj.SetActive(false);
        return obj;
    }
}
