using Curbside.Engine;

namespace Curbside.Services;

/// <summary>The analytics reporter as the game reaches it.</summary>
public abstract class AnalyticsReporter : Behaviour
{
    public static AnalyticsReporter? instance;

    /// <summary>Logs "Levelstart_" followed by the level number.</summary>
    public abstract void Levelstart(int num);

    /// <summary>Logs "LevelCompleted_" followed by the level number.</summary>
    public abstract void Levelcomplete(int num);

    /// <summary>Logs "LevelFailed_" followed by the level number.</summary>
    public abstract void Levelfail(int num);

    protected override void OnEnable() => instance ??= this;

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }
}
