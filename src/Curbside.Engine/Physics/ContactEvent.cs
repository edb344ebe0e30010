using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>
/// Something that happened between two shapes during a step. For a collision, <see cref="Normal"/> points
/// from <see cref="A"/> towards <see cref="B"/>, <see cref="Impulse"/> is what pushed B, and
/// <see cref="RelativeVelocity"/> is B's velocity at the contact as seen from A, just before impact.
/// </summary>
internal readonly record struct ContactEvent(
    ContactKind Kind,
    ColliderShape A,
    ColliderShape B,
    Vector3 Point = default,
    Vector3 Normal = default,
    Vector3 Impulse = default,
    Vector3 RelativeVelocity = default);
