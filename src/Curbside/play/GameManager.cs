using System.Collections;
using System.Globalization;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.UI;
using Curbside.Screens;
using Curbside.Services;
using Curbside.State;

namespace Curbside.Play;

/// <summary>
/// Runs one attempt at a level: sets up the selected level and car, runs the countdown or the play clock,
/// moves through the level's parkings, and decides completion (with its star rating) and failure.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? staticscript;

    public Text mtext_timer = null!;
    public GameObject[] mg_playerCarArray = [];
    public float mf_remainingTime;
    public float mf_playTime;
    public int mi_numberOfParkings;
    public GameObject[] mg_parkingSpots = [];
    public float mf_timeSetInitial;
    public GameObject myCar = null!;
    public Rigidbody? rigid;
    public Text HitcountText = null!;
    public Text TotalHitcountText = null!;
    public GameObject PreLfPage = null!;
    /// <summary>The low-time tick has been started; it starts at most once per attempt.</summary>
    public bool timer;
    public LevelData script_levelData = null!;
    public Image parkFill = null!;

    // The tick as one delegate: a method group made afresh every frame would allocate every frame.
    private Action? _tick;

    /// <summary>The text of each clock reading below ten minutes (minutes × 100 + seconds), made once so a countdown allocates nothing.</summary>
    private static readonly string[] ClockTexts = Enumerable.Range(0, 1000)
        .Select(clock => string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", clock / 100, clock % 100)).ToArray();

    // The pages now up that ask the player to read or choose.
    private readonly HashSet<Behaviour> _holds = [];

    // What the HUD shows, so its texts are only rebuilt when they change.
    private int _shownHits = -1;
    private int _shownClock = -1;

    private static e_GameState State
    {
        get => StaticVariables.enum_GameState;
        set => StaticVariables.enum_GameState = value;
    }

    /// <summary>Index of the current parking path: parkings asked for minus parkings still to do.</summary>
    private int CurrentPath => script_levelData.mi_numberOfParkings - mi_numberOfParkings;

    private Action Tick => _tick ??= TreTime;

    /// <summary>A page that asks the player to read or choose is up: the clock stands and the car's controls are off.</summary>
    public bool PlayHeld => _holds.Count > 0;

    /// <summary>The attempt is being played: under way, with no page holding it.</summary>
    public bool Playing => State == e_GameState.Gameplay && !PlayHeld;

    private Animator? ParkFillAnimator => parkFill.GetComponent<Animator>();

    protected override void Awake()
    {
        staticscript ??= this;
        State = e_GameState.None;
        myCar = SelectedCar();
        rigid = myCar.GetComponent<Rigidbody>();
    }

    protected override void Start()
    {
        TotalHitcountText.Value = "/3";
        if (ParkFillAnimator is { } animator) animator.Enabled = false;
        AdManager.instance?.RunActions(AdManager.PageType.InGame, StaticVariables.sv_ilevelSelected, 0);
        bannerAd.instance?.showBanner();
        AnalyticsReporter.instance?.Levelstart(StaticVariables.sv_ilevelSelected);
    }

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }

    protected override void Update()
    {
        ShowHitCount();
        if (Playing) AdvanceClock();
        WarnOfLowTime();
    }

    /// <summary>Holds play while <paramref name="page"/> is up, until it lets go with <see cref="ReleasePlay"/>.</summary>
    public void HoldPlay(Behaviour page) => _holds.Add(page);

    public void ReleasePlay(Behaviour page) => _holds.Remove(page);

    public void SetLevelData(GameObject level)
    {
        mf_remainingTime = 0f;
        mf_playTime = 0f;
        script_levelData = level.GetComponent<LevelData>()!;
        // Each attempt gets its own second chance, whatever an abandoned attempt left behind.
        Prefs.SetInt(PrefKeys.PreLfOnce, 0);
        PlaceCarAtStart();
        mi_numberOfParkings = script_levelData.mi_numberOfParkings;
        mg_parkingSpots = script_levelData.mg_parkingPathArray.ToArray();
        mg_parkingSpots[0].SetActive(true);
        ArmMission();
    }

    public void LevelComplete()
    {
        if (State != e_GameState.Gameplay) return;
        State = e_GameState.LevelComplete;
        if (EarnedStars() is int stars)
        {
            UIHandler.staticscript?.LevelCompleteUI(stars);
            StarCheck(stars);
        }
        SavedProgress.UnlockAfter(StaticVariables.sv_ilevelSelected);
        Prefs.SetInt(PrefKeys.PreLfOnce, 0);
    }

    public void LevelFail()
    {
        if (State != e_GameState.Gameplay) return;
        State = e_GameState.LevelFail;
        UIHandler.staticscript?.LevelFailUI();
        CollisionTriggerHandler.hitCount = 0;
        Prefs.SetInt(PrefKeys.PreLfOnce, 0);
        CancelInvoke(Tick);
    }

    /// <summary>Keeps the better of <paramref name="_star"/> and the selected level's stored rating.</summary>
    public void StarCheck(int _star) => SavedProgress.RecordStars(StaticVariables.sv_ilevelSelected, _star);

    /// <summary>True when no parking is left; otherwise moves on to the next parking path.</summary>
    public bool CheckIfParkingComplete()
    {
        if (mi_numberOfParkings <= 0) return true;
        Log.Info($"Parkings left: {mi_numberOfParkings}");
        if (State != e_GameState.None)
        {
            State = e_GameState.None;
            StartNextPath();
        }
        return false;
    }

    public void StartNextPath()
    {
        PlayerManager.staticscript?.ResetParkingFlags();
        mg_parkingSpots[CurrentPath - 1].SetActive(false);
        if (script_levelData.enum_missionType == e_MissionType.TimerBased)
            mf_timeSetInitial = mf_remainingTime = script_levelData.mf_timer[CurrentPath];
        mg_parkingSpots[CurrentPath].SetActive(true);
        State = e_GameState.Gameplay;
    }

    public void DeductionOfTime()
    {
        mf_remainingTime -= Time.DeltaTime;
        if (mf_remainingTime <= 0f)
        {
            if (State == e_GameState.Gameplay) LevelFail();
            return;
        }
        ShowTimer();
    }

    public void TreTime() => SoundManager.staticscript?.TimerSound();

    /// <summary>Second chance: the car goes back to the last save point with a clean hit count.</summary>
    public void ResetMyCar()
    {
        var savePoint = LastSavePoint();
        myCar.Transform.LocalPosition = savePoint.Position;
        myCar.Transform.LocalRotation = savePoint.Rotation;
        rigid?.AddForce(Vector3.UnitY * 10000f);
        Prefs.SetInt(PrefKeys.PreLfOnce, 1);
        CollisionTriggerHandler.hitCount = 0;
        PreLfPage.SetActive(false);
        if (CurrentPath < script_levelData.mf_timer.Length) mf_remainingTime = script_levelData.mf_timer[CurrentPath];
    }

    /// <summary>The second-chance page's decline: the attempt fails.</summary>
    public void ClosePreLf()
    {
        PreLfPage.SetActive(false);
        staticscript?.LevelFail();
        CollisionTriggerHandler.hitCount = 0;
    }

    /// <summary>The parking prompt's confirmation: asks the selected car for the parking check.</summary>
    public void Parrrkcheck()
    {
        myCar.GetComponent<PlayerManager>()?.ParkCheck();
        ParkFillAnimator?.SetTrigger("fill");
    }

    public void ResetparkFill() => parkFill.FillAmount = 0f;

    /// <summary>Starts play after <paramref name="_delay"/> seconds of game time.</summary>
    public IEnumerator DelayInGameStart(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        State = e_GameState.Gameplay;
        SoundManager.staticscript?.InGameMusic();
    }

    /// <summary>Minutes and seconds of the time rounded to a whole second: 75.4 reads "1:15", 59.7 reads "1:00".</summary>
    internal static string TimerText(float seconds)
    {
        int clock = Clock(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", clock / 100, clock % 100);
    }

    /// <summary>The reading as minutes × 100 + seconds, rounded once so that it never shows 60 seconds.</summary>
    private static int Clock(float seconds)
    {
        int whole = (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);
        return whole / 60 * 100 + whole % 60;
    }

    private void ShowHitCount()
    {
        if (CollisionTriggerHandler.hitCount == _shownHits) return;
        _shownHits = CollisionTriggerHandler.hitCount;
        HitcountText.Value = _shownHits.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowTimer()
    {
        int clock = Clock(mf_remainingTime);
        if (clock == _shownClock) return;
        _shownClock = clock;
        mtext_timer.Value = clock < ClockTexts.Length ? ClockTexts[clock] : TimerText(mf_remainingTime);
    }

    /// <summary>
    /// The car the player picked; a number the scene has no car for (none picked when the scene was opened
    /// directly) drives car 1 instead, and the choice is put right so the rest of the scene agrees.
    /// </summary>
    private GameObject SelectedCar()
    {
        int number = StaticVariables.sv_iselectedCar;
        if (number < 1 || number > mg_playerCarArray.Length)
        {
            Log.Warn(number == 0 ? "No car was chosen; driving car 1." : $"This scene has no car {number}; driving car 1.");
            StaticVariables.sv_iselectedCar = number = 1;
        }
        return mg_playerCarArray[number - 1];
    }

    /// <summary>Where a second chance puts the car: the last save point passed, else the level's start.</summary>
    private Transform LastSavePoint()
    {
        if (SavePointHandler._instance is { } handler) return handler.mg_CurrentSavepoint.Transform;
        Log.Warn("This scene has no save points; the second chance puts the car back at the level's start.");
        return script_levelData.mt_startPosition;
    }

    private void PlaceCarAtStart()
    {
        myCar.SetActive(true);
        myCar.Transform.SetPositionAndRotation(script_levelData.mt_startPosition.Position, script_levelData.mt_startPosition.Rotation);
    }

    private void ArmMission()
    {
        switch (script_levelData.enum_missionType)
        {
            case e_MissionType.TimerBased:
                mf_timeSetInitial = mf_remainingTime = script_levelData.mf_timer[0];
                // Show the full time before the start instead of the panel's placeholder.
                ShowTimer();
                break;
            case e_MissionType.Crash:
                mtext_timer.Transform.Parent?.GameObject.SetActive(false);
                break;
            default:
                Log.Error("Mission Type Not Set");
                break;
        }
    }

    private void AdvanceClock()
    {
        if (script_levelData.enum_missionType == e_MissionType.TimerBased) DeductionOfTime();
        else if (script_levelData.enum_missionType == e_MissionType.Crash) mf_playTime += Time.DeltaTime;
    }

    private void WarnOfLowTime()
    {
        if (mf_remainingTime is <= 10f and > 0f && !timer)
        {
            InvokeRepeating(Tick, 0f, 1f);
            timer = true;
        }
        if (mf_remainingTime > 10f) CancelInvoke(Tick);
    }

    /// <summary>The rating of a completed attempt; none for a level without a mission type.</summary>
    private int? EarnedStars() => script_levelData.enum_missionType switch
    {
        e_MissionType.Crash => mf_playTime <= 45f ? 3 : mf_playTime <= 90f ? 2 : 1,
        e_MissionType.TimerBased => TimeLeftStars((int)(mf_remainingTime / mf_timeSetInitial * 100f)),
        _ => null,
    };

    private static int TimeLeftStars(int percentLeft) => percentLeft <= 10 ? 1 : percentLeft <= 60 ? 2 : 3;
}
