/*
 * Start runs a coroutine to its first wait at once and keeps it only if unfinished; Advance then
 * steps those that are ready and drops the finished ones.
 */
namespace Curbside.Engine;

/// <summary>Resumes the routines whose waits are over, once per frame after the updates.</summary>
internal sealed class RoutineRunner(GameHost host)
{
    private readonly List<Coroutine> _routines = [];

    public int Count => _routines.Count;

    public void Start(Coroutine coroutine)
    {
        coroutine.Step(host);
        if (!coroutine.IsDone) _routines.Add(coroutine);
    }

    public void Advance()
    {
        // The count is fixed first, so a routine started during this pass is not stepped again
        // until the next one.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsDone && routine.IsReady(host.Clock)) routine.Step(host);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    public void Clear() => _routines.Clear();
}
