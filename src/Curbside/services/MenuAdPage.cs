using System.Collections;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>
/// The menu advert: the feed's image over the menu once per run, once its delay has passed and no other dialog
/// shows; a tap opens its link. The back key closes it as its cross does (<see cref="KitBackKey"/>).
/// </summary>
public sealed class MenuAdPage : Behaviour
{
    public static MenuAdPage? instance;

    public Image MenuAdImg = null!;
    public GameObject CloseBtn = null!;

    /// <summary>True from <see cref="Open"/> until the advert shows.</summary>
    public bool IsDue { get; private set; }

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
        if (AdManager.instance is not { } kit) return;
        IsDue = true;
        // The wait runs on the kit's own object: this page stays hidden until its turn.
        kit.StartCoroutine(ShowInTurn(kit.menuAdDelay));
    }

    public void showMenuAd()
    {
        IsDue = false;
        GameObject.SetActive(true);
        MenuAdImg.Color = MenuAdImg.Color.WithAlpha(0f);
        Tween.Value(MenuAdImg.GameObject, 0f, 1f, a => MenuAdImg.Color = MenuAdImg.Color.WithAlpha(a),
            new TweenArgs { Duration = 1f, IgnoreTimeScale = true, Ease = Ease.Linear });
        PopUpMotion.LateCloseButton(CloseBtn, 0.4f);
    }

    private IEnumerator ShowInTurn(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Shown over the menu only: a player who left it meanwhile meets the advert on coming back.
        yield return new WaitUntil(() => SceneManager.ActiveScene.BuildIndex == AdManager.MenuSceneIndex && !DialogGate.IsAnyShowing);
        showMenuAd();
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
