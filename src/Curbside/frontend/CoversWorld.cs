using Curbside.Engine;

namespace Curbside.Frontend;

/// <summary>A full-screen page: while it shows, the world it covers is switched off rather than drawn unseen beneath it.</summary>
public sealed class CoversWorld : Behaviour
{
    public GameObject[] world = [];

    protected override void OnEnable()
    {
        foreach (var part in world) part.SetActive(false);
    }

    protected override void OnDisable()
    {
        foreach (var part in world) part.SetActive(true);
    }
}
