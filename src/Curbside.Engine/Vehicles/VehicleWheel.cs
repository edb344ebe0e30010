using System.Numerics;

namespace Curbside.Engine.Vehicles;

/// <summary>One wheel of a car: where it hangs, how far its spring is pressed and what it touches.</summary>
public sealed class VehicleWheel
{
    internal VehicleWheel(Transform transform, Vector3 mount, bool isFront, bool isLeft, Suspension suspension)
    {
        Transform = transform;
        Mount = mount;
        IsFront = isFront;
        IsLeft = isLeft;
        Suspension = suspension;
    }

    /// <summary>The visible wheel, a child of the car.</summary>
    public Transform Transform { get; }
    /// <summary>The wheel's centre at full bump, in the car's frame; its ray is cast down from here.</summary>
    public Vector3 Mount { get; }
    public bool IsFront { get; }
    public bool IsLeft { get; }
    public Suspension Suspension { get; }

    public bool Grounded { get; internal set; }
    /// <summary>How far the spring is pressed in, from 0 (hanging free) to the suspension travel.</summary>
    public float Compression { get; internal set; }
    /// <summary>The weight on the tyre, in newtons.</summary>
    public float Load { get; internal set; }
    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; }
    /// <summary>Steering angle in radians; positive steers right.</summary>
    public float SteerAngle { get; internal set; }
    /// <summary>Rolling speed in radians per second.</summary>
    public float SpinSpeed { get; internal set; }
    public float SpinAngle { get; internal set; }
}
