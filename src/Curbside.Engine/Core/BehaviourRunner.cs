/*
 * Keeps one list per frame callback and walks it when the host asks for that phase. Behaviour
 * registers itself on becoming active and enabled, and unregisters on leaving that state. A new
 * behaviour also waits in a pending list until RunStarts, and the frame passes skip it until then.
 * Callbacks may add or remove behaviours in the middle of a pass, so removals leave null holes
 * that are closed only when the pass ends.
 */
using System.Reflection;

namespace Curbside.Engine;

/// <summary>
/// Calls the frame callbacks of the active and enabled behaviours, in the order they became so.
/// Only behaviours that override a callback are called for it; none is called before its Start.
/// </summary>
internal sealed class BehaviourRunner
{
    private const int UpdateList = 0, FixedList = 1, LateList = 2;
    /// <summary>
    /// Caches the reflection result per type as three flags in list order, so only the first
    /// registration of a type pays for the lookup.
    /// </summary>
    private static readonly Dictionary<Type, bool[]> OverridesByType = [];

    /// <summary>
    /// Each list's position must equal its slot number, since the same index selects the list, the
    /// override flag and the entry in Behaviour.Slots.
    /// </summary>
    private readonly SlotList[] _lists = [new(UpdateList, Callback.Update), new(FixedList, Callback.FixedUpdate), new(LateList, Callback.LateUpdate)];
    /// <summary>
    /// May hold a behaviour twice if it was disabled and enabled again before its Start; the
    /// IsStarted check in RunStarts skips the second entry.
    /// </summary>
    private readonly List<Behaviour> _pendingStart = [];

    public int ActiveCount { get; private set; }

    public void Register(Behaviour behaviour)
    {
        ActiveCount++;
        var overrides = OverridesOf(behaviour.GetType());
        for (int list = 0; list < _lists.Length; list++)
            if (overrides[list]) _lists[list].Add(behaviour);
        if (!behaviour.IsStarted) _pendingStart.Add(behaviour);
    }

    public void Unregister(Behaviour behaviour)
    {
        ActiveCount--;
        // The pending list is left alone here, because RunStarts passes over behaviours that are
        // not active.
        foreach (var list in _lists) list.Remove(behaviour);
    }

    /// <summary>Starts every behaviour waiting for its Start, including ones created by another's Start.</summary>
    public void RunStarts()
    {
        // Count is read again on each turn, so behaviours registered by a Start are reached in
        // this same loop.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var behaviour = _pendingStart[i];
            if (behaviour.IsStarted || !behaviour.IsActiveAndEnabled) continue;
            Call(behaviour, Callback.Start);
        }
        // Behaviours disabled before their Start stay in the list and get it once they are active
        // again.
        _pendingStart.RemoveAll(static b => b.IsStarted || b.IsDestroyed);
    }

    public void RunUpdates() => Run(UpdateList);

    public void RunFixedUpdates() => Run(FixedList);

    public void RunLateUpdates() => Run(LateList);

    /// <summary>
    /// Catches and logs whatever the callback throws, so one failing behaviour does not end the
    /// pass for the rest or break off a change of activation.
    /// </summary>
    public void Call(Behaviour behaviour, Callback callback)
    {
        try
        {
            behaviour.Run(callback);
        }
        catch (Exception e)
        {
            Report(behaviour, callback.ToString(), e);
        }
    }

    private void Run(int listIndex)
    {
        var list = _lists[listIndex];
        // The count is fixed up front, so behaviours registered during the pass wait for the next
        // one.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (behaviour is null || !behaviour.IsStarted) continue;
            Call(behaviour, list.Callback);
        }
        list.Compact();
    }

    private static void Report(Behaviour behaviour, string callback, Exception e) =>
        Log.Error($"{behaviour.GetType().Name}.{callback} on '{behaviour.Name}' failed: {e}");

    private static bool[] OverridesOf(Type type)
    {
        if (OverridesByType.TryGetValue(type, out var known)) return known;
        var overrides = new[] { Overrides(type, "Update"), Overrides(type, "FixedUpdate"), Overrides(type, "LateUpdate") };
        OverridesByType[type] = overrides;
        return overrides;
    }

    /// <summary>
    /// Reflection finds the most derived parameterless method, whose declaring type is Behaviour
    /// only if no subclass supplies its own. A type overriding just LateUpdate therefore gives
    /// false, false, true.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    /// <summary>A list whose removals leave holes until the next compaction, so iteration order is stable.</summary>
    private sealed class SlotList(int slot, Callback callback)
    {
        public Callback Callback => callback;
        private readonly List<Behaviour?> _items = [];
        private bool _hasHoles;

        public int Count => _items.Count;
        public Behaviour? this[int index] => _items[index];

        public void Add(Behaviour behaviour)
        {
            behaviour.Slots[slot] = _items.Count;
            _items.Add(behaviour);
        }

        public void Remove(Behaviour behaviour)
        {
            int index = behaviour.Slots[slot];
            // Unregister tries all three lists, including those the behaviour was never added to.
            if (index < 0) return;
            _items[index] = null;
            behaviour.Slots[slot] = -1;
            _hasHoles = true;
        }

        /// <summary>
        /// Moves the remaining items down in order and updates their slots. With A, a hole and C, C
        /// moves from index 2 to 1 and the last entry is cut. It must not run during a pass, as the
        /// indexes shift.
        /// </summary>
        public void Compact()
        {
            if (!_hasHoles) return;
            int write = 0;
            for (int read = 0; read < _items.Count; read++)
            {
                var item = _items[read];
                if (item is null) continue;
                item.Slots[slot] = write;
                _items[write++] = item;
            }
            _items.RemoveRange(write, _items.Count - write);
            _hasHoles = false;
        }
    }
}
