/*
 * Checks the tyre force as a plain function of one contact and a time step: it may stop a slide
 * but not reverse it, stays within grip times load, and vanishes without load.
 */
using System.Numerics;
using Curbside.Engine.Vehicles;

namespace Curbside.Engine.Tests.Vehicles;

public class TyreGripTests
{
    private const float Dt = 0.02f;

    [Theory]
    [InlineData(0.3f, 0f)]
    [InlineData(0f, 0.005f)]
    [InlineData(-0.2f, 0.05f)]
    public void SlowSlideIsStoppedInOneStepWithoutOvershoot(float lateralSpeed, float longitudinalSpeed)
    {
        var tyre = new TyreContact(longitudinalSpeed, lateralSpeed, Load: 3000f, MassShare: 100f, DriveForce: 0f, BrakeForce: 2500f, Grip: 1f);
        // Force * Dt / MassShare is the speed change of one step. Stopping 0.3 m/s takes 0.3 * 100
        // / 0.02 = 1500 N, well inside the 3000 N of grip.
        var force = TyreGrip.Force(tyre, Dt);
        Assert.Equal(-lateralSpeed, force.Y * Dt / 100f, 4);
        Assert.Equal(-longitudinalSpeed, force.X * Dt / 100f, 4);
    }

    [Theory]
    [InlineData(5f, 3f, 0f)]
    [InlineData(0f, 8f, 4000f)]
    [InlineData(6f, 0f, 50000f)]
    public void ForceNeverLeavesTheFrictionCircle(float longitudinalSpeed, float lateralSpeed, float brake)
    {
        var tyre = new TyreContact(longitudinalSpeed, lateralSpeed, Load: 3000f, MassShare: 300f, DriveForce: 2000f, BrakeForce: brake, Grip: 0.9f);
        // The limit is 2700 N, plus a little for rounding.
        Assert.True(TyreGrip.Force(tyre, Dt).Length() <= 0.9f * 3000f + 0.01f);
    }

    [Fact]
    public void WheelInTheAirHasNoGrip() =>
        Assert.Equal(Vector2.Zero, TyreGrip.Force(new TyreContact(3f, 1f, 0f, 300f, 2000f, 0f, 1f), Dt));
}
