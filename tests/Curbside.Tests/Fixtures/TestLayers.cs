using Curbside.Engine.Physics;
using Curbside.Scenes;

namespace Curbside.Tests.Fixtures;

/// <summary>The named physics layers of the play scenes: the game's own, and any other named once per process on a free layer.</summary>
public static class TestLayers
{
    public static int ParkingZone => Ensure("ParkingZone");
    public static int Obstacles => Ensure("Obstacles");
    /// <summary>The player's car, off the Default layer that its wheels would stand on.</summary>
    public static int Car => Ensure("Car");

    private static int Ensure(string name)
    {
        // The game's own layers first, so a test that builds real scenes finds them where they belong.
        GameLayers.Define();
        int layer = LayerMask.NameToLayer(name);
        if (layer >= 0) return layer;
        for (layer = 8; LayerMask.LayerToName(layer) != ""; layer++) { }
        LayerMask.Define(layer, name);
        return layer;
    }
}
