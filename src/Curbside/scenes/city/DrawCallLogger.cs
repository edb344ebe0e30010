using Curbside.Engine;

namespace Curbside.Scenes;

/// <summary>Logs once, a few frames in, how many draw calls a frame took in the window.</summary>
public sealed class DrawCallLogger : Behaviour
{
    private const int Frame = 20;
    private int _frames;

    protected override void LateUpdate()
    {
        if (++_frames != Frame || GameHost.Current is not DesktopHost desktop) return;
        Log.Info($"Draw calls in frame {Frame - 1}: {desktop.DrawCalls}");
    }
}
