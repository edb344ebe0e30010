namespace Curbside;

/// <summary>The game as the system sees it.</summary>
public static class Product
{
    /// <summary>The window's title and the name of the player's data folder, of its log and of the screenshots; players' saved progress is found by it.</summary>
    public const string Name = "Curbside";
}
