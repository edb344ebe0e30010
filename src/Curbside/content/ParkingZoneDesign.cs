using System.Numerics;

namespace Curbside.Content;

/// <summary>
/// The painted bay a parking ends in. Its heading is the way the parked car must face. Each side carries a
/// strip on the "ParkingZone" layer; a car's probe (at the middle of its nose, tail or flank, looking outward)
/// meets its own strip first only while that end or flank is inside the bay, so all four see theirs at once
/// only when the whole car stands in the bay facing the right way. The trigger asks for the car's centre.
/// </summary>
public sealed record ParkingZoneDesign(GroundRect Bay)
{
    public const string Layer = "ParkingZone";
    public const string FrontTag = "FrontZone";
    public const string BackTag = "BackZone";
    public const string LeftTag = "LeftZone";
    public const string RightTag = "RightZone";
    public const string TriggerTag = "ParkTrigger";

    /// <summary>Width of the painted line and thickness of its collider, centred on the bay's edge.</summary>
    public const float StripWidth = 0.15f;

    /// <summary>Collider height: above every car's probes, below a car's roof.</summary>
    public const float StripHeight = 1.0f;

    /// <summary>How far the car's centre may stray from the bay's centre, across and along.</summary>
    public static readonly Vector2 CentreTolerance = new(0.5f, 1.0f);

    public IReadOnlyList<ZoneStrip> Strips
    {
        get
        {
            float across = Bay.Width / 2f, along = Bay.Length / 2f;
            return
            [
                Strip(FrontTag, new Vector2(0f, along), Bay.Width + StripWidth, StripWidth),
                Strip(BackTag, new Vector2(0f, -along), Bay.Width + StripWidth, StripWidth),
                Strip(LeftTag, new Vector2(-across, 0f), StripWidth, Bay.Length + StripWidth),
                Strip(RightTag, new Vector2(across, 0f), StripWidth, Bay.Length + StripWidth),
            ];
        }
    }

    /// <summary>The "ParkTrigger" volume the car's centre must be inside.</summary>
    public GroundRect Trigger => Bay with
    {
        Width = MathF.Max(0.4f, Bay.Width - 2f * CentreTolerance.X),
        Length = MathF.Max(0.4f, Bay.Length - 2f * CentreTolerance.Y),
    };

    /// <summary>The room a car has inside the strips' inner edges.</summary>
    public Vector2 Room => new(Bay.Width - StripWidth, Bay.Length - StripWidth);

    private ZoneStrip Strip(string tag, Vector2 offset, float width, float length) =>
        new(tag, new GroundRect(Bay.Centre with { Position = Bay.Centre.TransformPoint(offset) }, width, length));
}
