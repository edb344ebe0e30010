/*
 * Advances scaled and real time once per frame and works out how many fixed steps the scaled time
 * has earned.
 */
namespace Curbside.Engine;

/// <summary>The host's time state behind <see cref="Time"/>.</summary>
internal sealed class Clock
{
    public const int MaxCatchUpSteps = 5;

    private float _timeScale = 1f;
    private double _fixedAccumulator;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; set; }
    /// <summary>
    /// Share of a fixed step left over after BeginFrame, for example 0.5 when 0.01 s remains of a
    /// 0.02 s step.
    /// </summary>
    public float FixedInterpolation => (float)(_fixedAccumulator / FixedDeltaTime);

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Starts a frame of <paramref name="realDelta"/> seconds and returns how many fixed steps it owes.</summary>
    public int BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        RealTime += realDelta;
        GameTime += DeltaTime;

        _fixedAccumulator += DeltaTime;
        // With steps of 0.02 s and nothing carried over, a 0.05 s frame owes 2 steps and carries
        // 0.01 s forward.
        int steps = (int)(_fixedAccumulator / FixedDeltaTime);
        if (steps > MaxCatchUpSteps)
        {
            steps = MaxCatchUpSteps;
            // Time beyond the cap is dropped, not owed to later frames, so one slow frame cannot
            // cause a growing backlog; GameTime still advances in full.
            _fixedAccumulator = steps * FixedDeltaTime;
        }
        _fixedAccumulator -= steps * FixedDeltaTime;
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
        return steps;
    }
}
