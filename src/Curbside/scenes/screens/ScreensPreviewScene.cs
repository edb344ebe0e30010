using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Play;
using Curbside.State;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Screens;

/// <summary>
/// The in-game screens over a lot of the Old Town with the game's cars, for trying them out: a stand-in HUD with the pause
/// button, and keys (or, with autoplay, a tour) that open the complete, fail and pause screens.
/// </summary>
public static class ScreensPreviewScene
{
    public const string Name = "ScreensPreview";

    private const string Lot = "Square";
    private const float BayWidth = 3.4f, BayLength = 6f;

    public static void Build(Scene scene, LaunchSettings settings)
    {
        StaticVariables.sv_ilevelSelected = settings.Level ?? 4;
        StaticVariables.sv_iThemeNumber = 1;
        StaticVariables.enum_MenuState = e_MenuState.Gameplay;

        World();
        var hud = Hud(out var pauseButton);
        var screens = GameplayScreens.Build(new GameObject("Screens").Transform);
        screens.Handler.mg_playArea = hud;
        pauseButton.OnClick.AddListener(() => screens.Router.InputRecieved("Pause"));
        SceneSound.Build();
        new GameObject("Preview").AddComponent<ScreensPreviewKeys>(k =>
        {
            k.Screens = screens;
            k.Tour = settings.Autoplay;
        });
    }

    /// <summary>The Old Town's square with the game's first car in a bay between two others, and a camera on a pivot to drag round it.</summary>
    private static void World()
    {
        var cars = CarTable.Load(ContentFolder.Cars);
        var (city, lot) = CityLot.Build(1, Lot, cars);
        for (int bay = -1; bay <= 1; bay++)
        {
            var pose = new Pose(bay * BayWidth, 0f, 0f);
            PropFactory.BayLines(new GroundRect(pose, BayWidth, BayLength), bay == 0 ? PropFactory.YellowPaint : PropFactory.WhitePaint, lot);
            CarFactory.ParkedCarLook(cars[bay switch { -1 => 3, 0 => 1, _ => 9 }], lot).Transform.LocalPosition = pose.WorldPosition(0f);
        }

        var pivot = new GameObject("CameraPivot", lot);
        pivot.Transform.LocalEulerAngles = new Vector3(24f, 30f, 0f);
        var camera = new GameObject("Main Camera", pivot.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = city.Theme.Sky;
            c.FarClipPlane = 1200f;
        });
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -11f);
        camera.GameObject.AddComponent<AudioListener>();
        pivot.AddComponent<CameraTouchMovementControl>();
    }

    /// <summary>The stand-in for the driving HUD: the pause button and a line of help.</summary>
    private static GameObject Hud(out Button pauseButton)
    {
        var canvas = new GameObject("PlayArea").AddComponent<Canvas>();
        var root = canvas.Transform;
        var pause = RoundButton(root, "Pause", Vector2.Zero, 84f, Slate, Icons.Pause, static () => { });
        pause.AnchorMin = pause.AnchorMax = Vector2.One;
        pause.AnchoredPosition = new Vector2(-70f, -70f);
        pauseButton = pause.Transform.Find("Face")!.GameObject.GetComponent<Button>()!;
        var help = Label(root, "Help", "1, 2, 3: complete with that many stars   F: fail   P: pause   W: warning   R: start over",
            Vector2.Zero, new Vector2(1200f, 40f), 24f, Color.White);
        help.RectTransform.AnchorMin = help.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        help.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
        help.GameObject.AddComponent<Shadow>(s => s.EffectDistance = new Vector2(0f, -2f));
        return canvas.GameObject;
    }
}
