using Curbside.Engine;

namespace Curbside.Screens;

/// <summary>The in-game screen switcher as the level attempt sees it: it opens the result screens.</summary>
public abstract class UIHandler : Behaviour
{
    public static UIHandler? staticscript;

    public abstract void LevelCompleteUI(int stars);

    public abstract void LevelFailUI();

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }
}
