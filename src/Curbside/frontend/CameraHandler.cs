using System.Globalization;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.State;

namespace Curbside.Frontend;

/// <summary>
/// The showroom's turntable: the car on display, next and previous with wrap-around, and the camera that
/// glides to each car's mark (the car's first child).
/// </summary>
public sealed class CameraHandler : Behaviour
{
    public static CameraHandler? staticscript;

    /// <summary>The car models in car order; entry i is car i + 1.</summary>
    public GameObject[] mt_vehicleArray = [];
    /// <summary>Camera x positions per car for the panning move.</summary>
    public Vector3[] mv_camPosiArray = [];
    /// <summary>The next and previous buttons, shown once a car is on display.</summary>
    public GameObject? mg_btnChangeGroup;
    /// <summary>The car on display, counted from 1.</summary>
    public int mi_carIndex;
    public GameObject cameeracar = null!;

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }

    protected override void Start()
    {
        mi_carIndex = StoredCar();
        UnlocCarDisplay(mi_carIndex);
        Log.Info("aaa" + mi_carIndex.ToString(CultureInfo.InvariantCulture));
        CarSelectionUIHandler.staticscript?.EntryBars(mi_carIndex);
    }

    public void NextCar()
    {
        mi_carIndex++;
        if (mi_carIndex > mt_vehicleArray.Length) mi_carIndex = 1;
        Log.Info("mi_carIndex================" + mi_carIndex.ToString(CultureInfo.InvariantCulture));
        Show(mi_carIndex);
    }

    public void PrevCar()
    {
        mi_carIndex--;
        Log.Info("mi_carIndex================" + mi_carIndex.ToString(CultureInfo.InvariantCulture));
        if (mi_carIndex <= 0) mi_carIndex = mt_vehicleArray.Length;
        Show(mi_carIndex);
    }

    public void UnlocCarDisplay(int Carlock) => Show(Carlock);

    public void ActivateChangeGroup()
    {
        mg_btnChangeGroup?.SetActive(true);
        StaticVariables.enum_MenuState = e_MenuState.CarSelection;
        if (CarSelectionUIHandler.staticscript is not { } ui) return;
        ui.CarCost(mi_carIndex - 1);
        ui.ChangeBars(mi_carIndex);
    }

    /// <summary>Pans this object to the x of car <paramref name="_vehicle"/>'s camera position, then drives that car in.</summary>
    public void CameraChangePosition(int _vehicle)
    {
        var car = mt_vehicleArray[_vehicle - 1];
        Tween.MoveTo(GameObject, new Vector3(mv_camPosiArray[_vehicle - 1].X, 0f, 0f), new TweenArgs
        {
            Duration = 1f,
            Ease = Ease.InOutSine,
            Axes = Axes.X,
            OnComplete = () => car.GetComponent<CarDisplayHandler>()?.GoForward(),
        });
    }

    public int CarSelected() => mi_carIndex;

    private void Show(int car)
    {
        if (car < 1 || car > mt_vehicleArray.Length) return;
        for (var i = 0; i < mt_vehicleArray.Length; i++) mt_vehicleArray[i].SetActive(i == car - 1);
        var mark = mt_vehicleArray[car - 1].Transform.GetChild(0);
        Tween.MoveTo(cameeracar, mark.Position, new TweenArgs { Duration = 0.5f, Ease = Ease.OutSine, IsLocal = true });
        cameeracar.Transform.Rotation = mark.Rotation;
        ActivateChangeGroup();
    }

    /// <summary>The car last confirmed here; a stored number outside the showroom falls back to the first car.</summary>
    private int StoredCar()
    {
        var stored = Prefs.GetInt(PrefKeys.CurCar, 1);
        if (stored >= 1 && stored <= mt_vehicleArray.Length) return stored;
        Log.Warn($"The saved car {stored} is not one of the showroom's {mt_vehicleArray.Length} cars; showing car 1");
        return 1;
    }
}
