using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>
/// The full-window sample advert: an interstitial with a countdown before it can be closed, or a rewarded
/// video with a countdown to its reward that can be skipped. It runs on real time and holds the game still
/// while it shows, as a phone does under a full-screen advert. The back key does what its close or skip button
/// does once that shows, and nothing before (<see cref="KitBackKey"/>).
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public static AdOverlay? instance;

    public GameObject Panel = null!;
    public Text NetworkText = null!;
    public Text KindText = null!;
    public Text CountdownText = null!;
    public GameObject CloseBtn = null!;
    public Text CloseLabel = null!;

    private Action? _onRewarded;
    private Action? _onClosed;
    private float _remaining;
    private bool _rewarded;
    private float _timeScaleBefore = 1f;

    public bool IsShowing => Panel.ActiveSelf;

    /// <summary>The close button can end the advert: always for a video (a skip before its end), after the countdown for an interstitial.</summary>
    public bool CanClose => _rewarded || _remaining <= 0f;

    protected override void Awake()
    {
        instance = this;
        Panel.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Show(string network, bool rewarded, float seconds, Action? onRewarded, Action onClosed)
    {
        _rewarded = rewarded;
        _remaining = seconds;
        _onRewarded = onRewarded;
        _onClosed = onClosed;
        NetworkText.Value = network;
        KindText.Value = rewarded ? "Rewarded video" : "Interstitial";
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        Panel.SetActive(true);
        Log.Info($"{network}: showing a sample {(rewarded ? "rewarded video" : "interstitial")} of {seconds:0.#} s");
        Refresh();
    }

    /// <summary>The close or skip button.</summary>
    public void CloseClick()
    {
        if (!IsShowing || !CanClose) return;
        Panel.SetActive(false);
        Time.TimeScale = _timeScaleBefore;
        var closed = _onClosed;
        _onClosed = _onRewarded = null;
        closed?.Invoke();
    }

    protected override void Update()
    {
        if (!IsShowing || _remaining <= 0f) return;
        _remaining -= Time.UnscaledDeltaTime;
        if (_remaining <= 0f)
        {
            _remaining = 0f;
            var rewarded = _onRewarded;
            _onRewarded = null;
            rewarded?.Invoke();
        }
        Refresh();
    }

    private void Refresh()
    {
        int seconds = (int)MathF.Ceiling(_remaining);
        CountdownText.Value = _remaining > 0f
            ? _rewarded ? $"Reward in {seconds}" : $"Close in {seconds}"
            : _rewarded ? "Reward earned" : "";
        CloseBtn.SetActive(CanClose);
        CloseLabel.Value = _rewarded && _remaining > 0f ? "Skip" : "Close";
    }
}
