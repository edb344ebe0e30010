/*
 * Runs the advert schedule and the launch into the menu through one instance that other classes
 * reach by its static field. Awake builds the feed addresses and makes the first interstitial due
 * at once; Start then opens the menu or the welcome gift and puts both rotations on their first
 * slot, before which ShowAd refuses to show. From then on RunActions is the way in: a page report
 * preloads adverts, schedules ShowAd after that page's delay, or both. ShowAd restarts the delay
 * and passes the turn on. Settings are read when they are used, so a change affects the next
 * decision.
 */
using System.Collections;
using Curbside.Engine;
using Curbside.Engine.Net;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>
/// The services-kit controller on the persistent kit object: opens the menu at launch (after the first
/// launch's welcome gift), decides on each page report whether an interstitial is preloaded or shown and by
/// which network, spaces interstitials by <see cref="AdDelay"/>, schedules the rate and share prompts, and
/// holds the remote settings the feed fills.
/// </summary>
public partial class AdManager : Behaviour
{
    public static AdManager? instance;

    public const int MenuSceneIndex = 1;
    /// <summary>
    /// Seconds LoadFirstScene waits for a menu advert image before the menu opens without one; with
    /// an image already held it does not wait.
    /// </summary>
    public const float MenuFallbackDelay = 8f;

    public enum PageType { Menu = 0, LvlSelection = 1, Upgrade = 2, InGame = 3, Adrequest = 4, LC = 5, LF = 6, PreLF = 7 }

    public enum GameCategory { Driving = 0, Simulation = 1, Action = 2, Racing = 3, Casual = 4, Tapping = 5, Match3 = 6, Other = 7 }

    /// <summary>Called once when a rewarded video ends: whether it was watched to its reward.</summary>
    public delegate void RewardVideoCallback(bool rewarded);

    /// <summary>
    /// Indexed by the GameCategory value, so the order must match the enum: Match3 is 6 and gives
    /// Match3.xml, Other is 7 and gives Innovative.xml. Awake bounds the index by a literal 8,
    /// which has to change with the number of entries.
    /// </summary>
    private static readonly string[] CategoryFiles =
        ["Driving.xml", "Simulation.xml", "Action.xml", "Racing.xml", "Casual.xml", "Tapping.xml", "Match3.xml", "Innovative.xml"];

    // Scene values.
    public GameObject? Loading;
    public GameCategory Game_Category;
    /// <summary>The configuration host the two documents are read from: an http, https or file: address.</summary>
    public string ConfigHost = "";
    public float menuAdDelay = 1f;
    public float PopUpDelayTime = 1f;

    // Remote settings, filled by the feed.
    public string AllCommonUrl = "";
    public string MenuAdUrl = "";
    public List<int> RatingPopInLevels = [];
    public List<int> SharingPopInLevels = [];
    public int RateCoins;
    public int ShareCoins;
    /// <summary>
    /// Network codes 1 to 3 in turn order; 0 marks an empty slot, which Advance tries to step over.
    /// </summary>
    public List<int> RotationAdsList = [1, 2, 3];
    public List<int> RotationVideoAdsList = [1, 2, 3];
    public string RateDesc = "";
    public string ShareDesc = "";
    public float LcAdDelay;
    public float LfAdDelay;
    public float PreLfAdDelay;
    public float LsAdDelay;
    public int AdDelay = 90;
    public string ShareUrl = "";
    /// <summary>
    /// A slot is on only when it holds its own position plus one: 1 menu advert, 2 level selection,
    /// 3 upgrade, 4 LC, 5 PreLF, 6 LF. The default therefore turns on the menu advert, LC and LF.
    /// The slots are read without a length check, so a replacement needs all six entries.
    /// </summary>
    public int[] AdInPages = [1, 0, 0, 4, 0, 6];
    public List<string> MgImgLinkList = [];
    public List<string> MgLinkToList = [];
    public List<Sprite?> MgImgList = [];
    public string MenuAdImgLink = "";
    public string MenuAdLinkTo = "";
    public string MgLink = "";
    public string ExitLink = "";
    public Sprite? menuAdImg;

