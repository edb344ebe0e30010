/*
 * Checks how a dragged steering wheel turns pointer positions into an angle, using bearings around
 * a fixed centre, so no host is needed. Grab sets the bearing that the first Drag is measured
 * from.
 */
using System.Numerics;
using Curbside.Engine.Vehicles;

namespace Curbside.Engine.Tests.Vehicles;

public class SteeringWheelDragTests
{
    private static readonly Vector2 Centre = new(200f, 500f);

    /// <summary>
    /// Bearings grow clockwise because screen y points down: At(-90) is (200, 400), the top, and
    /// At(0) is (300, 500), the right.
    /// </summary>
    private static Vector2 At(float bearingDegrees) =>
        Centre + 100f * new Vector2(MathF.Cos(bearingDegrees * MathF.PI / 180f), MathF.Sin(bearingDegrees * MathF.PI / 180f));

    [Theory]
    [InlineData(new[] { -90f, 0f }, 90f)]                 // top to the right: a quarter turn clockwise
    [InlineData(new[] { -90f, -180f }, -90f)]
    [InlineData(new[] { 150f, 179f, -179f, -150f }, 60f)] // across the bearing's wrap-around
    [InlineData(new[] { -90f, 0f, 90f, 180f, 270f }, 180f)] // stops at the wheel's limit
    public void DragAroundTheCentreTurnsTheWheel(float[] bearings, float angle)
    {
        var wheel = new SteeringWheelDrag();
        wheel.Grab(At(bearings[0]), Centre);
        foreach (float bearing in bearings[1..]) wheel.Drag(At(bearing), Centre);
        Assert.Equal(angle, wheel.Angle, 2);
        Assert.Equal(angle / SteeringWheelDrag.MaxAngle, wheel.Value, 3);
    }

    [Fact]
    public void LetGoItSpringsBackToStraightAhead()
    {
        var wheel = new SteeringWheelDrag();
        wheel.Grab(At(-90f), Centre);
        wheel.Drag(At(0f), Centre);
        // Time passing while the wheel is held must not spring it back.
        wheel.Update(1f);
        Assert.Equal(90f, wheel.Angle, 2);

        wheel.Release();
        wheel.Update(0.1f);
        Assert.Equal(18f, wheel.Angle, 2);
        // The first 0.1 s took off 72 degrees; another 72 would overshoot, so the return has to
        // stop at exactly 0.
        wheel.Update(0.1f);
        Assert.Equal(0f, wheel.Angle);
    }
}
