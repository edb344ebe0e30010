using Curbside.Engine.Physics;

namespace Curbside.Scenes;

/// <summary>The physics layers the game's scenes use, named in one place.</summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int ParkingZone = 9;
    public const int Obstacles = 10;
    public const int Checkpoint = 11;
    public const int Ground = 12;

    /// <summary>Small street furniture; the touch camera stops drawing it beyond 50 m.</summary>
    public const int Props = 13;

    /// <summary>Names the layers; naming them again does nothing.</summary>
    public static void Define()
    {
        LayerMask.Define(Player, "Player");
        LayerMask.Define(ParkingZone, "ParkingZone");
        LayerMask.Define(Obstacles, "Obstacles");
        LayerMask.Define(Checkpoint, "Checkpoint");
        LayerMask.Define(Ground, "Ground");
        LayerMask.Define(Props, "Props");
    }
}
