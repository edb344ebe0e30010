using Curbside.Engine;

namespace Curbside.Services;

/// <summary>Shows the kit's follow-us panel while the screen it sits on is open.</summary>
public sealed class SocialBtnsOnScreen : Behaviour
{
    protected override void OnEnable() => AdManager.instance?.ShowSocialBtns();

    protected override void OnDisable() => AdManager.instance?.HideSocialBtns();
}
