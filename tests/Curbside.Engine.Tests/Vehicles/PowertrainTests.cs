/*
 * Checks the drive force and the automatic gear choice of Powertrain. Speeds go in as metres per
 * second, hence the division by 3.6, and gears count from 0 for first, with -1 driving backwards.
 */
using Curbside.Engine.Vehicles;

namespace Curbside.Engine.Tests.Vehicles;

public class PowertrainTests
{
    /// <summary>
    /// Shared by all tests; gear and shift state live in the Powertrain each test creates.
    /// </summary>
    private static readonly VehicleSettings Car = new();

    [Fact]
    public void FirstGearPushesForwardAndReversePushesBack()
    {
        var powertrain = new Powertrain(Car) { Gear = 0 };
        Assert.True(powertrain.DriveForce(0f, 1f) > 1000f);
        powertrain.Gear = Powertrain.Reverse;
        Assert.True(powertrain.DriveForce(0f, 1f) < -1000f);
    }

    [Fact]
    public void NoDriveInNeutralOrDuringAShift()
    {
        var powertrain = new Powertrain(Car) { Neutral = true };
        Assert.Equal(0f, powertrain.DriveForce(2f, 1f));
        powertrain.Neutral = false;
        powertrain.Shifting = true;
        Assert.Equal(0f, powertrain.DriveForce(2f, 1f));
    }

    [Theory]
    [InlineData(1, 45f)]
    [InlineData(-1, -15f)]
    public void DriveFadesToNothingAtTheTopSpeed(int gear, float topKmh)
    {
        var powertrain = new Powertrain(Car) { Gear = gear };
        Assert.Equal(0f, powertrain.DriveForce(topKmh / 3.6f, 1f));
        // Three km/h nearer to standstill, 42 forwards or -12 in reverse, there must still be
        // drive, so the zero comes from the limit itself.
        Assert.NotEqual(0f, powertrain.DriveForce((topKmh - MathF.Sign(topKmh) * 3f) / 3.6f, 1f));
    }

    [Fact]
    public void AutomaticBoxShiftsUpWhenRevvingHighAndDownWhenSlow()
    {
        var powertrain = new Powertrain(Car) { Gear = 0 };
        Assert.Equal(0, powertrain.AutomaticGear(10f / 3.6f));
        Assert.Equal(1, powertrain.AutomaticGear(32f / 3.6f));
        powertrain.Gear = 1;
        // AutomaticGear only returns a gear, so the test sets it. The speed that caused the shift
        // up must not cause a shift down, or the box would hop between gears.
        Assert.Equal(1, powertrain.AutomaticGear(32f / 3.6f));
        Assert.Equal(0, powertrain.AutomaticGear(8f / 3.6f));
    }
}
