namespace Curbside.Engine.Vehicles;

/// <summary>
/// How the player steers, shared by every car in the process. Both steering switches off means steering by
/// the left and right buttons.
/// </summary>
public static class ControlSettings
{
    public static bool TiltSteering { get; set; }
    public static bool SteeringWheel { get; set; }
    /// <summary>Whether the on-screen pedals, steering and gear lever are shown and used.</summary>
    public static bool MobileControls { get; set; } = true;

    /// <summary>Back to the settings a new process starts with.</summary>
    public static void Reset()
    {
        TiltSteering = false;
        SteeringWheel = false;
        MobileControls = true;
    }
}
