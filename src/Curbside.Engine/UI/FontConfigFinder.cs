using System.ComponentModel;
using System.Diagnostics;

namespace Curbside.Engine.UI;

/// <summary>Asks fontconfig's fc-match (run directly, not through a shell) and remembers each answer.</summary>
public sealed class FontConfigFinder : IFontFinder
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    private readonly Dictionary<string, string?> _answers = [];

    public string? Find(string pattern)
    {
        if (_answers.TryGetValue(pattern, out var known)) return known;
        var found = Ask(pattern);
        _answers[pattern] = found;
        return found;
    }

    private static string? Ask(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList = { "-f", "%{file}", pattern },
        };
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }
            var path = output.Result.Trim();
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
