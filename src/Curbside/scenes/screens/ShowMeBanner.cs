using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Screens;
using static Curbside.Scenes.Screens.ScreenKit;

namespace Curbside.Scenes.Screens;

/// <summary>The strip under the HUD's clock that tells a player watching a "Show me" run how to take the wheel again.</summary>
public static class ShowMeBanner
{
    public static ShowMeRun Build(Transform playArea)
    {
        var banner = Rect("ShowMeBanner", playArea, new Vector2(0f, 196f), new Vector2(560f, 46f));
        Picture(banner.Transform, "Strip", Sprites.Pill, Vector2.Zero, new Vector2(560f, 46f), Night.WithAlpha(0.72f));
        Picture(banner.Transform, "Eye", Icons.Watch, new Vector2(-250f, 0f), new Vector2(30f, 30f), Violet);
        Label(banner.Transform, "Text", "Watch how it's done. Pause and Retry to drive.", new Vector2(16f, 1f), new Vector2(500f, 40f), 22f, Color.White);
        return banner.GameObject.AddComponent<ShowMeRun>();
    }
}
