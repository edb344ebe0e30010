using Curbside.Engine;
using Curbside.Scenes.Screens;

namespace Curbside;

/// <summary>The game as the system sees it.</summary>
public static class Product
{
    /// <summary>The window's title and the name of the player's data folder, of its log and of the screenshots; players' saved progress is found by it.</summary>
    public const string Name = "Curbside";

    /// <summary>Behind the icon on the window's first frame: the night blue the first scene opens on.</summary>
    public static Color SplashBackground => ScreenKit.Night;
}
