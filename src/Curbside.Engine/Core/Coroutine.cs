/*
 * Wraps an iterator and records what it is waiting for. Step advances it to its next yield and
 * translates the yielded object into a wait kind plus the one field that kind needs; IsReady then
 * tests that field against the clock, a condition or another routine. A routine is over once
 * IsDone is set, whether it finished, failed or was stopped.
 */
using System.Collections;

namespace Curbside.Engine;

/// <summary>
/// A routine running on a behaviour. It may yield null (the next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, a <see cref="CustomYieldInstruction"/>, another <see cref="Coroutine"/> or a
/// nested <see cref="IEnumerator"/> (run as a routine and waited for).
/// </summary>
public sealed class Coroutine
{
    private readonly IEnumerator _routine;
    private WaitKind _wait;
    /// <summary>
    /// Measured in game time or real time, depending on the wait kind.
    /// </summary>
    private double _resumeAt;
    private int _resumeFrame;
    private Coroutine? _waitingFor;
    private Func<bool>? _condition;
    private CustomYieldInstruction? _instruction;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _routine = routine;
    }

    public bool IsDone { get; private set; }
    internal Behaviour Owner { get; }

    /// <summary>
    /// Only marks the routine; the owner's list is updated by the Behaviour method that calls this.
    /// </summary>
    internal void Stop() => IsDone = true;

    /// <summary>
    /// Before the first Step the wait is NextFrame with resume frame 0, so a new routine counts as
    /// ready.
    /// </summary>
    internal bool IsReady(Clock clock) => _wait switch
    {
        WaitKind.NextFrame => clock.FrameCount >= _resumeFrame,
        WaitKind.GameTime => clock.GameTime >= _resumeAt,
        WaitKind.RealTime => clock.RealTime >= _resumeAt,
        WaitKind.Routine => _waitingFor!.IsDone,
        WaitKind.Condition => _condition!(),
        WaitKind.Instruction => !_instruction!.KeepWaiting,
        _ => true,
    };

    /// <summary>Runs the routine to its next wait.</summary>
    internal void Step(GameHost host)
    {
        if (IsDone) return;
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"Routine of {Owner.GetType().Name} on '{Owner.Name}' failed: {e}");
            // A failure ends the routine like a normal finish, so routines waiting for it
            // continue.
            more = false;
        }
        if (!more)
        {
            IsDone = true;
            Owner.RoutineEnded(this);
            return;
        }
        var clock = host.Clock;
        switch (_routine.Current)
        {
            case WaitForSeconds w:
                _wait = WaitKind.GameTime;
                _resumeAt = clock.GameTime + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                _wait = WaitKind.RealTime;
                _resumeAt = clock.RealTime + w.Seconds;
                break;
            case WaitUntil w:
                _wait = WaitKind.Condition;
                _condition = w.Condition;
                break;
            case CustomYieldInstruction w:
                _wait = WaitKind.Instruction;
                _instruction = w;
                break;
            case Coroutine other:
                _wait = WaitKind.Routine;
                _waitingFor = other;
                break;
            case IEnumerator nested:
                _wait = WaitKind.Routine;
                // Starting the nested routine through the owner means it is stopped together with
                // the owner's other routines.
                _waitingFor = Owner.StartCoroutine(nested);
                break;
            // Null and any unrecognised value wait one frame: yielded in frame 10, the routine is
            // ready from frame 11.
            default:
                _wait = WaitKind.NextFrame;
                _resumeFrame = clock.FrameCount + 1;
                break;
        }
    }

    private enum WaitKind { NextFrame, GameTime, RealTime, Routine, Condition, Instruction }
}
