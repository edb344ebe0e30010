/*
 * Checks how pointer input turns the camera pivot, how the pivot moves on the result screens, and
 * how the follow rig tracks the car. Most tests build only a pivot and a drag region through
 * Build, then press, move and step frames, because the camera reacts as frames pass. PressRegion
 * also proves that the press landed, so a camera that stays still is not explained by a missed
 * press. The follow test needs a selected car and therefore loads a whole play scene.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Play;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Play;

public sealed class TouchCameraTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void ADragTurnsThePivotAndTheTurnCoastsAfterTheFingerLifts()
    {
        using var host = TestHost.Create();
        var (camera, region) = Build();

        PressRegion(host, region, Centre);
        host.PointerMove(Centre + new Vector2(20f, 0f));
        host.StepFrames();
        // The numbers fit the 0.95 decay checked below: 1.805 is 1.9 × 0.95, and the yaw of 3.705
        // is 1.9 + 1.805.
        Assert.Equal(3.705f, camera.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(1.805f, camera.xOffset, 0.001f);

        host.PointerUp();
        host.StepFrames(20);

        Assert.Equal(-1, camera.rotationFingerId);
        // Twenty frames leave 0.95^20, about 0.36, of the offset, so roughly 0.65 of the 1.805
        // remains.
        Assert.Equal(MathF.Pow(0.95f, 20f), camera.xOffset / 1.805f, 0.001f);
    }

    [Theory]
    [InlineData(3000f, 80f)]
    [InlineData(-3000f, 10f)]
    public void TheTiltStaysWithinItsLimits(float dragDown, float limit)
    {
        using var host = TestHost.Create();
        var (camera, region) = Build();

        PressRegion(host, region, Centre);
        for (int i = 1; i <= 30; i++)
        {
            // The drag is split into 30 moves of 100 pixels, with the tilt checked after each, so
            // an overshoot on the way is caught as well as a wrong final angle.
            host.PointerMove(Centre + new Vector2(0f, dragDown * i / 30f));
            host.StepFrames();
            Assert.InRange(camera.Transform.EulerAngles.X, 9.99f, 80.01f);
        }

        Assert.Equal(limit, camera.Transform.EulerAngles.X, 0.01f);
    }

    [Fact]
    public void ADragThatStartsOutsideTheRegionNeverTurnsTheCamera()
    {
        using var host = TestHost.Create();
        var (camera, _) = Build();

        // The region spans x 320 to 960 and y 180 to 540, so this press starts outside it. The
        // finger then moves to the centre, which must not count, because the start of the press
        // decides.
        var pedal = new Vector2(1200f, 650f);
        host.PointerDown(pedal);
        host.StepFrames();
        host.PointerMove(Centre);
        host.StepFrames(5);

        Assert.Equal(0f, camera.Transform.EulerAngles.Y, 0.001f);
        Assert.Equal(0, camera.positionFingerId);
        Assert.Equal(-1, camera.rotationFingerId);
    }

    [Fact]
    public void ASecondFingerDoesNotTakeOverTheTurning()
    {
        using var host = TestHost.Create();
        var (camera, region) = Build();
        PressRegion(host, region, Centre);

        // The second finger lands at x = 340, still inside the region, and drags 300 pixels. If it
        // took over the turning, the yaw would leave 0.
        host.PointerDown(Centre + new Vector2(-300f, 0f), finger: 1);
        host.StepFrames();
        host.PointerMove(Centre + new Vector2(0f, 0f), finger: 1);
        host.StepFrames(3);

        Assert.Equal(0, camera.rotationFingerId);
        Assert.Equal(1, camera.positionFingerId);
        Assert.Equal(0f, camera.Transform.EulerAngles.Y, 0.001f);
        Assert.Single(host.LogLines, line => line == "[info] Controls Pressed");
    }

    [Fact]
    public void BehindTheResultScreensThePivotOrbitsAndSinksToItsLowestTilt()
    {
        using var host = TestHost.Create();
        var (camera, _) = Build();
        // The pivot starts 10 units off in Z so that its return towards zero can be seen.
        camera.Transform.LocalPosition = new Vector3(0f, 0f, 10f);

        camera.LevelFailRoateCam = true;
        host.StepFrames();
        Assert.Equal(0.556f, camera.Transform.EulerAngles.Y, 0.001f);

        host.StepSeconds(5f);
        Assert.Equal(10f, camera.Transform.EulerAngles.X, 0.01f);
        Assert.True(camera.Transform.LocalPosition.Z < 0.1f);
    }

    [Fact]
    public void TheFollowRigCarriesTheViewWithTheSelectedCar()
    {
        using var scene = new PlayScene().Load();
        scene.Play();
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        scene.Car.Transform.SetPositionAndRotation(new Vector3(30f, 0f, 40f), heading);
        // The rig follows over time, so it gets three seconds to catch up and is compared with a
        // tolerance.
        scene.Host.StepSeconds(3f);

        Assert.Same(scene.Car.Transform, scene.CameraRig.target);
        Assert.True(Vector3.Distance(new Vector3(30f, 0f, 40f), scene.CameraRig.Transform.Position) < 0.01f);
        Assert.Equal(90f, scene.CameraRig.Transform.EulerAngles.Y, 0.5f);
    }

    /// <summary>The camera pivot, and the drag region over the middle of the screen (640 x 360 pixels around the centre).</summary>
    private static (CameraTouchMovementControl Camera, TouchRegion Region) Build()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var area = RectTransform.Create("TouchRegion", canvas.Transform);
        area.SizeDelta = new Vector2(640f, 360f);
        area.GameObject.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, 0f));
        var region = area.GameObject.AddComponent<TouchRegion>();
        var pivot = new GameObject("Pivot");
        new GameObject("Camera", pivot.Transform);
        // The tilt is set before the control is added in the return statement, so the control
        // starts from 30 degrees.
        pivot.Transform.EulerAngles = new Vector3(30f, 0f, 0f);
        return (pivot.AddComponent<CameraTouchMovementControl>(), region);
    }

    private static void PressRegion(HeadlessHost host, TouchRegion region, Vector2 point)
    {
        host.PointerDown(point);
        host.StepFrames();
        Assert.True(region.ControlsPressed);
    }
}
