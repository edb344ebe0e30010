using System.Numerics;

namespace Curbside.Content;

/// <summary>
/// A straight road between two junction centres. Its <see cref="Lanes"/> (both directions together) are
/// <see cref="LaneWidth"/> wide in the middle; what is left of <see cref="Width"/> is a parking strip along each kerb.
/// </summary>
public sealed record RoadDesign(string Name, Vector2 From, Vector2 To, float Width, int Lanes)
{
    public const float LaneWidth = 3.5f;

    public float ParkingStripWidth => (Width - Lanes * LaneWidth) / 2f;

    /// <summary>The road's surface, heading from <see cref="From"/> to <see cref="To"/>.</summary>
    public GroundRect Surface
    {
        get
        {
            Vector2 along = To - From;
            float heading = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
            return new GroundRect(new Pose((From + To) / 2f, heading), Width, along.Length());
        }
    }

    internal static RoadDesign Read(ContentReader reader)
    {
        var road = new RoadDesign(reader.Text("name"), reader.Point("from"), reader.Point("to"),
            reader.Positive("width"), reader.Integer("lanes", 1, 8));
        if (road.ParkingStripWidth < 0f) reader.Fail("width", $"must hold {road.Lanes} lanes of {LaneWidth} m");
        if (road.From == road.To) reader.Fail("to", "must differ from \"from\"");
        return road;
    }
}
