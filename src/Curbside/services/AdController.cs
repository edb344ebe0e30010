/*
 * Keeps the loaded adverts of three sample networks and decides which one is shown. Start builds
 * the networks, which the load methods and Update rely on, and Update advances them each frame. A
 * show method picks a ready advert, consumes it and hands ShowOverlay the callbacks for reward and
 * closing. Rewarded videos share the lock IsRewardVideoRequested, which is taken before the
 * overlay opens and released by the video's events or, failing those, by the timeout in Update.
 * Their outcome goes to AdManager, as watched, not watched to the reward, or failed to show.
 */
using Curbside.Engine;

namespace Curbside.Services;

/// <summary>
/// The one place that talks to the three ad networks (here, simulated ones shown by <see cref="AdOverlay"/>):
/// preloads interstitials and rewarded videos, shows them with a fixed fallback order when the chosen network
/// has nothing ready, and turns each rewarded video's events into one result for the reward side.
/// </summary>
public sealed class AdController : Behaviour
{
    public static AdController? instance;

    /// <summary>A rewarded video whose end is never reported frees the one-video lock after this many real seconds.</summary>
    public float VideoLockTimeout = 90f;
    public float InterstitialSeconds = 5f;
    public float VideoSeconds = 10f;
    /// <summary>The rewarded video's length while the sample adverts are switched off.</summary>
    public float ShortVideoSeconds = 3f;

    /// <summary>
    /// The networks receive these through lambdas that read the field at each call, so a settings
    /// object assigned after Start is seen as well.
    /// </summary>
    public SampleNetworkSettings Network1Settings = new() { ReadyAtStart = true };
    public SampleNetworkSettings Network2Settings = new();
    public SampleNetworkSettings Network3Settings = new() { ReadyAtStart = true };

    public string Network2InterstitialUnitID = "sample-2-interstitial";
    public string Network2RewardedUnitID = "sample-2-rewarded";
    public string Network3GameID = "sample-3";
    public string Network1AppKey = "5a3c9e1f";
    public string Network3RewardedPlacementId = "rewardedVideo";

    public SampleAdvert? Network2Interstitial;
    public SampleAdvert? Network2RewardedVideo;
    /// <summary>
    /// Held together with IsRewardVideoRequested while a network 3 video is under way; both are
    /// cleared together in VideoAdCallbackhandler and by the timeout.
    /// </summary>
    public bool IsNetwork3VideoRequested;
    public bool IsNetwork3AdRequested;
    /// <summary>
    /// Stops a second load of a network 2 video. It stays set after the load succeeds and is
    /// cleared by a failed load or by the video's reward and closing events.
    /// </summary>
    public bool IsRequestedNetwork2RewardedVideo;
    /// <summary>
    /// The lock shared by the three networks: while it is set, the public methods that show a
    /// rewarded video return at once.
    /// </summary>
    public bool IsRewardVideoRequested;
    /// <summary>
    /// Whether the current network 1 or 2 video has earned its reward: cleared on opening, set by
    /// the reward event, read on closing. Network 3 keeps a local flag instead.
    /// </summary>
    public bool IsVideoRewarded;
    /// <summary>
    /// Lets networks 1 and 2 fall back to network 3; a direct call to ShowNetwork3Interstitial does
    /// not look at it.
    /// </summary>
    public bool IsEnableNetwork3Interstitial;
    public bool IsEnableNetwork3Reward;
    /// <summary>
    /// Limits automatic reloads of the network 2 video: 0 allows one after a failed load, 1 allows
    /// none until a video is rewarded or closed.
    /// </summary>
    public int RequestCount;

    public enum Network3Result { Failed, Skipped, Finished }

    private SampleAdNetwork _network1 = null!, _network2 = null!, _network3 = null!;
    private SampleAdvert? _network1Interstitial, _network1Video, _network3Interstitial, _network3Video;
    /// <summary>
    /// The moment from which Update measures VideoLockTimeout, in the time of Now.
    /// </summary>
    private float _videoStartedAt;

    /// <summary>How many rewarded videos have started to show in this run.</summary>
    public int VideosStarted { get; private set; }

    /// <summary>Whether the sample interstitials and banners show; rewarded videos, which the player asks for, always do.</summary>
    public static bool SampleAdvertsOn
    {
        // With nothing stored the default 1 applies, so the adverts start switched on.
        get => Prefs.GetInt(ServicePrefKeys.SampleAdverts, 1) != 0;
        set => Prefs.SetInt(ServicePrefKeys.SampleAdverts, value ? 1 : 0);
    }

    /// <summary>
    /// Loads, advances and the video lock all use this clock, so their times can be compared.
    /// </summary>
    private static float Now => Time.RealTime;

