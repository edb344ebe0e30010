using System.Collections;
using Curbside.Engine;

namespace Curbside.Play;

/// <summary>A guidance arrow that blinks: hidden and shown in turn every <see cref="Delay"/> seconds.</summary>
public sealed class ArrowMArk : Behaviour
{
    public GameObject go_arrow = null!;
    public float Delay;

    protected override void Start() => StartCoroutine(ArrowGlimp());

    public IEnumerator ArrowGlimp()
    {
        var halfPeriod = new WaitForSeconds(Delay);
        for (bool show = false; ; show = !show)
        {
            yield return halfPeriod;
            go_arrow.SetActive(show);
        }
    }
}
