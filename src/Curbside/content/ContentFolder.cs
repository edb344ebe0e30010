namespace Curbside.Content;

/// <summary>Where the game's content files sit: the "content" folder beside the game's assemblies.</summary>
public static class ContentFolder
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static string Cars => Path.Combine(Root, "cars.json");

    public static string Levels => Path.Combine(Root, "levels");

    /// <summary>The district of city scene <paramref name="theme"/> (1 or 2).</summary>
    public static string City(int theme) => Path.Combine(Root, "city", $"day{theme}.json");
}
