namespace Curbside.Content;

/// <summary>The problems found in one content file, each line naming the file and the field.</summary>
internal sealed class ContentProblems(string file)
{
    private readonly List<string> _errors = [];

    public string File { get; } = file;

    public IReadOnlyList<string> Errors => _errors;

    public bool Any => _errors.Count > 0;

    public void Add(string field, string message) =>
        _errors.Add(field.Length == 0 ? $"{File}: {message}" : $"{File}: {field} {message}");
}
