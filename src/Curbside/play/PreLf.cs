using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Services;
using Curbside.State;

namespace Curbside.Play;

/// <summary>
/// The second-chance page: a bar drains over about 3.3 s; a watched rewarded video puts the car back at
/// the last save point, while declining or letting the bar run out fails the level.
/// </summary>
public sealed class PreLf : Behaviour
{
    /// <summary>Share of the offer used up per second.</summary>
    public const float DrainRate = 0.3f;
    public const float ExitDelay = 0.3f;

    public float countTimer;
    public Image fillBar = null!;
    public bool isShowing;

    private AdManager.RewardVideoCallback? _videoCallback;

    protected override void Start()
    {
        isShowing = true;
        countTimer = 1f;
    }

    protected override void Update()
    {
        if (!isShowing) return;
        countTimer -= DrainRate * Time.DeltaTime;
        fillBar.FillAmount = countTimer;
        if (countTimer > 0f) return;
        isShowing = false;
        ExitGame();
    }

    public void ContinueGame()
    {
        Log.Info("---- MenuWatchVideo Click");
        AdManager.instance?.ShowRewardVideoWithCallback(_videoCallback ??= OnVideoEnded);
    }

    public void ExitGame()
    {
        GameObject.SetActive(false);
        Invoke(CallExit, ExitDelay);
    }

    public void CallExit()
    {
        GameObject.SetActive(false);
        Prefs.SetInt(PrefKeys.PreLfOnce, 1);
        GameManager.staticscript?.LevelFail();
    }

    /// <summary>Grants the continue without a video.</summary>
    public void TestContinueGame() => OnVideoEnded(true);

    private void OnVideoEnded(bool rewarded)
    {
        if (!rewarded) return;
        Time.TimeScale = 1f;
        GameManager.staticscript?.ResetMyCar();
        GameObject.SetActive(false);
    }
}
