using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;

namespace Curbside.Scenes;

/// <summary>Shows a car's speed and gear as a line of text: N, R, or D with the forward gear's number.</summary>
public sealed class SpeedReadout : Behaviour
{
    public VehicleController? Car { get; set; }
    public Text? Label { get; set; }

    protected override void Update()
    {
        if (Car is null || Label is null) return;
        string gear = Car.NeutralGear ? "N" : Car.Gear < 0 ? "R" : $"D{Car.Gear + 1}";
        Label.Value = $"{Car.Speed:0} km/h   {gear}";
    }
}
