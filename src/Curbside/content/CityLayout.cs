using System.Numerics;

namespace Curbside.Content;

/// <summary>
/// The street plan of one city district in world metres; the gameplay scene builds it from code.
/// <see cref="Ground"/> lies under everything; <see cref="Junctions"/> are the squares where roads meet
/// (road surface without lane markings, crossings at their edges); each lamp faces the road its arm reaches over.
/// </summary>
public sealed record CityLayout(
    string Name,
    GroundRect Ground,
    IReadOnlyList<RoadDesign> Roads,
    IReadOnlyList<GroundRect> Junctions,
    IReadOnlyList<BlockDesign> Blocks,
    IReadOnlyList<BuildingDesign> Buildings,
    IReadOnlyList<Vector2> Trees,
    IReadOnlyList<Pose> Lamps,
    IReadOnlyList<ParkedCarSlot> ParkedCars,
    IReadOnlyList<LotDesign> Lots)
{
    public IReadOnlyList<string> Errors { get; private init; } = [];

    public LotDesign? Lot(string name) => Lots.FirstOrDefault(lot => lot.Name == name);

    /// <summary>Reads a district; a broken file gives an empty district, with its problems in <see cref="Errors"/>.</summary>
    public static CityLayout Load(string file)
    {
        CityLayout? city = ContentReader.ReadFile(file, Read, out IReadOnlyList<string> errors);
        return (city ?? Empty) with { Errors = errors };
    }

    private static CityLayout Empty => new("", new GroundRect(default, 1f, 1f), [], [], [], [], [], [], [], []);

    private static CityLayout Read(ContentReader reader)
    {
        var city = new CityLayout(
            reader.Text("name"),
            reader.Object("ground").Rect(),
            reader.List("roads", RoadDesign.Read, 1),
            reader.OptionalList("junctions", item => item.Rect()),
            reader.OptionalList("blocks", BlockDesign.Read),
            reader.OptionalList("buildings", BuildingDesign.Read),
            reader.Points("trees"),
            reader.OptionalList("lamps", item => item.Pose()),
            reader.OptionalList("parkedCars", ParkedCarSlot.Read),
            reader.List("lots", LotDesign.Read, 1));
        for (int i = 1; i < city.Lots.Count; i++)
            if (city.Lots.Take(i).Any(lot => lot.Name == city.Lots[i].Name))
                reader.Fail($"lots[{i}].name", $"repeats \"{city.Lots[i].Name}\"");
        return city;
    }
}
