using Curbside.Engine;

namespace Curbside.Frontend;

/// <summary>The level selection's controller as the command router reaches it.</summary>
public abstract class LevelSelectionManager : Behaviour
{
    public static LevelSelectionManager? staticscript;

    /// <summary>Starts the level in <c>StaticVariables.sv_iInitialLevel</c>.</summary>
    public abstract void ThemeLoad();

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }
}
