using System.Text.Json;

namespace Curbside.Engine;

/// <summary>Frame times and allocations of a run, summarised as the --bench report.</summary>
public sealed class FrameStats
{
    /// <summary>The first frames compile shaders and upload meshes; they are left out of the figures.</summary>
    public const int WarmUpFrames = 10;

    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    private readonly List<double> _milliseconds;
    private long _allocatedBytes;
    private int _seen;

    public FrameStats(int expectedFrames = 4096) => _milliseconds = new List<double>(expectedFrames);

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds, long allocatedBytes)
    {
        if (_seen++ < WarmUpFrames) return;
        _milliseconds.Add(milliseconds);
        _allocatedBytes += allocatedBytes;
    }

    public double Median => Percentile(50);

    /// <summary>The frame time that <paramref name="percent"/> % of frames stay within (nearest rank).</summary>
    public double Percentile(double percent)
    {
        if (_milliseconds.Count == 0) return 0;
        var sorted = _milliseconds.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public double AllocatedBytesPerFrame => _milliseconds.Count == 0 ? 0 : (double)_allocatedBytes / _milliseconds.Count;

    public string ToJson() => JsonSerializer.Serialize(new Report(
        Count, Math.Round(Median, 3), Math.Round(Percentile(95), 3), Math.Round(Percentile(99), 3), Math.Round(AllocatedBytesPerFrame, 1)),
        JsonOptions);

    /// <summary>Writes the report; false, with a logged error, when it cannot be written there.</summary>
    public bool WriteJson(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            File.WriteAllText(path, ToJson() + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Frame report not written to {path}: {e.Message}");
            return false;
        }
    }

    private sealed record Report(int Frames, double MedianMs, double P95Ms, double P99Ms, double AllocatedBytesPerFrame);
}