    // Schedule state.
    public bool IsMenuAdOpened;
    public bool IsMenuLoaded;
    /// <summary>
    /// A position in RotationAdsList, not a network code; -1 means no slot is chosen yet, as before
    /// Start or with an empty list.
    /// </summary>
    public int AdIndexAtRAdsList = -1;
    public int AdIndexAtVideoRAdsList = -1;
    public int RotationAdCheckCount;
    public int RotationVideoAdCheckCount;
    public float LastAdShownTime;

    private static float Now => Time.GameTime;

    private bool NetworkUp => isWifi_OR_Data_Availble();

    private static AdController? Ads => AdController.instance;

    protected override void Awake()
    {
        instance ??= this;
        // Makes the first interstitial due at time 0. The due time follows later changes of
        // AdDelay: if it goes from 90 to 200 before any advert, the first is due at -90 + 200 =
        // 110.
        LastAdShownTime = -AdDelay;
        // An address already set is kept. Trimming the host's closing slash keeps the joined path
        // from starting with two.
        if (AllCommonUrl.Length == 0 && ConfigHost.Length > 0) AllCommonUrl = ConfigHost.TrimEnd('/') + "/ads2018/allcomman.xml";
        int category = (int)Game_Category;
        MenuAdUrl = category is >= 0 and < 8 && ConfigHost.Length > 0
            ? ConfigHost.TrimEnd('/') + "/quillorn/categoryxmls/" + CategoryFiles[category]
            : "";
    }

    protected override void OnEnable()
    {
        // OnDisable gives the instance up, so enabling again has to claim it back; an instance
        // held by another object is left in place.
        instance ??= this;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Loading?.SetActive(true);
        LoadFirstScene();
        Prefs.SetInt(ServicePrefKeys.SessionCount, Prefs.GetInt(ServicePrefKeys.SessionCount, 0) + 1);
        GameObject.Name = "AdManager";
        SetInitialAdIndex();
    }

    /// <summary>True when a network other than the loopback is up.</summary>
    public bool isWifi_OR_Data_Availble() => Web.IsReachable;

    /// <summary>
    /// The stored key decides between gift and menu. The first call without it writes the key
    /// before opening the gift page, so the next call takes the menu branch.
    /// </summary>
    public void LoadFirstScene()
    {
        Loading?.SetActive(false);
        if (Prefs.HasKey(ServicePrefKeys.IsGotWelcomeGift))
        {
            if (IsMenuLoaded) return;
            Loading?.SetActive(true);
            StartCoroutine(OpenMenuScene(menuAdImg is null ? MenuFallbackDelay : 0f, false));
            return;
        }
        Prefs.SetString(ServicePrefKeys.IsGotWelcomeGift, "true");
        WelcomeGiftPage.instance?.Open();
    }

