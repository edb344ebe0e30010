namespace Curbside.Engine.Vehicles;

/// <summary>What one tyre meets in a physics step: its speed over the ground and what pushes it.</summary>
/// <param name="LongitudinalSpeed">Speed of the contact patch along the wheel's rolling direction, m/s.</param>
/// <param name="LateralSpeed">Speed of the contact patch across the wheel, m/s.</param>
/// <param name="Load">Weight pressing the tyre onto the ground, N.</param>
/// <param name="MassShare">The part of the car's mass this tyre stops on its own, kg.</param>
/// <param name="DriveForce">The engine's push at this tyre, N.</param>
/// <param name="BrakeForce">The most the brakes can hold back at this tyre, N.</param>
/// <param name="Grip">The tyre's friction coefficient.</param>
public readonly record struct TyreContact(
    float LongitudinalSpeed, float LateralSpeed, float Load, float MassShare, float DriveForce, float BrakeForce, float Grip);
