namespace Curbside.Engine.Vehicles;

using Curbside.Engine.UI;

/// <summary>The pictures of the on-screen driving controls, which the game paints: each pedal up and held down, and the steering wheel.</summary>
public sealed record VehicleControlPictures(Sprite Accelerator, Sprite AcceleratorPressed, Sprite Brake, Sprite BrakePressed, Sprite SteeringWheel);
