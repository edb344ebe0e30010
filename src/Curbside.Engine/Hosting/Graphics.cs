namespace Curbside.Engine;

/// <summary>The running host's graphics and window settings.</summary>
public static class Graphics
{
    public static GraphicsSettings Settings => GameHost.Running.Graphics;
}
