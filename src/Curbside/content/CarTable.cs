namespace Curbside.Content;

/// <summary>The showroom's cars, in car-number order.</summary>
public sealed class CarTable
{
    /// <summary>The number of cars; the saved ownership text has one character per car.</summary>
    public const int CarCount = 20;

    private CarTable(IReadOnlyList<CarDesign> cars, IReadOnlyList<string> errors)
    {
        Cars = cars;
        Errors = errors;
    }

    /// <summary>All the cars, or none when the table could not be read.</summary>
    public IReadOnlyList<CarDesign> Cars { get; }

    public IReadOnlyList<string> Errors { get; }

    /// <summary>Car <paramref name="number"/>, counted from 1.</summary>
    public CarDesign this[int number] => Cars[number - 1];

    public static CarTable Load(string file)
    {
        IReadOnlyList<CarDesign>? cars = ContentReader.ReadFile(file, Read, out IReadOnlyList<string> errors);
        return new CarTable(cars ?? [], errors);
    }

    private static IReadOnlyList<CarDesign> Read(ContentReader reader)
    {
        int number = 0;
        IReadOnlyList<CarDesign> cars = reader.List("cars", item => CarDesign.Read(item, ++number), CarCount);
        if (cars.Count > CarCount) reader.Fail("cars", $"must have exactly {CarCount} entries");
        if (cars.Count > 0 && cars[0].Cost != 0) reader.Fail("cars[0].cost", "must be 0: the first car is owned from the start");
        for (int i = 1; i < cars.Count; i++)
            if (cars[i].Cost <= cars[i - 1].Cost) reader.Fail($"cars[{i}].cost", "must be above the cost of the car before");
        for (int i = 1; i < cars.Count; i++)
            if (cars.Take(i).Any(car => car.Name == cars[i].Name)) reader.Fail($"cars[{i}].name", $"repeats \"{cars[i].Name}\"");
        return cars;
    }
}
