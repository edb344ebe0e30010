using Curbside.Engine;
using Curbside.Engine.Input;

namespace Curbside.Frontend;

/// <summary>The keyboard of a front-end scene: the left and right arrows step, Escape goes back.</summary>
public sealed class FrontEndKeys : Behaviour
{
    public Action onLeft = static () => { };
    public Action onRight = static () => { };
    public Action onBack = static () => { };

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Left)) onLeft();
        if (Input.GetKeyDown(Key.Right)) onRight();
        if (Input.BackKeyDown) onBack();
    }
}
