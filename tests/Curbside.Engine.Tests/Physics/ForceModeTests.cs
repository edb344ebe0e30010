using System.Numerics;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

public sealed class ForceModeTests
{
    [Theory]
    // A 2 kg unit cube at rest is pushed with 10 along +X, 1 m in front of its centre (torque 10 about +Y,
    // inertia 1/3). Velocity and spin after one 0.02 s step:
    [InlineData(ForceMode.Force, 0.1f, 0.6f)]
    [InlineData(ForceMode.Acceleration, 0.2f, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f, 30f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void EachModeChangesVelocityDuringTheNextStepOnly(ForceMode mode, float velocity, float spin)
    {
        using var host = TestHost.Create();
        host.FrameTime = 0.02f;
        var cube = PhysicsScene.Body("Cube", new Vector3(0, 10, 0), Vector3.One, mass: 2f, gravity: false);
        cube.AngularDrag = 0f;
        host.StepFrames();

        cube.AddForceAtPosition(new Vector3(10, 0, 0), cube.WorldCenterOfMass + Vector3.UnitZ, mode);
        host.StepFrames();
        var (afterOne, spinAfterOne) = (cube.Velocity, cube.AngularVelocity);
        host.StepFrames();

        Assert.Equal(velocity, afterOne.X, 4);
        Assert.Equal(spin, spinAfterOne.Y, 4);
        Assert.Equal(afterOne, cube.Velocity);
        Assert.Equal(spinAfterOne.Length(), cube.AngularVelocity.Length(), 4);
    }
}
