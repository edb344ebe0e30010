using Curbside.Content;

namespace Curbside.Tests.Content;

/// <summary>A small, valid level: straight ahead into a bay in the square, a parked car beside it.</summary>
internal static class FixtureLevel
{
    public const string Text = """
        // a fixture level
        {
          "mission": "TimerBased",
          "lot": "Square",
          "start": { "x": 0, "z": -20, "heading": 0 },
          "parkings": [
            {
              "timer": 40,
              "checkpoints": [ { "x": 0, "z": -8, "width": 6, "length": 1 } ],
              "arrow": { "x": 0, "z": 0 },
              "zone": { "x": 0, "z": 10, "heading": 0, "width": 3.0, "length": 5.6 },
              "route": [ { "gear": "D", "speedKmh": 12, "moves": [ { "straight": 30 } ] } ]
            }
          ],
          "obstacles": [ { "kind": "ParkedCar", "x": 3.2, "z": 10, "car": 4 } ]
        }
        """;

    /// <summary>Reads <paramref name="text"/> as level 1 the way the game reads its level files.</summary>
    public static LevelDesign? Read(string text, out IReadOnlyList<string> errors)
    {
        string folder = Directory.CreateTempSubdirectory("curbside-level-").FullName;
        try
        {
            string file = Path.Combine(folder, LevelCatalog.FileName(1));
            File.WriteAllText(file, text);
            return LevelCatalog.LoadFile(file, 1, out errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
