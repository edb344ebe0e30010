using Curbside.Engine;
using Curbside.Play;

namespace Curbside.Scenes;

/// <summary>Makes a parking path's first checkpoint live when the path comes on; every checkpoint wakes dormant.</summary>
public sealed class FirstCheckpointLive : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<PathIndicator>() is { script_pathArray.Length: > 0 } path) path.script_pathArray[0].ActivatePathTrigger();
    }
}
