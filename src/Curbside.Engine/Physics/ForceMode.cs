namespace Curbside.Engine.Physics;

/// <summary>How a force given to a rigidbody changes its velocity at the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, acting for one step: velocity changes by F·dt/m.</summary>
    Force,

    /// <summary>An instant impulse in newton-seconds: velocity changes by F/m.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,

    /// <summary>A continuous acceleration, whatever the mass, acting for one step: velocity changes by F·dt.</summary>
    Acceleration,
}
