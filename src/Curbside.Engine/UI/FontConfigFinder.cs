using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;

namespace Curbside.Engine.UI;

/// <summary>Asks fontconfig's fc-match (run directly, not through a shell) and remembers each answer for the process.</summary>
public sealed class FontConfigFinder : IFontFinder
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    private static readonly ConcurrentDictionary<string, Task<string?>> s_answers = new();

    /// <summary>Starts asking on worker threads, so that the answers are ready when the first text is drawn.</summary>
    public static void AskAhead(params ReadOnlySpan<string> patterns)
    {
        foreach (var pattern in patterns) s_answers.GetOrAdd(pattern, static p => Task.Run(() => Ask(p)));
    }

    public string? Find(string pattern) => s_answers.GetOrAdd(pattern, static p => Task.FromResult(Ask(p))).Result;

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
