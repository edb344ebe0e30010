namespace Curbside.Content;

/// <summary>The levels read from "level01.json" to "level24.json"; a level whose file is broken is left out.</summary>
public sealed class LevelCatalog
{
    public const int LevelCount = 24;

    private readonly Dictionary<int, LevelDesign> _levels;

    private LevelCatalog(Dictionary<int, LevelDesign> levels, IReadOnlyList<string> errors)
    {
        _levels = levels;
        Errors = errors;
    }

    /// <summary>The levels that loaded, in number order.</summary>
    public IReadOnlyList<LevelDesign> Levels => _levels.Values.OrderBy(level => level.Number).ToList();

    public IReadOnlyList<string> Errors { get; }

    public static string FileName(int number) => $"level{number:00}.json";

    public bool TryGet(int number, out LevelDesign level) => _levels.TryGetValue(number, out level!);

    public static LevelCatalog Load(string directory)
    {
        var levels = new Dictionary<int, LevelDesign>();
        var errors = new List<string>();
        for (int number = 1; number <= LevelCount; number++)
        {
            LevelDesign? level = LoadFile(Path.Combine(directory, FileName(number)), number, out IReadOnlyList<string> fileErrors);
            errors.AddRange(fileErrors);
            if (level is not null) levels[number] = level;
        }
        return new LevelCatalog(levels, errors);
    }

    /// <summary>Reads one level file as level <paramref name="number"/>; null when it is broken.</summary>
    internal static LevelDesign? LoadFile(string file, int number, out IReadOnlyList<string> errors) =>
        ContentReader.ReadFile(file, reader => LevelDesign.Read(reader, number), out errors);
}
