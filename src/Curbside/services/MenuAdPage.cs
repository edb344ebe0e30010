using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>The menu advert: the feed's image over the menu once per run; a tap opens its link.</summary>
public sealed class MenuAdPage : Behaviour
{
    public static MenuAdPage? instance;

    public Image MenuAdImg = null!;
    public GameObject CloseBtn = null!;

    protected override void Awake()
    {
        instance = this;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Open()
    {
        if (AdManager.instance is { } kit) Invoke(showMenuAd, kit.menuAdDelay);
    }

    public void showMenuAd()
    {
        GameObject.SetActive(true);
        MenuAdImg.Color = MenuAdImg.Color.WithAlpha(0f);
        Tween.Value(MenuAdImg.GameObject, 0f, 1f, a => MenuAdImg.Color = MenuAdImg.Color.WithAlpha(a),
            new TweenArgs { Duration = 1f, IgnoreTimeScale = true, Ease = Ease.Linear });
        PopUpMotion.LateCloseButton(CloseBtn, 0.4f);
    }

    public void SetMenuAdTexture()
    {
        if (AdManager.instance is { } kit) MenuAdImg.Sprite = kit.menuAdImg;
    }

    public void MenuAdClick()
    {
        if (AdManager.instance is { MenuAdLinkTo.Length: > 0 } kit) kit.Links.Open(kit.MenuAdLinkTo);
        Close();
    }

    public void Close() => GameObject.SetActive(false);
}
