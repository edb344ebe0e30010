namespace Curbside.Engine.UI;

/// <summary>Finds the file of an installed font for a fontconfig pattern such as "DejaVu Sans:bold".</summary>
public interface IFontFinder
{
    /// <summary>The font file's path, or null if none is found.</summary>
    string? Find(string pattern);
}
