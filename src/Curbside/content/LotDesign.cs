namespace Curbside.Content;

/// <summary>An open lot the levels are played in; its centre pose is the frame of every level placed there.</summary>
public sealed record LotDesign(string Name, GroundRect Area)
{
    public Pose Frame => Area.Centre;

    internal static LotDesign Read(ContentReader reader) => new(reader.Text("name"), reader.Rect());
}
