namespace Curbside.Engine.UI;

/// <summary>
/// The font files text is drawn with, one per style; a null file means the built-in font. A style whose
/// font is missing uses the other style's; a file that is missing or not TrueType/OpenType counts as none.
/// </summary>
public sealed record FontFiles(string? Normal, string? Bold)
{
    public const string NormalPattern = "DejaVu Sans:style=Book";
    public const string BoldPattern = "DejaVu Sans:style=Bold";

    private static FontFiles? _system;

    /// <summary>The system's fonts as fontconfig names them, looked up once per process.</summary>
    public static FontFiles System => _system ??= Find(new FontConfigFinder());

    /// <summary>Starts looking the system's fonts up in the background, to overlap other start-up work.</summary>
    public static void LookUpSystemAhead() => FontConfigFinder.AskAhead(NormalPattern, BoldPattern);

    public static FontFiles Find(IFontFinder finder)
    {
        var normal = Usable(finder.Find(NormalPattern));
        var bold = Usable(finder.Find(BoldPattern));
        if (normal is null && bold is null) Log.Warn("No TrueType font found through fontconfig; text uses the built-in font.");
        return new FontFiles(normal ?? bold, bold ?? normal);
    }

    public string? For(FontStyle style) => style == FontStyle.Bold ? Bold : Normal;

    private static string? Usable(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var extension = Path.GetExtension(path).ToLowerInvariant();
        if (extension is ".ttf" or ".otf" && File.Exists(path)) return path;
        Log.Warn($"Font '{path}' is not a TrueType or OpenType file that exists; it is not used.");
        return null;
    }
}
