using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.UI;

namespace Curbside.Play;

/// <summary>Shows a hint for three seconds when the car drives into the marked area.</summary>
public sealed class ReversePark : Behaviour
{
    public const float HintSeconds = 3f;

    public Text Reverse = null!;

    protected override void Start() => Reverse.GameObject.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player") return;
        Reverse.GameObject.SetActive(true);
        Invoke(falseReversetxt, HintSeconds);
    }

    public void falseReversetxt() => Reverse.GameObject.SetActive(false);
}
