using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Engine.Rendering;
using Curbside.Play;

namespace Curbside.Scenes;

/// <summary>
/// The follow rig that carries the views with the selected car, and the two views the gear lever switches:
/// view 0, the chase view on the touch pivot (the swipe turns and tilts it), and view 1, the reverse view,
/// whose camera sits ahead of the car looking back over it once the lever turns the view round.
/// </summary>
internal static class GameplayCamera
{
    private const float ChaseTilt = 16f;
    private static readonly Vector3 ChaseOffset = new(0f, 1.6f, -8f);
    private static readonly Vector3 ReverseOffset = new(0f, 2.6f, -6.5f);
    private const float ReverseTilt = 14f;

    public static GameObject[] Build(Color sky)
    {
        var rig = new GameObject("CameraRig").AddComponent<CarCameraRig>();

        var chase = new GameObject("ChaseView", rig.Transform);
        chase.Transform.LocalEulerAngles = new Vector3(ChaseTilt, 0f, 0f);
        var camera = View("Main Camera", chase.Transform, ChaseOffset, 0f, sky);
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.GameObject.AddComponent<AudioListener>();
        chase.AddComponent<CameraTouchMovementControl>();

        var reverse = new GameObject("ReverseView", rig.Transform);
        View("Reverse Camera", reverse.Transform, ReverseOffset, ReverseTilt, sky);
        reverse.SetActive(false);

        GameObject[] views = [chase, reverse];
        new GameObject("Views").AddComponent<SimpleActivatorMenu>(menu => menu.objects = views);
        return views;
    }

    private static Camera View(string name, Transform pivot, Vector3 offset, float tilt, Color sky)
    {
        var camera = new GameObject(name, pivot).AddComponent<Camera>(c =>
        {
            c.BackgroundColor = sky;
            c.FieldOfView = 55f;
            c.FarClipPlane = 600f;
        });
        camera.Transform.LocalPosition = offset;
        camera.Transform.LocalEulerAngles = new Vector3(tilt, 0f, 0f);
        return camera;
    }
}
