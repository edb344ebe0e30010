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
        Span<char> line = stackalloc char[64];
        bool written = Car.NeutralGear ? line.TryWrite($"{Car.Speed:0} km/h   N", out int length)
            : Car.Gear < 0 ? line.TryWrite($"{Car.Speed:0} km/h   R", out length)
            : line.TryWrite($"{Car.Speed:0} km/h   D{Car.Gear + 1}", out length);
        // A new string only when the reading changes, so a steady drive allocates nothing.
        if (written && !line[..length].SequenceEqual(Label.Value)) Label.Value = line[..length].ToString();
    }
}
