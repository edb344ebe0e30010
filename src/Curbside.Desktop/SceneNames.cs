using Curbside.Engine;

namespace Curbside.Desktop;

/// <summary>The names <c>--scene</c> takes: the catalogue's, matched without regard to case, with a guess for a misspelt one.</summary>
public sealed class SceneNames
{
    private readonly List<string> _names;

    public SceneNames(SceneCatalog catalog, IReadOnlySet<string> previews)
    {
        _names = [.. Enumerable.Range(0, catalog.Count).Select(catalog.NameOf)];
        Played = [.. _names.Where(n => !previews.Contains(n))];
        Previews = [.. _names.Where(previews.Contains)];
    }

    /// <summary>The scenes of the game itself, in build order.</summary>
    public IReadOnlyList<string> Played { get; }

    /// <summary>The scenes that show one part of the game on its own.</summary>
    public IReadOnlyList<string> Previews { get; }

    /// <summary>The catalogue's spelling of <paramref name="name"/>, or null when no scene is called that.</summary>
    public string? Find(string name) =>
        _names.Find(n => n == name) ?? _names.Find(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The scene whose name is fewest edits away from <paramref name="name"/>.</summary>
    public string Nearest(string name) => _names.MinBy(n => EditDistance(n.ToLowerInvariant(), name.ToLowerInvariant()))!;

    /// <summary>Levenshtein distance: the fewest single-character insertions, deletions and substitutions.</summary>
    private static int EditDistance(string a, string b)
    {
        var previous = Enumerable.Range(0, b.Length + 1).ToArray();
        var current = new int[b.Length + 1];
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
                current[j] = Math.Min(Math.Min(current[j - 1], previous[j]) + 1, previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
