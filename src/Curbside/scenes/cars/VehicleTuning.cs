using System.Numerics;
using Curbside.Content;
using Curbside.Engine.Vehicles;

namespace Curbside.Scenes;

/// <summary>Sets a car's vehicle controller up from its row of the car table.</summary>
internal static class VehicleTuning
{
    // The table's engines are road engines; the three-speed box is geared for parking speeds, so half their
    // torque gives the first car the pull the controller is tuned for.
    private const float TorqueAtParkingGearing = 0.5f;

    public static VehicleSettings For(CarDesign design)
    {
        var size = design.Size;
        var handling = design.Handling;
        var peakRpm = PeakPowerRpm(handling);
        return new VehicleSettings
        {
            Mass = handling.MassKg,
            BodySize = new Vector3(size.Width, size.Height - size.GroundClearance, size.Length),
            GroundClearance = size.GroundClearance,
            Wheelbase = size.Wheelbase,
            Track = size.Track,
            WheelRadius = size.WheelRadius,
            WheelWidth = CarGeometry.WheelWidthOf(size),
            PeakTorque = handling.TorqueNm * TorqueAtParkingGearing,
            PeakTorqueRpm = peakRpm,
            MaxRpm = peakRpm * 1.3f,
            TopSpeed = handling.TopSpeedKmh,
            ReverseTopSpeed = handling.ReverseSpeedKmh,
            BrakeDeceleration = handling.BrakeTorqueNm / size.WheelRadius / handling.MassKg,
            SteeringLock = handling.MaxSteerDegrees,
            Grip = handling.Grip,
        };
    }

    /// <summary>The engine speed at which the peak torque gives the peak power.</summary>
    private static float PeakPowerRpm(CarHandling handling) =>
        Math.Clamp(handling.PowerKw * 1000f / handling.TorqueNm * 60f / (2f * MathF.PI), 2500f, 8000f);
}
