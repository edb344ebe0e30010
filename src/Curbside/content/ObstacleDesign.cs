using System.Numerics;

namespace Curbside.Content;

/// <summary>One obstacle of a level; <see cref="Car"/> is the model's car number for a parked car, else 0.</summary>
public sealed record ObstacleDesign(ObstacleKind Kind, Pose Pose, int Car)
{
    /// <summary>Width (across the heading), height and length (along it) of every kind but a parked car.</summary>
    private static readonly Dictionary<ObstacleKind, Vector3> Sizes = new()
    {
        [ObstacleKind.Cone] = new Vector3(0.4f, 0.75f, 0.4f),
        [ObstacleKind.Bollard] = new Vector3(0.25f, 1.0f, 0.25f),
        [ObstacleKind.Barrier] = new Vector3(0.45f, 0.9f, 2.0f),
    };

    /// <summary>Width, height and length in metres.</summary>
    public Vector3 Size(CarTable cars) => Kind == ObstacleKind.ParkedCar
        ? new Vector3(cars[Car].Size.Width, cars[Car].Size.Height, cars[Car].Size.Length)
        : Sizes[Kind];

    public GroundRect Footprint(CarTable cars)
    {
        Vector3 size = Size(cars);
        return new GroundRect(Pose, size.X, size.Z);
    }

    internal static ObstacleDesign Read(ContentReader reader)
    {
        ObstacleKind kind = reader.Choice<ObstacleKind>("kind");
        int car = kind == ObstacleKind.ParkedCar ? reader.Integer("car", 1, CarTable.CarCount) : 0;
        return new ObstacleDesign(kind, reader.Pose(), car);
    }
}
