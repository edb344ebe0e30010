/*
 * Checks the steering geometry, the speed of the rack and the narrowing of the lock with speed.
 * Positive angles steer right, and angles are in radians except for the maximum lock given to the
 * constructor.
 */
using Curbside.Engine.Vehicles;

namespace Curbside.Engine.Tests.Vehicles;

public class SteeringTests
{
    [Theory]
    [InlineData(0.6f)]
    [InlineData(-0.6f)]
    [InlineData(0.2f)]
    public void WheelAxesMeetOnTheRearAxleLineAtTheAxlesTurnCentre(float axleAngle)
    {
        var steering = new Steering(35f, wheelbase: 2.6f, track: 1.5f);
        var (left, right) = steering.WheelAngles(axleAngle);

        // Distance along the rear axle line from the car's centre line to where each wheel's axis crosses it.
        float centre = 2.6f / MathF.Tan(axleAngle);
        // Each wheel sits half the track, 0.75, from the centre line. At 0.6 the centre is about
        // 3.80 to the right, 4.55 from the left wheel and 3.05 from the right, so the right wheel
        // turns more.
        Assert.Equal(centre, -0.75f + 2.6f / MathF.Tan(left), 3);
        Assert.Equal(centre, 0.75f + 2.6f / MathF.Tan(right), 3);
        Assert.True(MathF.Abs(axleAngle > 0 ? right : left) > MathF.Abs(axleAngle), "the inner wheel steers more");
    }

    [Fact]
    public void RackReachesFullLockInHalfASecondAtFiftyHertz()
    {
        var steering = new Steering(35f, 2.6f, 1.5f);
        // 24 steps of 0.02 make 0.48 seconds, just short of full lock; the next reaches 0.5.
        for (int step = 0; step < 24; step++) steering.Turn(1f, 0.02f);
        Assert.True(steering.Position < 1f);
        steering.Turn(1f, 0.02f);
        Assert.Equal(1f, steering.Position, 4);
        Assert.Equal(35f * MathF.PI / 180f, steering.AxleAngle(speed: 1f), 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(45f, 0.4f)]
    [InlineData(80f, 0.4f)]
    public void LockNarrowsAboveParkingSpeeds(float kmh, float fraction) =>
        Assert.Equal(fraction, Steering.LockFraction(kmh / 3.6f), 3);
}
