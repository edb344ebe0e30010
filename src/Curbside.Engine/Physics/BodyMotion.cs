namespace Curbside.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
internal enum BodyMotion
{
    Static,
    Kinematic,
    Dynamic,
}
