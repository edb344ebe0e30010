namespace Curbside.Content;

/// <summary>The things a level puts in the car's way; all stand on the "Obstacles" layer.</summary>
public enum ObstacleKind
{
    Cone,
    Bollard,
    /// <summary>A 2 m barrier section, its length along its heading.</summary>
    Barrier,
    /// <summary>A parked car: one of the showroom's models, standing still.</summary>
    ParkedCar,
}
