using Curbside.Engine;

namespace Curbside.Services;

/// <summary>Keeps its object, the services kit, alive across every scene change.</summary>
public sealed class KeepAlive : Behaviour
{
    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
}
