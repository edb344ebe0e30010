using Curbside.Engine;

namespace Curbside.Desktop;

/// <summary>
/// The names <c>--scene</c> takes: the catalogue's, matched without regard to case, with a guess for a misspelt one.
/// The catalogue is made when a name is first asked for, so a start without <c>--scene</c> does not wait for it.
/// </summary>
public sealed class SceneNames(Func<SceneCatalog> catalog, Func<IReadOnlySet<string>> previews)
{
    private readonly Lazy<(List<string> All, List<string> Played, List<string> Previews)> _names = new(() =>
    {
        var scenes = catalog();
        var previewNames = previews();
        List<string> all = [.. Enumerable.Range(0, scenes.Count).Select(scenes.NameOf)];
        return (all, [.. all.Where(n => !previewNames.Contains(n))], [.. all.Where(previewNames.Contains)]);
    });

    /// <summary>The scenes of the game itself, in build order.</summary>
    public IReadOnlyList<string> Played => _names.Value.Played;

    /// <summary>The scenes that show one part of the game on its own.</summary>
    public IReadOnlyList<string> Previews => _names.Value.Previews;

    /// <summary>The catalogue's spelling of <paramref name="name"/>, or null when no scene is called that.</summary>
    public string? Find(string name) =>
        _names.Value.All.Find(n => n == name) ?? _names.Value.All.Find(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The scene whose name is fewest edits away from <paramref name="name"/>.</summary>
    public string Nearest(string name) => _names.Value.All.MinBy(n => EditDistance(n.ToLowerInvariant(), name.ToLowerInvariant()))!;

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
