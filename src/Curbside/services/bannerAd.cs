using Curbside.Engine;

namespace Curbside.Services;

/// <summary>The banner adapter as the game reaches it: the normal banner in play, the medium one on loading, result and pause screens.</summary>
public abstract class bannerAd : Behaviour
{
    public static bannerAd? instance;

    public abstract void showBanner();

    public abstract void showMediumBanner();

    protected override void OnEnable() => instance ??= this;

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }
}
