using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>A drop-in handler: when it first runs it adds a tap listener to the button on its object that calls one kit operation.</summary>
public abstract class RewardButtonHandler : Behaviour
{
    public int RewardCoins;

    protected override void Start() => GameObject.GetComponent<Button>()?.OnClick.AddListener(Tap);

    private void Tap()
    {
        if (AdManager.instance is { } kit) OnTap(kit);
    }

    protected abstract void OnTap(AdManager kit);
}
