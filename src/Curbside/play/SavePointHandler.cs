using Curbside.Engine;

namespace Curbside.Play;

/// <summary>Remembers the last save point the car passed; a second chance puts the car back there.</summary>
public sealed class SavePointHandler : Behaviour
{
    public static SavePointHandler? _instance;

    public GameObject mg_CurrentSavepoint = null!;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
