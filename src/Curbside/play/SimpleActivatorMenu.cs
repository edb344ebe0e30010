using Curbside.Engine;

namespace Curbside.Play;

/// <summary>The two views of the car: element 0 for P and D, element 1 looking back for R.</summary>
public sealed class SimpleActivatorMenu : Behaviour
{
    public static SimpleActivatorMenu? instance;

    public GameObject[] objects = [];
    public int currentActiveObject;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => currentActiveObject = 0;
}
