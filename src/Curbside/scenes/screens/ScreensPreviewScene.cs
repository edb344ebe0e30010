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
/// The in-game screens over a plain lot with a car, for trying them out: a stand-in HUD with the pause
/// button, and keys (or, with autoplay, a tour) that open the complete, fail and pause screens.
/// </summary>
public static class ScreensPreviewScene
{
    public const string Name = "ScreensPreview";

    private static readonly Color Sky = Color.FromHex("#A8C6E6");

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

    private static void World()
    {
        var pivot = new GameObject("CameraPivot");
        pivot.Transform.EulerAngles = new Vector3(24f, 30f, 0f);
        var camera = new GameObject("Main Camera", pivot.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -11f);
        camera.GameObject.AddComponent<AudioListener>();
        pivot.AddComponent<CameraTouchMovementControl>();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(0.4f, -0.8f, 0.45f), Vector3.UnitY);
        var environment = new GameObject("Environment").AddComponent<RenderEnvironment>();
        environment.Fog = true;
        environment.FogColor = Sky;
        environment.FogStartDistance = 25f;
        environment.FogEndDistance = 120f;

        Place("Lot", Primitives.Plane(new Vector2(300f, 300f)), Color.FromHex("#4A4F57"), Vector3.Zero);
        for (int i = -2; i <= 2; i++)
            Place("Bay Line", Primitives.Box(new Vector3(0.12f, 0.02f, 5f)), Color.White, new Vector3(i * 3f - 1.5f, 0.01f, 6f));
        Place("Kerb", Primitives.Box(new Vector3(16f, 0.2f, 0.4f)), Color.FromHex("#C9C4B8"), new Vector3(0f, 0.1f, 8.8f));
        var random = new Random(3);
        for (int i = 0; i < 8; i++)
        {
            float height = 6f + (float)random.NextDouble() * 14f;
            Place("Block", Primitives.Box(new Vector3(9f, height, 9f)), Color.FromHex(i % 2 == 0 ? "#B98A6E" : "#8E9AA8"), new Vector3(-35f + i * 10f, height / 2f, 22f));
        }
        Car();
    }

    /// <summary>The game's first car, standing in a bay.</summary>
    private static void Car() => CarFactory.ParkedCarLook(CarTable.Load(ContentFolder.Cars)[1], new GameObject("Cars").Transform);

    private static MeshRenderer Place(string name, Mesh mesh, Color color, Vector3 position)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = new Material(name) { Color = color, SpecColor = new Color(0.3f, 0.3f, 0.3f), Shininess = 0.5f };
        });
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
