using Curbside.Engine;

namespace Curbside.Frontend;

/// <summary>The showroom's screen as the command router reaches it.</summary>
public abstract class CarSelectionUIHandler : Behaviour
{
    public static CarSelectionUIHandler? staticscript;

    /// <summary>Buys car <paramref name="_index"/> + 1 if the balance allows.</summary>
    public abstract void BuyVehicle(int _index);

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }
}
