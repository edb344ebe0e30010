using Curbside.Engine;
using Curbside.Engine.Physics;

namespace Curbside.Play;

/// <summary>A save point on the road: the car passing through makes it the current one.</summary>
public sealed class SavePointSetter : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player" || SavePointHandler._instance is not { } handler) return;
        handler.mg_CurrentSavepoint = GameObject;
        Log.Info("---- SavePoint Setting");
    }
}
