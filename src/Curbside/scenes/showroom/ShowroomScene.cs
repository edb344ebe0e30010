using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Engine.Rendering;
using Curbside.Frontend;
using Curbside.Scenes.Screens;
using Curbside.Screens;

namespace Curbside.Scenes.Showroom;

/// <summary>
/// The car showroom: the twenty cars of the car table, each on its own platform along the hall with only the
/// chosen one shown, the camera gliding from car to car, and the screen with the bars, cost and buttons.
/// </summary>
public static class ShowroomScene
{
    public const string Name = "CarSelection";

    /// <summary>Metres between neighbouring platforms.</summary>
    public const float Spacing = 10f;

    // Each car is turned to show its front three-quarters; the camera looks past it so it stands right of the bars.
    private const float CarHeading = 35f;
    private static readonly Vector3 CameraOffset = new(-0.4f, 2.4f, 9.6f);
    private static readonly Vector3 LookOffset = new(1.7f, 0.2f, 0f);

    public static void Build(Scene scene)
    {
        var cars = CarTable.Load(ContentFolder.Cars).Cars;
        var spots = cars.Select(car => new Vector3((car.Number - 1) * Spacing, 0f, 0f)).ToArray();
        var world = new GameObject("World").Transform;
        if (spots.Length > 0) ShowroomHall.Build(world, spots);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = ShowroomHall.Backdrop;
            c.FieldOfView = 42f;
        });
        camera.GameObject.AddComponent<AudioListener>();
        camera.GameObject.AddComponent<AudioListenerCheck>();
        if (GameObject.Find(BackButtonScript.ObjectName) is null) new GameObject(BackButtonScript.ObjectName).AddComponent<BackButtonScript>();
        SceneSound.Build();

        var router = new GameObject("UIInputHandler").AddComponent<UIInputHandler>();
        // The screen starts first: the turntable's first look at the car reads the ownership the screen loads.
        var changeGroup = ShowroomUi.Build(router, cars);
        var models = cars.Select(car => Car(car, spots[car.Number - 1], world)).ToArray();
        var turntable = new GameObject("CameraHandler").AddComponent<CameraHandler>(h =>
        {
            h.mt_vehicleArray = models;
            h.mv_camPosiArray = models.Select(model => model.Transform.GetChild(0).Position).ToArray();
            h.mg_btnChangeGroup = changeGroup;
            h.cameeracar = camera.GameObject;
        });
        turntable.GameObject.AddComponent<FrontEndKeys>(k =>
        {
            k.onLeft = () => router.InputRecieved("PrevCar");
            k.onRight = () => router.InputRecieved("NextCar");
            k.onBack = () => router.InputRecieved("CarBack");
        });
        if (models.Length > 0) camera.Transform.SetPositionAndRotation(models[0].Transform.GetChild(0).Position, models[0].Transform.GetChild(0).Rotation);
    }

    /// <summary>A car on its platform: its first child marks where the camera stands for it, its wheels are tagged children.</summary>
    private static GameObject Car(CarDesign design, Vector3 spot, Transform world)
    {
        var car = new GameObject($"Car {design.Number} {design.Name}", world);
        car.Transform.Position = spot + new Vector3(0f, ShowroomHall.PlatformHeight, 0f);
        car.Transform.LocalEulerAngles = new Vector3(0f, CarHeading, 0f);
        var reach = MathF.Max(design.Size.Length, 3.8f) / 4.4f;
        var mark = new GameObject("Camera Mark", car.Transform).Transform;
        mark.Position = spot + CameraOffset * reach;
        mark.LookAt(spot + LookOffset * reach + new Vector3(0f, design.Size.Height * 0.45f, 0f));
        CarFactory.AddLook(car, design);
        CarFactory.AddShadow(car, design.Size).GroundHeight = ShowroomHall.PlatformHeight;
        car.AddComponent<CarDisplayHandler>(d =>
        {
            d.mv_goToPosi = car.Transform.Position;
            d.mv_backToPosi = car.Transform.Position - new Vector3(0f, 0f, Spacing);
        });
        return car;
    }
}
