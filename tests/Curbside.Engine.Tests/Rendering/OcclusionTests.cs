/*
 * Tests whether an OcclusionBuffer reports a box as hidden behind Occluder components. NewWall
 * adds an occluder to a game object, and Hides builds a fresh buffer from the running host's
 * occluders and the camera's view before asking about one box, so a host must exist first. Because
 * the buffer is rebuilt on each call, a test can change the wall between two questions.
 */
using System.Numerics;
using Curbside.Engine.Rendering;

namespace Curbside.Engine.Tests.Rendering;

/// <summary>A camera at the origin looking along +Z at a wall 20 m wide and 10 m tall whose face is 19.5 m away.</summary>
public class OcclusionTests
{
    [Theory]
    [InlineData(0f, 0f, 40f, 1f, true)]    // straight behind
    [InlineData(-15f, 3f, 60f, 4f, true)]  // behind, well inside its shadow
    [InlineData(0f, 0f, 10f, 1f, false)]   // in front of it
    [InlineData(25f, 0f, 40f, 1f, false)]  // beside its shadow
    [InlineData(0f, 14f, 40f, 1f, false)]  // over its top
    [InlineData(0f, 0f, 60f, 50f, false)]  // bigger than its shadow
    [InlineData(0f, 0f, 21f, 1f, true)]    // half in it, half behind it
    [InlineData(10f, 0f, 21f, 1f, false)]  // round its edge
    public void ABoxIsHiddenOnlyWhenItStandsWhollyInTheWallsShadow(float x, float y, float z, float size, bool hidden)
    {
        using var host = TestHost.Create();
        var camera = NewCamera();
        NewWall(new Vector3(0f, 0f, 20f), new Vector3(20f, 10f, 1f));

        // Bounds takes a centre and half extents, hence size / 2. The shadow widens with distance:
        // the wall's edge at x 10, 19.5 away, reaches 10 / 19.5 * 40 = 20.5 at z 40, so the box
        // starting at x 24.5 is clear of it.
        Assert.Equal(hidden, Hides(camera, new Curbside.Engine.Rendering.Bounds(new Vector3(x, y, z), new Vector3(size / 2f))));
    }

    [Fact]
    public void AnOccludersOwnTransformTurnsAndPlacesItsBox()
    {
        using var host = TestHost.Create();
        var camera = NewCamera();
        var wall = NewWall(Vector3.Zero, new Vector3(1f, 10f, 20f));
        wall.Transform.Position = new Vector3(0f, 0f, 20f);
        // The quarter turn makes the 1 by 20 footprint 20 wide and 1 deep, the same wall as in the
        // cases above.
        wall.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        Assert.True(Hides(camera, new Curbside.Engine.Rendering.Bounds(new Vector3(0f, 0f, 40f), new Vector3(0.5f))));
        Assert.False(Hides(camera, new Curbside.Engine.Rendering.Bounds(new Vector3(0f, 0f, 40f), new Vector3(0.5f, 0.5f, 30f))), "a box reaching in front of the wall");
    }

    [Fact]
    public void AWallBesideTheCameraReachingBehindItStillHidesWhatIsBeyondIt()
    {
        using var host = TestHost.Create();
        var camera = NewCamera();
        // The wall spans z -20 to 40 with its inner face at x 5. The line of sight to the box at
        // (20, 0, 30) meets that face at z 7.5.
        NewWall(new Vector3(5.5f, 0f, 10f), new Vector3(1f, 10f, 60f));

        Assert.True(Hides(camera, new Curbside.Engine.Rendering.Bounds(new Vector3(20f, 0f, 30f), new Vector3(0.5f))));
        Assert.False(Hides(camera, new Curbside.Engine.Rendering.Bounds(new Vector3(2f, 0f, 30f), new Vector3(0.5f))), "on this side of it");
        // A point behind the camera has a negative w, and dividing by it would flip the point to
        // the opposite side of the screen; this box would catch such a false shadow.
        Assert.False(Hides(camera, new Curbside.Engine.Rendering.Bounds(new Vector3(-10f, 0f, 30f), new Vector3(0.5f))), "on the other side of the view, where the wall lies behind");
    }

    [Fact]
    public void AnOccluderTheNearPlaneMayCutHidesNothing()
    {
        using var host = TestHost.Create();
        var camera = NewCamera();
        // Depth 30 around z 10 spans -5 to 25, which encloses the camera; the next wall spans 0 to
        // 24, with its front face at the camera.
        var wall = NewWall(new Vector3(0f, 0f, 10f), new Vector3(20f, 10f, 30f));
        var behind = new Curbside.Engine.Rendering.Bounds(new Vector3(0f, 0f, 60f), new Vector3(0.5f));
        Assert.False(Hides(camera, behind), "from inside the box its walls are not drawn");

        wall.Center = new Vector3(0f, 0f, 12f);
        wall.Size = new Vector3(20f, 10f, 24f);
        Assert.False(Hides(camera, behind), "a box the camera touches");

        // Shows that the same box can be hidden, so the refusals above come from where the wall
        // stood.
        wall.Center = new Vector3(0f, 0f, 20f);
        wall.Size = new Vector3(20f, 10f, 1f);
        Assert.True(Hides(camera, behind));
        wall.Enabled = false;
        Assert.False(Hides(camera, behind), "a switched-off occluder");
    }

    private static Camera NewCamera() => new GameObject("Camera").AddComponent<Camera>();

    private static Occluder NewWall(Vector3 center, Vector3 size) =>
        new GameObject("Wall").AddComponent<Occluder>(o =>
        {
            o.Center = center;
            o.Size = size;
        });

    private static bool Hides(Camera camera, Curbside.Engine.Rendering.Bounds box)
    {
        var viewProjection = camera.ViewProjection(camera.Aspect);
        var buffer = new OcclusionBuffer();
        buffer.Build(GameHost.Running.Rendering.Occluders, camera.Transform.Position, viewProjection, Frustum.FromViewProjection(viewProjection), camera.NearClipPlane);
        return buffer.Hides(box);
    }
}
