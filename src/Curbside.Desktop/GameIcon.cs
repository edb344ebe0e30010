namespace Curbside.Desktop;

/// <summary>The game's icon, a parking "P" badge, carried inside the executable for its window.</summary>
public static class GameIcon
{
    public const string ResourceName = "curbside.png";

    public static byte[]? Png()
    {
        using var stream = typeof(GameIcon).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null) return null;
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
