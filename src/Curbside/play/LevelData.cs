using Curbside.Engine;
using Curbside.State;

namespace Curbside.Play;

/// <summary>What a level asks: its mission, where the car starts, and its parking paths with their time limits.</summary>
public sealed class LevelData : Behaviour
{
    public e_MissionType enum_missionType;
    public Transform mt_startPosition = null!;
    /// <summary>Seconds allowed for each parking, in the order of the paths.</summary>
    public float[] mf_timer = [];
    public int mi_numberOfParkings;
    public GameObject[] mg_parkingPathArray = [];
}
