/*
 * Offers a share through the kit and asks it for the reward. Open slides the panel in, takes the
 * kit's wording when there is any, and holds back the close button. ShareClick marks the share,
 * hands it to the kit, requests the delayed coins and closes the page.
 */
using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>The share pop-up: sharing the game's link pays <see cref="AdManager.ShareCoins"/>.</summary>
public sealed class SharePage : Behaviour
{
    public static SharePage? instance;

    public GameObject PopUp = null!;
    public GameObject CloseBtn = null!;
    public Text Desc = null!;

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
        GameObject.SetActive(true);
        if (AdManager.instance is { ShareDesc.Length: > 0 } kit) Desc.Value = kit.ShareDesc;
        PopUpMotion.SlideIn(PopUp);
        // The button starts to grow after 2.5 s and takes 0.5 s, so it settles about 3 s after
        // opening.
        PopUpMotion.LateCloseButton(CloseBtn, 0.5f);
    }

    public void ShareClick()
    {
        Prefs.SetString(ServicePrefKeys.IsFBShared, "true");
        if (AdManager.instance is { } kit)
        {
            kit.FacebookShare(0);
            if (kit.ShareCoins > 0) kit.StartAddCoinsWithDelay(AdManager.SocialRewardDelay, kit.ShareCoins, AdManager.RewardDescType.Sharing);
        }
        Close();
    }

    public void Close() => GameObject.SetActive(false);
}
