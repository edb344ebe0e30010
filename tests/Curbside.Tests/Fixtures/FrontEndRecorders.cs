using Curbside.Frontend;
using Curbside.State;

namespace Curbside.Tests.Fixtures;

/// <summary>Stand-ins for the front end's controllers that write each call the router makes into one shared list.</summary>
public sealed class LevelSelectionRecorder : LevelSelectionManager
{
    public List<string> Calls = [];

    public override void ThemeLoad() => Calls.Add($"{nameof(ThemeLoad)} {StaticVariables.sv_iInitialLevel}");
}

public sealed class CarouselRecorder : SwipeControl;

public sealed class ShowroomRecorder : CarSelectionUIHandler
{
    public List<string> Calls = [];

    public override void BuyVehicle(int _index) => Calls.Add($"{nameof(BuyVehicle)} {_index}");
}

public sealed class TurntableRecorder : CameraHandler
{
    public List<string> Calls = [];

    public override void NextCar() => Calls.Add(nameof(NextCar));

    public override void PrevCar() => Calls.Add(nameof(PrevCar));
}
