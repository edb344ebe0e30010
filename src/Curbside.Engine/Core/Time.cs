namespace Curbside.Engine;

/// <summary>The frame clock of the running host.</summary>
public static class Time
{
    private static Clock Clock => GameHost.Running.Clock;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    /// <summary>Scaled seconds since the host started.</summary>
    public static float GameTime => (float)Clock.GameTime;
    /// <summary>Unscaled seconds since the host started.</summary>
    public static float RealTime => (float)Clock.RealTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static int FrameCount => Clock.FrameCount;
    /// <summary>The local date and time: the machine's in a window, the host's own (which tests set) headless.</summary>
    public static DateTime Now => GameHost.Running.LocalTime;
    /// <summary>Today's local date, at midnight.</summary>
    public static DateTime Today => Now.Date;
    /// <summary>How far the frame is between the last fixed step and the next one (0 to 1).</summary>
    public static float FixedInterpolation => Clock.FixedInterpolation;
}
