using System.Globalization;
using Curbside.Engine;
using Curbside.Engine.Input;

namespace Curbside.Play;

/// <summary>
/// One parking path's chain of checkpoints. Each checkpoint is named after the index of the one that
/// follows it; driving through the live one makes its successor live.
/// </summary>
public sealed class PathIndicator : Behaviour
{
    public static PathIndicator? staticscript;

    public PathIndicatorTrigger[] script_pathArray = [];
    public bool _isPathComplete;

    protected override void Awake() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.X)) Log.Info($"Path: {CheckIfAllPathSCrossed()}");
    }

    /// <summary>Makes checkpoint <paramref name="_nextPath"/> live; a number past the last checkpoint ends the chain.</summary>
    public void ActivateNextPath(string _nextPath)
    {
        if (!int.TryParse(_nextPath, NumberStyles.None, CultureInfo.InvariantCulture, out int next))
        {
            Log.Error($"Checkpoint '{_nextPath}' in '{Name}' is not named after the index of its successor.");
            return;
        }
        if (next < script_pathArray.Length) script_pathArray[next].ActivatePathTrigger();
    }

    /// <summary>True when no checkpoint of the path is left; an empty path keeps the previous answer.</summary>
    public bool CheckIfAllPathSCrossed()
    {
        foreach (var checkpoint in script_pathArray)
        {
            if (checkpoint.GameObject.ActiveInHierarchy) return _isPathComplete = false;
            _isPathComplete = true;
        }
        return _isPathComplete;
    }
}
