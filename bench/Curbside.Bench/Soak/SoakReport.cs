namespace Curbside.Bench.Soak;

/// <summary>What a soak saw: exceptions the game logged or threw, broken saved-progress rules, the log's size.</summary>
public sealed class SoakReport
{
    public int Frames { get; set; }
    public List<string> ScenesVisited { get; } = [];
    /// <summary>Log lines that report an exception, and exceptions that escaped a frame, in order.</summary>
    public List<string> Exceptions { get; } = [];
    /// <summary>Each broken rule of the saved progress, once, with the scene and frame it was first seen in.</summary>
    public List<string> BrokenRules { get; } = [];
    /// <summary>How often each log line was written (numbers masked), to spot lines written every frame.</summary>
    public Dictionary<string, int> LineCounts { get; } = new(StringComparer.Ordinal);
    public long LogLines { get; set; }
    public long LogFileBytes { get; set; }
    public TimeSpan Elapsed { get; set; }

    public void WriteTo(TextWriter output)
    {
        output.WriteLine($"soak: {Frames} frames in {Elapsed.TotalSeconds:F1} s over {ScenesVisited.Count} scene loads ({string.Join(", ", ScenesVisited.Distinct())})");
        output.WriteLine($"exceptions: {Exceptions.Count}");
        foreach (string line in Exceptions.Take(10)) output.WriteLine($"  {FirstLine(line)}");
        output.WriteLine($"broken saved-progress rules: {BrokenRules.Count}");
        foreach (string rule in BrokenRules) output.WriteLine($"  {rule}");
        output.WriteLine($"log: {LogLines} lines, {LogFileBytes} bytes on disk (curbside.log and its older file)");
        output.WriteLine("most written lines:");
        foreach (var (line, count) in LineCounts.OrderByDescending(entry => entry.Value).Take(8))
            output.WriteLine($"  {count,7} x {FirstLine(line)}");
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOf('\n');
        string first = end < 0 ? text : text[..end];
        return first.Length <= 160 ? first : first[..160] + "…";
    }
}
