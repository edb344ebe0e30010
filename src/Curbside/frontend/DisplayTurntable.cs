using System.Numerics;
using Curbside.Engine;

namespace Curbside.Frontend;

/// <summary>Turns its object slowly about the vertical, like a showroom's turntable.</summary>
public sealed class DisplayTurntable : Behaviour
{
    public float mf_degreesPerSecond = 12f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, mf_degreesPerSecond * Time.DeltaTime, 0f));
}
