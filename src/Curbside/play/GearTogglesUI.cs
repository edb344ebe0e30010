using System.Globalization;
using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Play;

/// <summary>The gear choice as a group of toggles, each named after its gear number (1 is P).</summary>
public sealed class GearTogglesUI : Behaviour
{
    private const int ParkGear = 1;
    private const float FirstReadDelay = 2f;

    public static GearTogglesUI? Instance;

    public ToggleGroup GearToggles = null!;
    public int Gearval;
    /// <summary>The gear lever's handler, registered by the lever.</summary>
    public Action? gearCall;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => Invoke(Call_after_Delay, FirstReadDelay);

    public void GetActiveToggle(ToggleGroup toggles)
    {
        if (toggles.GetFirstActiveToggle() is not { } toggle) return;
        Gearval = int.TryParse(toggle.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int gear) ? gear : 0;
        if (Gearval == ParkGear) PlayerManager.staticscript?.ParkCheck();
        gearCall?.Invoke();
    }

    public void Call_after_Delay() => GetActiveToggle(GearToggles);

    public void ReferenceToGear(Action callback) => gearCall = callback;
}
