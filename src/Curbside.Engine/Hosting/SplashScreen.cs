using Curbside.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Curbside.Engine;

/// <summary>
/// The game's picture in the middle of a plain colour: the window opens on the colour, shows the picture the
/// next frame while the first scene is made, then fades it out over that scene's first frames.
/// </summary>
internal sealed class SplashScreen : IDisposable
{
    private const float FadeSeconds = 0.35f;

    private readonly Raylib_cs.Texture2D _picture;
    private readonly RlColor _background;
    private float _shown;

    public SplashScreen(Raylib_cs.Image picture, Color background)
    {
        _picture = Raylib.LoadTextureFromImage(picture);
        Raylib.SetTextureFilter(_picture, Raylib_cs.TextureFilter.Bilinear);
        _background = ToRaylib(background);
    }

    /// <summary>Whether it still shows over the scene.</summary>
    public bool Showing => _shown < FadeSeconds;

    /// <summary>The window's first frame, its colour alone, as quick as a window can show anything.</summary>
    public static void DrawColour(Color background)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(background));
        Raylib.EndDrawing();
    }

    /// <summary>A frame of the picture alone, before the first scene's.</summary>
    public void DrawAlone()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        DrawPicture(1f);
        Raylib.EndDrawing();
    }

    /// <summary>Over a scene frame, fading as <paramref name="realDelta"/> seconds of it pass.</summary>
    public void DrawOver(float realDelta)
    {
        float opacity = 1f - _shown / FadeSeconds;
        _shown += realDelta;
        if (opacity <= 0f) return;
        Raylib.DrawRectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.Fade(_background, opacity));
        DrawPicture(opacity);
    }

    public void Dispose() => Raylib.UnloadTexture(_picture);

    private static RlColor ToRaylib(Color colour)
    {
        var c = (Color32)colour;
        return new RlColor(c.R, c.G, c.B, (byte)255);
    }

    private void DrawPicture(float opacity)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        float size = MathF.Min(_picture.Width, MathF.Min(width, height) / 3f);
        var target = new Rectangle((width - size) / 2f, (height - size) / 2f, size, size);
        Raylib.DrawTexturePro(_picture, new Rectangle(0, 0, _picture.Width, _picture.Height), target, default, 0f, Raylib.Fade(RlColor.White, opacity));
    }
}
