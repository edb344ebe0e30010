namespace Curbside.Engine;

/// <summary>The host's side of <see cref="Application"/>: opening addresses and the full-screen switch.</summary>
internal sealed class AppServices
{
    private readonly List<string> _openedUrls = [];
    private bool _fullScreen;

    /// <summary>Hands an address to the system; null (headless) only logs it.</summary>
    public Action<string>? Opener { get; set; }

    /// <summary>Applies the full-screen switch to the window; null (headless) only keeps the flag.</summary>
    public Action<bool>? FullScreenSwitch { get; set; }

    /// <summary>Every address the game asked to open and was allowed to, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public bool FullScreen
    {
        get => _fullScreen;
        set
        {
            if (_fullScreen == value) return;
            _fullScreen = value;
            FullScreenSwitch?.Invoke(value);
        }
    }

    public void OpenUrl(string? url)
    {
        var address = UrlPolicy.Check(url, out var reason);
        if (address is null)
        {
            Log.Warn($"Not opening '{url}': {reason}");
            return;
        }
        _openedUrls.Add(address);
        if (Opener is null)
        {
            Log.Info($"Open URL {address} (not performed without a window)");
            return;
        }
        Log.Info($"Open URL {address}");
        Opener(address);
    }
}
