using Curbside.Engine;

namespace Curbside.Frontend;

/// <summary>The showroom's turntable as the command router reaches it: the car on display.</summary>
public abstract class CameraHandler : Behaviour
{
    public static CameraHandler? staticscript;

    /// <summary>The car on display, counted from 1.</summary>
    public int mi_carIndex;

    public abstract void NextCar();

    public abstract void PrevCar();

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }
}
