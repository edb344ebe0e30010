/*
 * Tests which boxes a camera accepts and where it places points on the screen. Each culling case
 * builds a host, a default camera and one box, then passes both to Sees, which derives the frustum
 * from the camera's current view and aspect. The projection test needs no frustum and reads screen
 * points directly.
 */
using System.Numerics;
using Curbside.Engine.Rendering;

namespace Curbside.Engine.Tests.Rendering;

public class CullingTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(40f, 0f, 10f, false)]
    [InlineData(10f, 0f, 10f, true)]
    [InlineData(0f, 30f, 10f, false)]
    [InlineData(0f, 0f, 1500f, false)]
    [InlineData(0f, 0f, 0.1f, true)]
    public void ABoxIsDrawnOnlyWhenItReachesIntoTheView(float x, float y, float z, bool seen)
    {
        using var host = TestHost.Create();
        var camera = NewCamera();
        // The box is a unit cube, so at z 0.1 it spans -0.4 to 0.6 and surrounds the camera, yet
        // must count as seen. At z 1500 it is dead ahead and fails on distance alone.
        var box = NewBox(new Vector3(x, y, z), layer: 0);

        Assert.Equal(seen, Sees(camera, box));
    }

    [Theory]
    [InlineData(13, 40f, true)]
    [InlineData(13, 60f, false)]
    [InlineData(0, 60f, true)]
    public void PerLayerDistancesCullBeyondTheirReachAndZeroMeansTheFarPlane(int layer, float distance, bool seen)
    {
        using var host = TestHost.Create();
        var camera = NewCamera();
        var distances = new float[Camera.LayerCount];
        // The other entries stay 0, so a layer 0 box at 60 is drawn while a layer 13 box there is
        // not.
        distances[13] = 50f;
        camera.LayerCullDistances = distances;

        Assert.Equal(seen, Sees(camera, NewBox(new Vector3(0f, 0f, distance), layer)));
    }

    [Fact]
    public void ACameraLookingAlongForwardSeesRightOnTheRightAndUpAtTheTop()
    {
        using var host = TestHost.Create();
        var camera = NewCamera();
        camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        var ahead = camera.WorldToScreenPoint(new Vector3(10f, 0f, 0f));
        // A yaw of 90 turns forward to +X and right to -Z, hence the negative Z.
        var toItsRight = camera.WorldToScreenPoint(new Vector3(10f, 0f, -2f));
        var above = camera.WorldToScreenPoint(new Vector3(10f, 2f, 0f));

        Assert.Equal(Screen.Width / 2f, ahead.X, 0.01f);
        Assert.Equal(10f, ahead.Z, 0.001f);
        Assert.True(toItsRight.X > ahead.X, $"right of the view at {toItsRight.X}, centre {ahead.X}");
        // Screen Y grows downwards, so the higher point has the smaller Y.
        Assert.True(above.Y < ahead.Y, $"above the centre at {above.Y}, centre {ahead.Y}");
    }

    private static Camera NewCamera() => new GameObject("Camera").AddComponent<Camera>();

    private static MeshRenderer NewBox(Vector3 position, int layer)
    {
        var box = new GameObject("Box") { Layer = layer }.AddComponent<MeshRenderer>();
        box.Mesh = Primitives.Box(Vector3.One);
        box.SharedMaterial = new Material("Box");
        box.Transform.Position = position;
        return box;
    }

    private static bool Sees(Camera camera, MeshRenderer renderer)
    {
        var frustum = Frustum.FromViewProjection(camera.ViewProjection(camera.Aspect));
        return camera.Sees(renderer, frustum, camera.Transform.Position);
    }
}
