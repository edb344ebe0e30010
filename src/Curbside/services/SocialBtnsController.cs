/*
 * Shows one follow-us button and moves a stored position on, so the next display starts from the
 * destination after it. Opening the panel and tapping a button both end in DisplayPass, which
 * reads the visited flags and the position from preferences. The taps hand the visit and its coins
 * to the kit. When all four flags are set, the panel stays open with no button.
 */
using System.Globalization;
using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>
/// The follow-us panel: one not-yet-visited destination at a time, taking turns across launches. It sits on
/// the kit's canvas over every scene, so it hides when created and shows when a screen asks for it.
/// </summary>
public sealed class SocialBtnsController : Behaviour
{
    public static SocialBtnsController? instance;

    /// <summary>
    /// Flags and Buttons must keep the same order: one index, which is also the stored position,
    /// picks the flag and the button of a destination.
    /// </summary>
    private static readonly string[] Flags =
        [ServicePrefKeys.FacebookUsed, ServicePrefKeys.YoutubeUsed, ServicePrefKeys.TwitterUsed, ServicePrefKeys.InstagramUsed];

    public GameObject FacebookBtn = null!, YoutubeBtn = null!, TwitterBtn = null!, InstagramBtn = null!;
    public Text FBCoinsTxt = null!, YoutubeCoinsTxt = null!, TwitterCoinsTxt = null!, InstagramCoinsTxt = null!;
    public int FBRewardCoins = 50, YoutubeRewardCoins = 50, TwitterRewardCoins = 50, InstagramRewardCoins = 50;
    public int BtnType;
    public bool IsFoundPossibility;

    private GameObject[] Buttons => [FacebookBtn, YoutubeBtn, TwitterBtn, InstagramBtn];

    protected override void Awake()
    {
        instance = this;
        Close();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the panel; becoming active runs its display pass.</summary>
    public void Open()
    {
        // OnEnable refreshes the panel when it becomes active; one already open goes through no
        // such change, so it is refreshed here.
        if (GameObject.ActiveSelf) Refresh();
        else GameObject.SetActive(true);
    }

    private void Refresh()
    {
        FBCoinsTxt.Value = FBRewardCoins.ToString(CultureInfo.InvariantCulture);
        YoutubeCoinsTxt.Value = YoutubeRewardCoins.ToString(CultureInfo.InvariantCulture);
        TwitterCoinsTxt.Value = TwitterRewardCoins.ToString(CultureInfo.InvariantCulture);
        InstagramCoinsTxt.Value = InstagramRewardCoins.ToString(CultureInfo.InvariantCulture);
        BtnType = Prefs.GetInt(ServicePrefKeys.ScocialBtnType, 0);
        DisplayPass();
    }

    public void Close() => GameObject.SetActive(false);

    public void FacebookBtnClick() => Tap(kit => kit.FBLike(FBRewardCoins));

    public void YoutubeBtnClick() => Tap(kit => kit.YoutubeSubscribe(YoutubeRewardCoins));

    public void TwitterBtnClick() => Tap(kit => kit.TwitterFollow(TwitterRewardCoins));

    public void InstagramBtnClick() => Tap(kit => kit.InstagramFollow(InstagramRewardCoins));

    private void Tap(Action<AdManager> visit)
    {
        // The visit comes first so that the display pass sees any flag it has set.
        if (AdManager.instance is { } kit) visit(kit);
        DisplayPass();
    }

    /// <summary>Shows the first unvisited destination from the stored position on and stores the position after it.</summary>
    private void DisplayPass()
    {
        var buttons = Buttons;
        foreach (var button in buttons) button.SetActive(false);
        IsFoundPossibility = false;
        // Without this check the loop below would never end once all were visited, as it stops
        // only at an unvisited destination.
        if (Flags.All(flag => Prefs.GetString(flag, "") == "true")) return;
        while (true)
        {
            BtnType = Prefs.GetInt(ServicePrefKeys.ScocialBtnType, 0);
            // Showing the last button stores 4, which is brought back to 0 here.
            if (BtnType is < 0 or > 3) BtnType = 0;
            if (Prefs.GetString(Flags[BtnType], "") != "true")
            {
                buttons[BtnType].SetActive(true);
                IsFoundPossibility = true;
                Prefs.SetInt(ServicePrefKeys.ScocialBtnType, BtnType + 1);
                return;
            }
            // With 1 stored, YouTube visited and Twitter not, this stores 2; the next turn shows
            // Twitter and stores 3.
            Prefs.SetInt(ServicePrefKeys.ScocialBtnType, (BtnType + 1) % 4);
        }
    }
}
