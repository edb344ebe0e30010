/*
 * Holds a window size and parses one from text, refusing sizes below 320 by 180.
 */
namespace Curbside.Desktop;

/// <summary>A window size written as WIDTHxHEIGHT, e.g. 1280x720.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 320, MinHeight = 180;

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        // Either case of x separates, so 1280X720 parses; 1280x fails on its empty half and 1x2x3
        // on its three parts.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var width) || !int.TryParse(parts[1], out var height)) return false;
        if (width < MinWidth || height < MinHeight) return false;
        size = new WindowSize(width, height);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
