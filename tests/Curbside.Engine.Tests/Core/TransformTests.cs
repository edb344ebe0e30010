/*
 * Checks the transform hierarchy and the conversion between Euler angles and quaternions.
 * Placement is set through one property and read back through another, so that parent and child
 * maths must agree. Vectors are compared by distance, since rotation leaves small rounding errors.
 */
using System.Numerics;

namespace Curbside.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void WorldPlacementComposesParentRotationScaleAndPosition()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child", parent).Transform;

        child.LocalPosition = new Vector3(0, 0, 1);

        // The local point (0, 0, 1) is doubled by the scale to (0, 0, 2), turned by the 90 degree
        // yaw to (2, 0, 0) and moved by the parent to (12, 0, 0).
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
        AssertNear(new Vector3(0, 0, 1), child.InverseTransformPoint(child.Position) + new Vector3(0, 0, 1));
        AssertNear(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementWhenAsked()
    {
        using var host = TestHost.Create();
        var a = new GameObject("A").Transform;
        a.Position = new Vector3(1, 2, 3);
        a.EulerAngles = new Vector3(0, 45, 0);
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(-5, 0, 0);
        b.EulerAngles = new Vector3(0, -30, 0);

        // Called without a second argument, this keeps the world placement, so the local yaw under
        // b has to become 45 - (-30) = 75 degrees.
        a.SetParent(b);

        AssertNear(new Vector3(1, 2, 3), a.Position);
        AssertNear(new Vector3(0, 45, 0), a.EulerAngles);
        Assert.Same(b, a.Parent);
        Assert.DoesNotContain(SceneManager.ActiveScene.RootObjects, o => o.Name == "A");
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 5)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var degrees = new Vector3(x, y, z);
        AssertNear(degrees, Euler.FromQuaternion(Euler.ToQuaternion(degrees)), 0.01f);
    }

    [Fact]
    public void PositiveYawTurnsForwardTowardRight()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(0, 90, 0)));
        AssertNear(Vector3.UnitX, forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
