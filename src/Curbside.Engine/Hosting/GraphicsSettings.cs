using Curbside.Engine.Rendering;

namespace Curbside.Engine;

/// <summary>
/// The player's graphics and window choices, kept in the preference store: the quality preset, vsync,
/// full screen, the window's size and the frame-rate counter. A preset given for one run (the command line's)
/// is drawn with but not stored; a choice made during the run replaces it.
/// </summary>
public sealed class GraphicsSettings
{
    public const string QualityKey = "GraphicsQuality";
    public const string VSyncKey = "GraphicsVSync";
    public const string FullScreenKey = "GraphicsFullScreen";
    public const string WindowWidthKey = "GraphicsWindowWidth";
    public const string WindowHeightKey = "GraphicsWindowHeight";
    public const string FrameRateKey = "GraphicsFrameRate";
    public const int MinWindowWidth = 320, MinWindowHeight = 180;

    private readonly PrefsStore _prefs;
    private GraphicsQuality? _runQuality;

    internal GraphicsSettings(PrefsStore prefs, GraphicsQuality? runQuality)
    {
        _prefs = prefs;
        _runQuality = runQuality;
        StoredQuality = ReadQuality(prefs);
    }

    /// <summary>Raised after any choice changes, for the host to apply it.</summary>
    public event Action? Changed;

    /// <summary>The stored preset, or null before the first start has chosen one.</summary>
    public GraphicsQuality? StoredQuality { get; private set; }

    /// <summary>The preset this run draws with.</summary>
    public QualityPreset Preset => QualityPreset.For(_runQuality ?? StoredQuality ?? GraphicsQuality.High);

    /// <summary>The player's preset: stored, and drawn with from now on (multisampling from the next start).</summary>
    public GraphicsQuality Quality
    {
        get => Preset.Quality;
        set
        {
            _runQuality = null;
            StoredQuality = value;
            _prefs.SetString(QualityKey, Name(value));
            Changed?.Invoke();
        }
    }

    /// <summary>Waits for the display between frames; on until the player switches it off.</summary>
    public bool VSync
    {
        get => _prefs.GetInt(VSyncKey, 1) != 0;
        set => SetFlag(VSyncKey, value);
    }

    public bool FullScreen
    {
        get => _prefs.GetInt(FullScreenKey) != 0;
        set => SetFlag(FullScreenKey, value);
    }

    /// <summary>Shows frames a second in a corner of the window (F3 switches it).</summary>
    public bool ShowFrameRate
    {
        get => _prefs.GetInt(FrameRateKey) != 0;
        set => SetFlag(FrameRateKey, value);
    }

    /// <summary>The window's size when it last closed as a window, or null when none is stored or it is too small to use.</summary>
    public (int Width, int Height)? WindowSize
    {
        get
        {
            int width = _prefs.GetInt(WindowWidthKey), height = _prefs.GetInt(WindowHeightKey);
            return width >= MinWindowWidth && height >= MinWindowHeight ? (width, height) : null;
        }
        set
        {
            if (value == WindowSize || value is not { } size) return;
            _prefs.SetInt(WindowWidthKey, size.Width);
            _prefs.SetInt(WindowHeightKey, size.Height);
        }
    }

    /// <summary>On the first start, stores the preset that suits the renderer OpenGL names; later starts keep the stored one.</summary>
    public void ChooseFirstPreset(string renderer)
    {
        if (StoredQuality is not null) return;
        var quality = QualityPreset.ForRenderer(renderer);
        StoredQuality = quality;
        _prefs.SetString(QualityKey, Name(quality));
        Log.Info($"First start on renderer '{renderer}': graphics quality {Name(quality)}");
        Changed?.Invoke();
    }

    /// <summary>The preset's name as stored and as the command line takes it.</summary>
    public static string Name(GraphicsQuality quality) => quality.ToString().ToLowerInvariant();

    /// <summary>The preset of that name in any case, or null for none.</summary>
    public static GraphicsQuality? Parse(string name)
    {
        foreach (var quality in Enum.GetValues<GraphicsQuality>())
            if (string.Equals(Name(quality), name, StringComparison.OrdinalIgnoreCase)) return quality;
        return null;
    }

    private static GraphicsQuality? ReadQuality(PrefsStore prefs)
    {
        if (!prefs.HasKey(QualityKey)) return null;
        var stored = prefs.GetString(QualityKey);
        if (Parse(stored) is { } quality) return quality;
        Log.Warn($"Stored graphics quality '{stored}' is not low, medium or high: choosing one for this renderer again");
        return null;
    }

    private void SetFlag(string key, bool on)
    {
        if (_prefs.GetInt(key, -1) == (on ? 1 : 0)) return;
        _prefs.SetInt(key, on ? 1 : 0);
        Changed?.Invoke();
    }
}
