namespace Curbside.Engine.Vehicles;

/// <summary>The driver's controls at one moment: pedals and handbrake from 0 to 1, steering from -1 (left) to 1 (right).</summary>
public readonly record struct VehicleInput(float Throttle, float Brake, float Steer, float Handbrake);
