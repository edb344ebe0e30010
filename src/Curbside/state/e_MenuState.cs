namespace Curbside.State;

/// <summary>Which front-end or result panel is showing.</summary>
public enum e_MenuState
{
    None = 0,
    Menu = 1,
    Settings = 2,
    Store = 3,
    MoreGames = 4,
    LevelSelection = 5,
    CarSelection = 6,
    LevelFail = 7,
    Pause = 8,
    LevelWin = 9,
    Gameplay = 10,
}
