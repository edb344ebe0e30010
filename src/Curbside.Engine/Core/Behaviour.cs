/*
 * Turns changes in an object's active state and in Enabled into callbacks, and ties routines and
 * delayed calls to the behaviour's lifetime. RefreshActivation is the centre: attaching, setting
 * Enabled and hierarchy changes lead to it, and it compares the wanted state with
 * IsActiveAndEnabled before acting. BehaviourRunner does the calling through Run, so the protected
 * callbacks stay hidden and their exceptions are caught there. DestroyNow is the final step, after
 * which RefreshActivation does nothing.
 */
using System.Collections;
using Curbside.Engine.Physics;

namespace Curbside.Engine;

/// <summary>
/// A component with callbacks. Awake runs once when its object is first active (after the whole scene is
/// built, for scene objects); OnEnable/OnDisable when it becomes active and enabled or stops being so;
/// Start once, at the beginning of the first frame after it became active and enabled; then the frame
/// callbacks in the order written in <see cref="GameHost"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private List<Coroutine>? _routines;

    /// <summary>
    /// Index of this behaviour in the runner's update, fixed and late lists, in that order; -1
    /// means not listed. BehaviourRunner writes these so that it can remove a behaviour without
    /// searching.
    /// </summary>
    internal readonly int[] Slots = [-1, -1, -1];

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshActivation();
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled { get; private set; }
    internal bool IsAwake { get; private set; }
    internal bool IsStarted { get; private set; }
    internal bool IsDestroyed { get; private set; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Runs the routine up to its first wait, then resumes it each frame after the updates.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var coroutine = new Coroutine(this, routine);
        if (!IsActiveAndEnabled)
        {
            Log.Warn($"Routine not started: {GetType().Name} on '{Name}' is inactive.");
            // The returned routine is already done, so another routine that yields it carries on
            // instead of waiting forever.
            coroutine.Stop();
            return coroutine;
        }
        (_routines ??= []).Add(coroutine);
        // The routine is tracked before it starts, because one that ends in its first step calls
        // RoutineEnded, which has to find it in the list.
        GameHost.Running.Routines.Start(coroutine);
        return coroutine;
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is null || coroutine.Owner != this) return;
        coroutine.Stop();
        _routines?.Remove(coroutine);
    }

    public void StopAllCoroutines()
    {
        // Stop only sets a flag and does not call RoutineEnded, so the list stays unchanged during
        // the loop and has to be cleared afterwards.
        if (_routines is null) return;
        foreach (var routine in _routines) routine.Stop();
        _routines.Clear();
    }

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action method, float delay) => GameHost.Running.DelayedCalls.Add(this, method, delay, 0f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action method, float delay, float rate)
    {
        // Zero is refused because Invoke passes a rate of 0 for a call that does not repeat.
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), rate, "A repeating call needs a positive rate.");
        GameHost.Running.DelayedCalls.Add(this, method, delay, rate);
    }

    public void CancelInvoke(Action method) => GameHost.Running.DelayedCalls.Cancel(this, method);

    public void CancelInvoke() => GameHost.Running.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(Action method) => GameHost.Running.DelayedCalls.IsPending(this, method);

    public bool IsInvoking() => GameHost.Running.DelayedCalls.IsPending(this, null);

    internal void Run(Callback callback)
    {
        switch (callback)
        {
            case Callback.Awake: Awake(); break;
            case Callback.OnEnable: OnEnable(); break;
            // The flag is set before Start runs, so a Start that throws is not tried again and the
            // frame callbacks still follow.
            case Callback.Start: IsStarted = true; Start(); break;
            case Callback.Update: Update(); break;
            case Callback.FixedUpdate: FixedUpdate(); break;
            case Callback.LateUpdate: LateUpdate(); break;
            case Callback.OnDisable: OnDisable(); break;
            case Callback.OnDestroy: OnDestroy(); break;
        }
    }

    internal void SendTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void SendTriggerExit(Collider other) => OnTriggerExit(other);
    internal void SendCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void RoutineEnded(Coroutine coroutine) => _routines?.Remove(coroutine);

    internal override void OnAttached() => RefreshActivation();

    internal override void RefreshActivation()
    {
        // Activation is ignored while the scene is being built, so this must be called again once
        // building ends for Awake to run.
        if (IsDestroyed || GameObject.Scene.IsBuilding) return;
        bool active = GameObject.ActiveInHierarchy;
        if (active && !IsAwake)
        {
            // Set before the call, so that a refresh triggered from inside Awake does not run
            // Awake a second time.
            IsAwake = true;
            GameHost.Running.Behaviours.Call(this, Callback.Awake);
            // Awake may have destroyed or deactivated its own object, which makes the earlier
            // value of active out of date.
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        bool shouldRun = IsAwake && active && _enabled;
        // Repeated refreshes stop here, which keeps OnEnable and OnDisable strictly alternating.
        if (shouldRun == IsActiveAndEnabled) return;
        IsActiveAndEnabled = shouldRun;
        var behaviours = GameHost.Running.Behaviours;
        if (shouldRun)
        {
            // Registering comes before OnEnable: if OnEnable sets Enabled to false, the nested
            // refresh can then unregister the behaviour. In the reverse order it would be added
            // after that removal and stay listed while disabled.
            behaviours.Register(this);
            behaviours.Call(this, Callback.OnEnable);
        }
        else
        {
            behaviours.Unregister(this);
            // Routines end here and do not resume on re-enabling, whereas delayed calls are left
            // pending and are cancelled only in DestroyNow.
            StopAllCoroutines();
            behaviours.Call(this, Callback.OnDisable);
        }
    }

    /// <summary>
    /// Runs OnDisable if the behaviour was active, then OnDestroy if it ever awoke. IsDestroyed is
    /// set between the two, so a second call, or a refresh from within OnDestroy, returns at once.
    /// </summary>
    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        var behaviours = GameHost.Running.Behaviours;
        if (IsActiveAndEnabled)
        {
            IsActiveAndEnabled = false;
            behaviours.Unregister(this);
            StopAllCoroutines();
            behaviours.Call(this, Callback.OnDisable);
        }
        IsDestroyed = true;
        // Cancelling after OnDisable also catches calls which that callback has just scheduled.
        GameHost.Running.DelayedCalls.Cancel(this, null);
        if (IsAwake) behaviours.Call(this, Callback.OnDestroy);
    }
}
