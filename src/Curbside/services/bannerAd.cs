using Curbside.Engine;

namespace Curbside.Services;

/// <summary>The banner adapter as the level attempt reaches it.</summary>
public abstract class bannerAd : Behaviour
{
    public static bannerAd? instance;

    public abstract void showBanner();

    protected override void OnEnable() => instance ??= this;

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }
}
