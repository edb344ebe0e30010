namespace Curbside.Engine;

/// <summary>The behaviour callbacks the engine calls, so a call needs no delegate.</summary>
internal enum Callback { Awake, OnEnable, Start, Update, FixedUpdate, LateUpdate, OnDisable, OnDestroy }