    public IEnumerator OpenMenuScene(float waitTime, bool IsFromXml)
    {
        if (waitTime > 0f) yield return new WaitForSeconds(waitTime);
        // Checked after the wait, because another run of this coroutine may have opened the menu
        // meanwhile. The first to get here sets the flag and loads the scene; later ones end
        // without loading it again.
        if (IsMenuLoaded) yield break;
        IsMenuLoaded = true;
        Log.Info(IsFromXml ? "Menu advert image arrived: opening the menu" : "Opening the menu");
        SceneManager.LoadScene(MenuSceneIndex);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.BuildIndex != MenuSceneIndex) return;
        Loading?.SetActive(false);
        // The flag limits the advert to one opening. With no image yet it stays false, so a later
        // load of the menu scene can still open the advert.
        if (AdInPages[0] == 1 && menuAdImg is not null && !IsMenuAdOpened)
        {
            MenuAdPage.instance?.Open();
            IsMenuAdOpened = true;
        }
    }

    /// <summary>
    /// LvlNo and score matter only for LC. Menu preloads when level selection or upgrade adverts
    /// are on, and InGame when an LC, PreLF or LF advert is, so that an interstitial can be ready
    /// by the time a scheduled ShowAd runs.
    /// </summary>
    public virtual void RunActions(PageType CurrentPage, int LvlNo, int score)
    {
        switch (CurrentPage)
        {
            case PageType.Menu:
                PlayServicesController.instance?.CheckAutoSignIn();
                if (AdInPages[1] == 2 || AdInPages[2] == 3) RequestAd();
                RequestRewardVideo();
                break;
            case PageType.LvlSelection:
                RequestRewardVideo();
                if (AdInPages[1] == 2) Invoke(ShowAd, LsAdDelay);
                break;
            case PageType.Upgrade:
                RequestRewardVideo();
                if (AdInPages[2] == 3) Invoke(ShowAd, LsAdDelay);
                break;
            case PageType.InGame:
                RequestRewardVideo();
                if (AdInPages[3] == 4 || AdInPages[4] == 5 || AdInPages[5] == 6) RequestAd();
                break;
            case PageType.Adrequest:
                RequestAd();
                break;
            case PageType.LC:
                // The returned value is not used: a prompt and an interstitial can both follow the
                // same completed level, each on its own delay.
                CheckAndDisplayPopUp(LvlNo);
                if (AdInPages[3] == 4) Invoke(ShowAd, LcAdDelay);
                PlayServicesController.instance?.Check_UnlockAchievement(LvlNo);
                if (score > 0) SubmitScore(score);
                break;
            case PageType.LF:
                if (AdInPages[5] == 6) Invoke(ShowAd, LfAdDelay);
                break;
            case PageType.PreLF:
                if (AdInPages[4] == 5) Invoke(ShowAd, PreLfAdDelay);
                break;
        }
    }

    /// <summary>Preloads an interstitial, at half the time left before the next one is due.</summary>
    public void RequestAd()
    {
        if (!NetworkUp) return;
        // Dropping the pending request first keeps a single timer however many pages ask. With
        // AdDelay 90, the last advert at 100 and the time now 130, the next is due at 190, so the
        // preload runs 30 seconds from now, at 160.
        CancelInvoke(RequestAdWithDelay);
        float due = LastAdShownTime + AdDelay;
        if (Now < due) Invoke(RequestAdWithDelay, (due - Now) * 0.5f);
        else RequestAdWithDelay();
    }

    public void RequestAdWithDelay()
    {
        if (Ads is not { } ads) return;
        int current = AdIndexAtRAdsList >= 0 && AdIndexAtRAdsList < RotationAdsList.Count ? RotationAdsList[AdIndexAtRAdsList] : -1;
        // Networks 1 and 2 load only when their code is at the current index: with [1, 2, 3] and
        // index 1, only network 2 is asked. Network 3 is merely enabled, and that whenever its
        // code is in the list, whoever's turn it is.
        if (RotationAdsList.Count >= 2 && RotationAdsList[1] != 0 && current == 2) ads.RequestNetwork2Interstitial();
        if (RotationAdsList.Count >= 1 && RotationAdsList[0] != 0 && current == 1) ads.LoadNetwork1Interstitial();
        if (RotationAdsList.Contains(3)) ads.IsEnableNetwork3Interstitial = true;
    }

    /// <summary>
    /// Ignores whose turn it is: a 2 anywhere in the list sends network 2 a request, a 3 only sets
    /// network 3's flag, and a 1 triggers nothing here.
    /// </summary>
    public void RequestRewardVideo()
    {
        if (Ads is not { } ads) return;
        foreach (int code in RotationVideoAdsList)
            if (code == 2) ads.RequestNetwork2RewardedVideo();
        if (RotationVideoAdsList.Contains(3)) ads.IsEnableNetwork3Reward = true;
    }

    /// <summary>Shows an interstitial through the network whose turn it is, unless the delay since the last one has not passed.</summary>
    public void ShowAd()
    {
        // The index test covers the -1 state and a list that became shorter since the last
        // advance. The delay is tested here because several pages can schedule this method: after
        // an advert at 100 with AdDelay 90, calls before 190 are refused and leave the turn where
        // it was.
        if (AdIndexAtRAdsList < 0 || AdIndexAtRAdsList >= RotationAdsList.Count || Now < LastAdShownTime + AdDelay)
        {
            Log.Info("------- Wait for addelay or Ads Not Activated");
            return;
        }
        switch (RotationAdsList[AdIndexAtRAdsList])
        {
            case 1: Ads?.ShowNetwork1Interstitial(); break;
            case 2: Ads?.ShowNetwork2Interstitial(); break;
            case 3: Ads?.ShowNetwork3Interstitial(); break;
            default: Log.Info("----------- Ads Not Activated"); break;
        }
        // Reached whatever the switch did, so an empty slot or an absent adapter also uses up the
        // turn and restarts the delay.
        LastAdShownTime = Now;
        RotationAdCheckCount = 0;
        setNextInterstitialAdIndex();
    }

    public void setNextInterstitialAdIndex() => Advance(RotationAdsList, ref AdIndexAtRAdsList, ref RotationAdCheckCount);

    public void setNextVideoAdIndex() => Advance(RotationVideoAdsList, ref AdIndexAtVideoRAdsList, ref RotationVideoAdCheckCount);

    public void SetInitialAdIndex()
    {
        // Starting at -1 lets the first step land on slot 0: [1, 2, 3] gives index 0, [0, 2, 3]
        // gives index 1, and an empty list stays at -1, which ShowAd refuses.
        AdIndexAtRAdsList = -1;
        AdIndexAtVideoRAdsList = -1;
        RotationAdCheckCount = 0;
        setNextInterstitialAdIndex();
        RotationVideoAdCheckCount = 0;
        setNextVideoAdIndex();
    }

    /// <summary>Schedules the rate prompt, else the share prompt, after a completed level that asks for one.</summary>
    public bool CheckAndDisplayPopUp(int LvlNo)
    {
        // A missing key counts as "false". Rating is tried first, so a level in both lists leads
        // to the share prompt only once IsRated holds something else.
        if (NetworkUp && RatingPopInLevels.Contains(LvlNo) && Prefs.GetString(ServicePrefKeys.IsRated, "false") == "false")
        {
            Invoke(ShowRatePopUp, PopUpDelayTime);
            return true;
        }
        if (NetworkUp && SharingPopInLevels.Contains(LvlNo) && Prefs.GetString(ServicePrefKeys.IsFBShared, "false") == "false")
        {
            Invoke(ShowSharePopUp, PopUpDelayTime);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Like the forwarding methods below, this does nothing while its target has no instance, so
    /// callers need no check of their own.
    /// </summary>
    public void ShowRatePopUp() => RatePage.instance?.Open();

    public void ShowSharePopUp() => SharePage.instance?.Open();

    public void ShowMoreGames() => WebViewController.instance?.ShowMoreGames();

    public void ShowSocialBtns() => SocialBtnsController.instance?.Open();

    public void HideSocialBtns() => SocialBtnsController.instance?.Close();

    public void ShowLCMoreGames() => LCMoreGames.instance?.Open();

    public void HideLCMoreGames() => LCMoreGames.instance?.Close();

    public virtual void ShowLeaderBoards() => PlayServicesController.instance?.ShowLeaderBoards();

    public virtual void ShowAchievements() => PlayServicesController.instance?.ShowAchievements();

    public void SubmitScore(int score) => PlayServicesController.instance?.SubmitScoreToLB(score);

    public void UnlockAchievements(int LvlNo) => PlayServicesController.instance?.Check_UnlockAchievement(LvlNo);

    /// <summary>At most three steps per advance, whatever the list's length, so the index can rest on an empty slot.</summary>
    private static void Advance(List<int> rotation, ref int index, ref int checks)
    {
        if (rotation.Count == 0) return;
        // Moves at least one step, even off a filled slot. From index 0 in [1, 0, 3] it passes the
        // empty slot 1 and rests on 2; the next call wraps to 0. Callers zero the count first,
        // since a count left at 2 or more would allow just one step.
        do
        {
            checks++;
            index++;
            if (index >= rotation.Count) index = 0;
        }
        while (rotation[index] == 0 && checks < 3);
    }
}
