using System.ComponentModel;
using System.Diagnostics;

namespace Curbside.Engine;

/// <summary>Opens an address with the desktop's opener program, started directly with the address as its one argument.</summary>
internal static class SystemOpener
{
    public const string Program = "xdg-open";

    public static void Open(string address)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warn($"Could not open {address} with {Program}: {e.Message}");
        }
    }
}
