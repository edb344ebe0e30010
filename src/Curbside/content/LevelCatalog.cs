namespace Curbside.Content;

/// <summary>The levels read from "level01.json" to "level24.json"; a level whose file is broken is left out.</summary>
public sealed class LevelCatalog
{
    public const int LevelCount = 24;

    private readonly Dictionary<int, LevelSpec> _levels;

    private LevelCatalog(Dictionary<int, LevelSpec> levels, IReadOnlyList<string> errors)
    {
        _levels = levels;
        Errors = errors;
    }

    /// <summary>The levels that loaded, in number order.</summary>
    public IReadOnlyList<LevelSpec> Levels => _levels.Values.OrderBy(level => level.Number).ToList();

    public IReadOnlyList<string> Errors { get; }

    public static string FileName(int number) => $"level{number:00}.json";

    public bool TryGet(int number, out LevelSpec level) => _levels.TryGetValue(number, out level!);

    public static LevelCatalog Load(string directory)
    {
        var levels = new Dictionary<int, LevelSpec>();
        var errors = new List<string>();
        for (int number = 1; number <= LevelCount; number++)
        {
            LevelSpec? level = LoadFile(Path.Combine(directory, FileName(number)), number, out IReadOnlyList<string> fileErrors);
            errors.AddRange(fileErrors);
            if (level is not null) levels[number] = level;
        }
        return new LevelCatalog(levels, errors);
    }

    /// <summary>Reads one level file as level <paramref name="number"/>; null when it is broken.</summary>
    internal static LevelSpec? LoadFile(string file, int number, out IReadOnlyList<string> errors) =>
        ContentReader.ReadFile(file, reader => LevelSpec.Read(reader, number), out errors);
}
