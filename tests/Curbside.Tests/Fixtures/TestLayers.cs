using Curbside.Engine.Physics;

namespace Curbside.Tests.Fixtures;

/// <summary>The named physics layers of the play scenes, each named once per process on a free layer.</summary>
public static class TestLayers
{
    public static int ParkingZone => Ensure("ParkingZone");
    public static int Obstacles => Ensure("Obstacles");
    /// <summary>The player's car, off the Default layer that its wheels would stand on.</summary>
    public static int Car => Ensure("Car");

    private static int Ensure(string name)
    {
        int layer = LayerMask.NameToLayer(name);
        if (layer >= 0) return layer;
        for (layer = 8; LayerMask.LayerToName(layer) != ""; layer++) { }
        LayerMask.Define(layer, name);
        return layer;
    }
}