    private static AdOverlay? Overlay => AdOverlay.instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Awake lets the newest controller take over, so an older one destroyed later must not
        // clear the newer one's reference.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        IsRequestedNetwork2RewardedVideo = IsRewardVideoRequested = false;
        _network2 = new SampleAdNetwork(2, () => Network2Settings);
        _network1 = new SampleAdNetwork(1, () => Network1Settings);
        _network3 = new SampleAdNetwork(3, () => Network3Settings);
        Log.Info($"Sample ad networks started: 1 ({Network1AppKey}), 2 ({Network2InterstitialUnitID}, {Network2RewardedUnitID}), 3 ({Network3GameID}, {Network3RewardedPlacementId})");
        // Must follow the creation of the networks. Network 2 loads nothing here and waits for a
        // request, and network 1's interstitial is loaded here only when its settings say it is
        // ready at start.
        _network1Video = LoadNetwork1Video();
        _network3Interstitial = _network3.Load(Now, Network3Settings.ReadyAtStart);
        _network3Video = _network3.Load(Now, Network3Settings.ReadyAtStart);
        if (Network1Settings.ReadyAtStart) _network1Interstitial = _network1.Load(Now, atOnce: true);
    }

    protected override void Update()
    {
        _network1.Advance(Now);
        _network2.Advance(Now);
        _network3.Advance(Now);
        // With the default 90 s, a video started at 100 s holds the lock until the first update
        // after 190 s. It is then reported as failed to show, not as watched.
        if (IsRewardVideoRequested && Now - _videoStartedAt > VideoLockTimeout)
        {
            Log.Warn($"A rewarded video never reported its end in {VideoLockTimeout:0} s; other videos may show again");
            IsRewardVideoRequested = IsNetwork3VideoRequested = false;
            AdManager.instance?.VideoFailedToShow();
        }
    }

    /// <summary>
    /// Comparing with true makes a missing advert count as not available, here and in the similar
    /// checks below.
    /// </summary>
    public bool IsNetwork1InterstitialAvailable() => _network1Interstitial?.IsLoaded == true;

    public bool IsNetwork1RewardedVideoAvailable() => _network1Video?.IsLoaded == true;

    private bool Network2InterstitialLoaded => Network2Interstitial?.IsLoaded == true;

    private bool Network2VideoLoaded => Network2RewardedVideo?.IsLoaded == true;

    /// <summary>Whether network 3's default placement has an interstitial ready (the exit page asks it directly).</summary>
    public bool IsNetwork3Ready() => _network3Interstitial?.IsLoaded == true;

    public void LoadNetwork1Interstitial()
    {
        // A ready or loading advert is kept; in any other state, or when there is none, a new load
        // replaces it.
        if (IsNetwork1InterstitialAvailable() || _network1Interstitial?.IsLoading == true) return;
        _network1Interstitial = _network1.Load(Now);
    }

    public void RequestNetwork2Interstitial()
    {
        // The reference itself marks a request as pending, ready or on show. Only a failed load or
        // the closing of the advert sets it to null and lets a new request through.
        if (Network2Interstitial is not null)
        {
            Log.Info("Network 2 interstitial already requested");
            return;
        }
        var advert = _network2.Load(Now);
        advert.FailedToLoad += HandleOnAdFailedToLoad;
        Network2Interstitial = advert;
    }

    public void RequestNetwork2RewardedVideo()
    {
        if (IsRequestedNetwork2RewardedVideo) return;
        IsRequestedNetwork2RewardedVideo = true;
        var advert = _network2.Load(Now);
        advert.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        Network2RewardedVideo = advert;
    }

    /// <summary>
    /// Tries network 1, then 2, then 3 if enabled. With nothing ready on 1 and 2 and network 3
    /// disabled, it only logs.
    /// </summary>
    public void ShowNetwork1Interstitial()
    {
        if (!InterstitialsAllowed()) return;
        if (IsNetwork1InterstitialAvailable()) ShowNetwork1InterstitialNow();
        else if (Network2InterstitialLoaded) ShowNetwork2InterstitialNow();
        else if (IsEnableNetwork3Interstitial) ShowNetwork3Interstitial();
        else Log.Info("------- Interstital ads not ready to display");
    }

    public void ShowNetwork2Interstitial()
    {
        if (!InterstitialsAllowed()) return;
        // Prefers network 2, then 1, then 3. The call to ShowNetwork1Interstitial cannot bounce
        // back, because network 1 has just been found ready and is its first choice.
        if (Network2InterstitialLoaded) ShowNetwork2InterstitialNow();
        else if (IsNetwork1InterstitialAvailable()) ShowNetwork1Interstitial();
        else if (IsEnableNetwork3Interstitial) ShowNetwork3Interstitial();
    }

    public void ShowNetwork3Interstitial()
    {
        // Unlike the other two, it tries no other network when it has nothing ready.
        if (!InterstitialsAllowed() || IsNetwork3AdRequested || !IsNetwork3Ready()) return;
        IsNetwork3AdRequested = true;
        _network3Interstitial!.Consume();
        // The next advert starts loading before this one is shown, so it can get ready in the
        // meantime.
        _network3Interstitial = _network3.Load(Now);
        ShowOverlay(_network3, rewarded: false, null, () => AdCallbackhandler(Network3Result.Finished));
    }

    public void AdCallbackhandler(Network3Result result)
    {
        IsNetwork3AdRequested = false;
        // Finished and Skipped end here; only Failed goes on to another network.
        if (result != Network3Result.Failed)
        {
            Log.Info($"Network 3 interstitial {result}");
            return;
        }
        if (Network2InterstitialLoaded) ShowNetwork2InterstitialNow();
        else if (IsNetwork1InterstitialAvailable()) ShowNetwork1Interstitial();
        else Log.Info("Network 3 interstitial failed and no other network has one");
    }

    public void ShowNetwork1RewardedVideo()
    {
        // Nothing is reported when a video is already under way. Otherwise the order is 1, 2, then
        // 3 if enabled, and a toast if none can be tried.
        if (IsRewardVideoRequested) return;
        if (IsNetwork1RewardedVideoAvailable()) ShowNetwork1Video();
        else if (Network2VideoLoaded) ShowNetwork2Video();
        else if (IsEnableNetwork3Reward) ShowNetwork3RewardedVideo();
        else AdManager.instance?.ShowToast("Video not ready to display");
    }

    public void ShowNetwork2RewardedVideo()
    {
        if (IsRewardVideoRequested) return;
        if (Network2VideoLoaded) ShowNetwork2Video();
        else if (IsNetwork1RewardedVideoAvailable()) ShowNetwork1Video();
        else if (IsEnableNetwork3Reward) ShowNetwork3RewardedVideo();
        else AdManager.instance?.ShowToast("--------- Video not ready to display");
    }

    public void ShowNetwork3RewardedVideo()
    {
        if (IsRewardVideoRequested || IsNetwork3VideoRequested) return;
        // Both flags are taken before readiness is checked; the Failed result below releases them
        // again, and networks 1 and 2 get their turn.
        IsRewardVideoRequested = IsNetwork3VideoRequested = true;
        VideoStarting();
        if (_network3Video?.IsLoaded != true)
        {
            _network3Video = _network3.Load(Now);
            VideoAdCallbackhandler(Network3Result.Failed);
            return;
        }
        _network3Video.Consume();
        _network3Video = _network3.Load(Now);
        // Shared by the two lambdas: the reward sets it and closing reads it, so a video closed
        // before its reward counts as Skipped.
        bool finished = false;
        ShowOverlay(_network3, rewarded: true, () => finished = true,
            () => VideoAdCallbackhandler(finished ? Network3Result.Finished : Network3Result.Skipped));
    }

    public void VideoAdCallbackhandler(Network3Result result)
    {
        // Cleared before anything else, because a fallback video below takes the lock again.
        // Clearing it afterwards would release the lock of a video that is on show.
        IsRewardVideoRequested = IsNetwork3VideoRequested = false;
        switch (result)
        {
            case Network3Result.Finished: AdManager.instance?.VideoWatchedSuccessfully(true); break;
            case Network3Result.Skipped: AdManager.instance?.VideoWatchedSuccessfully(false); break;
            // Failed looks only at networks 1 and 2 and never returns to network 3, so the
            // fallback cannot loop. AdManager hears of a failure only if neither has a video.
            default:
                if (IsNetwork1RewardedVideoAvailable()) ShowNetwork1Video();
                else if (Network2VideoLoaded) ShowNetwork2Video();
                else
                {
                    AdManager.instance?.ShowToast("Video not ready to display");
                    AdManager.instance?.VideoFailedToShow();
                }
                break;
        }
    }

    // Network 2 interstitial events.
    public void HandleOnAdFailedToLoad() => Network2Interstitial = null;

    /// <summary>
    /// Makes room for the next RequestNetwork2Interstitial; it does not load one itself.
    /// </summary>
    public void HandleOnAdClosed() => Network2Interstitial = null;

    // Network 2 rewarded-video events.
    public void HandleRewardBasedVideoOpened() => IsVideoRewarded = false;

    /// <summary>
    /// Records the reward and frees the lock while the video may still be open; AdManager is told
    /// only on closing.
    /// </summary>
    public void HandleRewardBasedVideoRewarded()
    {
        RequestCount = 0;
        IsVideoRewarded = true;
        RequestNetwork2RewardedVideo();
        IsRequestedNetwork2RewardedVideo = IsRewardVideoRequested = false;
    }

    public void HandleRewardBasedVideoClosed()
    {
        AdManager.instance?.VideoWatchedSuccessfully(IsVideoRewarded);
        RequestCount = 0;
        // The flag must be cleared before the request, which would otherwise return without
        // loading the next video.
        IsRequestedNetwork2RewardedVideo = IsRewardVideoRequested = false;
        RequestNetwork2RewardedVideo();
    }

    /// <summary>
    /// The first failure finds RequestCount 0, requests again and sets it to 1. A second failure
    /// stops there, but with the request flag cleared, so a later explicit request still goes
    /// through.
    /// </summary>
    public void HandleRewardBasedVideoFailedToLoad()
    {
        IsRequestedNetwork2RewardedVideo = false;
        if (RequestCount != 0) return;
        RequestNetwork2RewardedVideo();
        RequestCount = 1;
    }

    // Network 1 rewarded-video events.
    public void RewardedVideoAdOpenedEvent() => IsVideoRewarded = false;

    public void RewardedVideoAdRewardedEvent()
    {
        IsRewardVideoRequested = false;
        IsVideoRewarded = true;
    }

    public void RewardedVideoAdClosedEvent()
    {
        // The lock is freed and the next video is loading before AdManager gets the result, so
        // whatever it does in response finds the controller ready for another video.
        IsRewardVideoRequested = false;
        _network1Video = LoadNetwork1Video();
        AdManager.instance?.VideoWatchedSuccessfully(IsVideoRewarded);
    }

    private bool InterstitialsAllowed()
    {
        if (SampleAdvertsOn) return true;
        Log.Info("Sample adverts are off: no interstitial");
        return false;
    }

    /// <summary>
    /// The caller must have checked that the advert is loaded, as with the three methods like it
    /// below. The next one is loaded by LoadNetwork1Interstitial, not here.
    /// </summary>
    private void ShowNetwork1InterstitialNow()
    {
        _network1Interstitial!.Consume();
        ShowOverlay(_network1, rewarded: false, null, () => Log.Info("Network 1 interstitial closed"));
    }

    private void ShowNetwork2InterstitialNow()
    {
        Network2Interstitial!.Consume();
        ShowOverlay(_network2, rewarded: false, null, HandleOnAdClosed);
    }

    private void ShowNetwork1Video()
    {
        IsRewardVideoRequested = true;
        VideoStarting();
        _network1Video!.Consume();
        // Clears the flag of the previous video; without this, an earlier reward would count for
        // this video even if it is closed early.
        RewardedVideoAdOpenedEvent();
        ShowOverlay(_network1, rewarded: true, RewardedVideoAdRewardedEvent, RewardedVideoAdClosedEvent);
    }

    private void ShowNetwork2Video()
    {
        // The lock and the start time are set before the overlay opens, so its events and the
        // timeout act on this video.
        IsRewardVideoRequested = true;
        VideoStarting();
        Network2RewardedVideo!.Consume();
        HandleRewardBasedVideoOpened();
        ShowOverlay(_network2, rewarded: true, HandleRewardBasedVideoRewarded, HandleRewardBasedVideoClosed);
    }

    private void VideoStarting()
    {
        VideosStarted++;
        // Each start, a fallback included, gives the lock a full new timeout.
        _videoStartedAt = Now;
    }

    /// <summary>Network 1 loads its rewarded videos by itself, again after every load that came back empty.</summary>
    private SampleAdvert LoadNetwork1Video()
    {
        // Only the first load can be ready at once, since the field is null only until then.
        // Reloads after a failure or a closing take the normal way.
        var advert = _network1.Load(Now, Network1Settings.ReadyAtStart && _network1Video is null);
        // Each replacement gets this handler too, so loading goes on through repeated failures.
        advert.FailedToLoad += () => _network1Video = LoadNetwork1Video();
        return advert;
    }

    private void ShowOverlay(SampleAdNetwork network, bool rewarded, Action? onRewarded, Action onClosed)
    {
        // Without an overlay neither callback runs; the lock of a rewarded video is then freed by
        // the timeout in Update.
        if (Overlay is not { } overlay)
        {
            Log.Warn($"{network.Name}: no overlay to show the advert on");
            return;
        }
        // With the default values a rewarded video runs 10 s, or 3 s with sample adverts off, and
        // an interstitial 5 s.
        float seconds = rewarded ? (SampleAdvertsOn ? VideoSeconds : ShortVideoSeconds) : InterstitialSeconds;
        bool closingLost = rewarded && network.Settings.LosesClosingEvent;
        // A lost closing event replaces onClosed with a log line, for rewarded videos only. If the
        // reward event has not freed the lock, the timeout does.
        overlay.Show(network.Name, rewarded, seconds, onRewarded, closingLost ? () => Log.Info($"{network.Name} lost the video's closing event") : onClosed);
    }
}
