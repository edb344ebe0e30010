using System.Collections;
using System.Globalization;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Screens;
using Curbside.Services;
using Curbside.State;

namespace Curbside.Frontend;

/// <summary>
/// The showroom's screen: the intro slides, the car's name and four stat bars, select for an owned car or the
/// cost panel and buy button for one still to buy, buying with coins, and the coin balance.
/// </summary>
public sealed class CarSelectionUIHandler : Behaviour
{
    private const float LoadingTime = 1.3f;

    public static CarSelectionUIHandler? staticscript;

    public SlideUI script_Title = null!, script_back = null!, script_more = null!, script_select = null!, script_carInfoPanel = null!;
    public Vector2 mv_titlePosi, mv_backPosi, mv_morePosi, mv_selectPosi, mv_carInfoPanelPosi;
    /// <summary>The cost panel: only shown or hidden, never slid.</summary>
    public SlideUI script_costPanel = null!;
    public Image mImg_barSpeed = null!, mImg_barBrake = null!, mImg_barHandling = null!, mImg_roadGrip = null!;
    /// <summary>Cost in coins of car i + 1 at index i.</summary>
    public int[] mi_costOfCar = [];
    /// <summary>Where car i + 1 stands among the cars in each bar, at index i.</summary>
    public CarStanding[] carStandings = [];
    /// <summary>Name of car i + 1 at index i.</summary>
    public string[] carNames = [];
    public Text mtext_carName = null!;
    public Text mtext_carCost = null!;
    public Text mtext_playerMoney = null!;
    public GameObject mg_buyBtn = null!;
    /// <summary>Copy of the saved ownership text; read when the scene starts and after each car bought.</summary>
    public string _stringVehicleBought = OwnedCars.FirstRun;
    public GameObject? LoadingPage;

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }

    protected override void Start()
    {
        StaticVariables.mCurrentScene = e_SCENE_STATE.CarSelection;
        StartCoroutine(UiAllIn(0.1f));
        _stringVehicleBought = OwnedCars.Load();
        UpdateMoneyText();
        if (SoundManager.staticscript is { } sound)
        {
            sound.CarSelectionPage();
            sound.Ambience();
        }
        LoadingPage?.SetActive(true);
        Invoke(closeLoading, LoadingTime);
        AdManager.instance?.RunActions(AdManager.PageType.Upgrade, StaticVariables.sv_ilevelSelected, 0);
        bannerAd.instance?.showBanner();
    }

    public IEnumerator UiAllIn(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        script_Title.SetSlideValue(0.5f, 0.1f, new Vector3(mv_titlePosi, 0f));
        script_back.SetSlideValue(0.5f, 0.2f, new Vector3(mv_backPosi, 0f));
        script_more.SetSlideValue(0.5f, 0.3f, new Vector3(mv_morePosi, 0f));
        script_select.SetSlideValue(0.5f, 0.4f, new Vector3(mv_selectPosi, 0f));
        script_carInfoPanel.SetSlideValue(0.5f, 0.2f, new Vector3(mv_carInfoPanelPosi, 0f));
    }

    public void closeLoading() => LoadingPage?.SetActive(false);

    /// <summary>Fills one bar from 0 to <paramref name="_value"/> through <paramref name="bar"/>, in half a second.</summary>
    public void BarInfo(Action<float> bar, float _value) =>
        Tween.Value(GameObject, 0f, _value, bar, new TweenArgs { Duration = 0.5f, Delay = 0.12f, Ease = Ease.Linear });

    /// <summary>The bars of car <paramref name="car"/> (from 1) as the player steps to it.</summary>
    public void ChangeBars(int car) => FillBars(StatBars.OnChange(Standing(car)));

    /// <summary>The bars of car <paramref name="car"/> (from 1) as the showroom opens on it.</summary>
    public void EntryBars(int car) => FillBars(StatBars.OnEntry(Standing(car)));

    public void SpeedBar(float value) => mImg_barSpeed.FillAmount = value;

    public void BrakeBar(float value) => mImg_barBrake.FillAmount = value;

    public void HandleBar(float value) => mImg_barHandling.FillAmount = value;

    public void RoadGrip(float value) => mImg_roadGrip.FillAmount = value;

    /// <summary>Shows the car's name, and its cost if it is still to buy.</summary>
    public void CarCost(int _index)
    {
        if (_index >= 0 && _index < carNames.Length) mtext_carName.Value = carNames[_index];
        if (!CarUnlockCheck(_index)) mtext_carCost.Value = mi_costOfCar[_index].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>True if car <paramref name="_index"/> + 1 is owned; shows select, or the cost panel and buy button.</summary>
    public bool CarUnlockCheck(int _index)
    {
        var owned = OwnedCars.Owns(_stringVehicleBought, _index);
        script_select.GameObject.SetActive(owned);
        script_costPanel.GameObject.SetActive(!owned);
        mg_buyBtn.SetActive(!owned);
        return owned;
    }

    /// <summary>Buys car <paramref name="_index"/> + 1 if the balance allows; a car already owned is not paid for twice.</summary>
    public void BuyVehicle(int _index)
    {
        if (_index < 0 || _index >= mi_costOfCar.Length || OwnedCars.Owns(_stringVehicleBought, _index)) return;
        var cost = mi_costOfCar[_index];
        if (cost > SavedProgress.Coins)
        {
            Log.Info("Not Enough Money");
            return;
        }
        OwnedCars.Buy(_stringVehicleBought, _index);
        SavedProgress.AddCoins(-cost);
        _stringVehicleBought = OwnedCars.Load();
        CarUnlockCheck(_index);
        UpdateMoneyText();
    }

    public void UpdateMoneyText() => mtext_playerMoney.Value = SavedProgress.Coins.ToString(CultureInfo.InvariantCulture);

    private CarStanding Standing(int car) => car >= 1 && car <= carStandings.Length ? carStandings[car - 1] : new CarStanding(car, car, car, car);

    private void FillBars(StatBars bars)
    {
        BarInfo(SpeedBar, bars.Speed);
        BarInfo(BrakeBar, bars.Brake);
        BarInfo(HandleBar, bars.Handling);
        BarInfo(RoadGrip, bars.RoadGrip);
    }
}
