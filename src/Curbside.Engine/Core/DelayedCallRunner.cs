namespace Curbside.Engine;

/// <summary>The behaviours' delayed and repeating calls, keyed by behaviour and method, on game time.</summary>
internal sealed class DelayedCallRunner(Clock clock)
{
    private readonly List<DelayedCall> _calls = [];

    public void Add(Behaviour owner, Action method, float delay, float rate) =>
        _calls.Add(new DelayedCall(owner, method, clock.GameTime + Math.Max(0f, delay), rate));

    /// <summary>Cancels the owner's calls of <paramref name="method"/>, or all of its calls when null.</summary>
    public void Cancel(Behaviour owner, Action? method)
    {
        foreach (var call in _calls)
            if (call.Matches(owner, method)) call.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, Action? method)
    {
        foreach (var call in _calls)
            if (!call.Cancelled && call.Matches(owner, method)) return true;
        return false;
    }

    /// <summary>Runs every call that is due; a repeating call runs as often as its rate fits in the frame.</summary>
    public void Advance()
    {
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = _calls[i];
            while (!call.Cancelled && call.Due <= clock.GameTime)
            {
                if (call.Rate > 0f) call.Due += call.Rate;
                else call.Cancelled = true;
                try
                {
                    call.Method();
                }
                catch (Exception e)
                {
                    Log.Error($"Delayed call {call.Method.Method.Name} on '{call.Owner.Name}' failed: {e}");
                }
            }
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    public void Clear() => _calls.Clear();

    private sealed class DelayedCall(Behaviour owner, Action method, double due, float rate)
    {
        public Behaviour Owner { get; } = owner;
        public Action Method { get; } = method;
        public double Due { get; set; } = due;
        public float Rate { get; } = rate;
        public bool Cancelled { get; set; }

        public bool Matches(Behaviour owner, Action? method) =>
            Owner == owner && (method is null || Method.Equals(method));
    }
}
