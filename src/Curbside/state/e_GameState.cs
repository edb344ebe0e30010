namespace Curbside.State;

/// <summary>What the current level attempt is doing.</summary>
public enum e_GameState
{
    None = 0,
    Gameplay = 1,
    LevelFail = 2,
    LevelComplete = 3,
    Pause = 4,
    Tutorial = 5,
}
