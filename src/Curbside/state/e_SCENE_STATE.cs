namespace Curbside.State;

/// <summary>Which kind of scene is running.</summary>
public enum e_SCENE_STATE
{
    None = 0,
    Menu = 1,
    LevelSelection = 2,
    CarSelection = 3,
    GamePlay = 4,
    DailyBonus = 5,
}
