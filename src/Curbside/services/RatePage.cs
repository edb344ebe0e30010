/*
 * Runs the rating prompt from Open through StarClick to one of two answers. StarClick may be
 * repeated, and the last tap decides whether RateBtn or ThankYouBtn is on offer. Both answers
 * store IsRated, raise RateSuccessCallBack and close the page, whereas Close alone records
 * nothing.
 */
using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>The rate-us pop-up: four or five stars offer the store page (and its coins), fewer a thanks.</summary>
public sealed class RatePage : Behaviour
{
    public static RatePage? instance;

    /// <summary>
    /// The event of this type is static, so its subscribers are not tied to one page; each has to
    /// remove itself, as RateBtnHandler does in OnDisable.
    /// </summary>
    public delegate void RateSuccessCheck();

    /// <summary>Called when the prompt is answered either way.</summary>
    public static event RateSuccessCheck? RateSuccessCallBack;

    public GameObject PopUp = null!;
    public GameObject[] FillStars = [];
    public GameObject RateBtn = null!;
    public GameObject ThankYouBtn = null!;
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
        foreach (var star in FillStars) star.SetActive(false);
        ThankYouBtn.SetActive(false);
        RateBtn.SetActive(false);
        // Without a kit, or with an empty description, the text already in place stays.
        if (AdManager.instance is { RateDesc.Length: > 0 } kit) Desc.Value = kit.RateDesc;
        PopUpMotion.SlideIn(PopUp);
    }

    /// <summary>Lights the first <paramref name="StarCount"/> stars; stars lit by an earlier tap stay lit.</summary>
    public void StarClick(int StarCount)
    {
        // Both buttons go off first because an earlier tap may have shown the other one: after 5
        // and then 3 stars, only ThankYouBtn remains.
        RateBtn.SetActive(false);
        ThankYouBtn.SetActive(false);
        for (int i = 0; i < StarCount && i < FillStars.Length; i++) FillStars[i].SetActive(true);
        bool liked = StarCount >= 4;
        (liked ? RateBtn : ThankYouBtn).SetActive(true);
        AnalyticsReporter.instance?.RatePopup(liked);
    }

    public void RateClick()
    {
        Prefs.SetString(ServicePrefKeys.IsRated, "true");
        if (AdManager.instance is { } kit)
        {
            kit.OpenStorePage(kit.Links.ApplicationId);
            if (kit.RateCoins > 0) kit.StartAddCoinsWithDelay(AdManager.SocialRewardDelay, kit.RateCoins, AdManager.RewardDescType.Rating);
        }
        RateSuccessCallBack?.Invoke();
        Close();
    }

    public void ThankYouClick()
    {
        Prefs.SetString(ServicePrefKeys.IsRated, "true");
        RateSuccessCallBack?.Invoke();
        Close();
    }

    public void Close() => GameObject.SetActive(false);
}
