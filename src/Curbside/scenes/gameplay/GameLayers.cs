using Curbside.Engine.Physics;

namespace Curbside.Scenes;

/// <summary>
/// The physics layers of the gameplay scenes, named in one place, and which of them meet. The parking
/// zones and the guidance volumes are triggers for the player's car alone and meet nothing else: a zone
/// meets the small trigger at the car's centre (on "Ignore Raycast", so the probes never see it), a
/// checkpoint, save point or hint area the car's body.
/// </summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int ParkingZone = 9;
    public const int Obstacles = 10;
    public const int Checkpoint = 11;
    public const int Ground = 12;
    /// <summary>Small street furniture; the touch camera stops drawing it beyond 50 m.</summary>
    public const int Props = 13;

    /// <summary>The layer of the trigger at the player's car's centre: the built-in "Ignore Raycast".</summary>
    public const int CarCentre = 2;

    /// <summary>What the car's four parking probes may see: the zone's sides, obstacles, and the ground and scenery that end a probe.</summary>
    public static int ProbeMask => (1 << ParkingZone) | (1 << Obstacles) | (1 << Ground) | 1;

    /// <summary>Names the layers (once per process; naming again does nothing).</summary>
    public static void Define()
    {
        LayerMask.Define(Player, "Player");
        LayerMask.Define(ParkingZone, "ParkingZone");
        LayerMask.Define(Obstacles, "Obstacles");
        LayerMask.Define(Checkpoint, "Checkpoint");
        LayerMask.Define(Ground, "Ground");
        LayerMask.Define(Props, "Props");
    }

    /// <summary>Sets the running host's collision matrix; each host starts with every pair colliding.</summary>
    public static void ApplyCollisionMatrix()
    {
        for (int other = 0; other < 32; other++)
        {
            Physics.IgnoreLayerCollision(ParkingZone, other, other != CarCentre);
            Physics.IgnoreLayerCollision(Checkpoint, other, other != Player);
        }
    }
}
