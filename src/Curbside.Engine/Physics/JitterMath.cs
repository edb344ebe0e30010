/*
 * Copies vectors and quaternions component by component, so values cross between engine and solver
 * with no axis flip or rescaling.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Curbside.Engine.Physics;

/// <summary>Conversions between System.Numerics and Jitter's maths types (same layout and conventions).</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Uses Jitter's own transform, so its matrix convention decides the result.
    /// </summary>
    public static Vector3 Transform(in JMatrix m, Vector3 v) => JVector.Transform(v.ToJitter(), m).ToNumerics();
}
