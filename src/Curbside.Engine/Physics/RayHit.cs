using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>The nearest shape a ray met, where, and how far along the ray.</summary>
internal readonly record struct RayHit(ColliderShape Shape, Vector3 Point, Vector3 Normal, float Distance);
