namespace Curbside.State;

/// <summary>What a level asks: a countdown per parking, or a play clock with obstacle hits counted.</summary>
public enum e_MissionType
{
    None = 0,
    TimerBased = 1,
    Crash = 2,
}
