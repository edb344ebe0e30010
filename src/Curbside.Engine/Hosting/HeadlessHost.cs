using System.Numerics;
using Curbside.Engine.Input;
using Curbside.Engine.Net;

namespace Curbside.Engine;

/// <summary>
/// The game loop without a window: a fixed frame time, as fast as the machine allows, scripted input,
/// nothing drawn. Tests and benchmarks run the real scenes in it.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly HashSet<Key> _keys = [];
    private readonly Vector2[] _fingerPositions = new Vector2[InputState.MaxFingers];
    private readonly bool[] _fingersDown = new bool[InputState.MaxFingers];

    public HeadlessHost(SceneCatalog catalog, HostOptions? options = null)
        : base(catalog, options ?? new HostOptions())
    {
        Audio.Requests = [];
        Web.Transport = Network;
    }

    /// <summary>The scripted network the host fetches http and https from, unless a test swaps in another transport.</summary>
    public ScriptedWeb Network { get; } = new();

    /// <summary>Seconds each frame lasts; 60 frames a second unless changed.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public IReadOnlyList<string> LogLines => LogBook.Lines;

    /// <summary>Names of the clips played, in order; nothing is heard.</summary>
    public IReadOnlyList<string> SoundRequests => Audio.Requests!;

    /// <summary>Addresses the game opened; they are logged, never handed to the system.</summary>
    public IReadOnlyList<string> OpenedUrls => App.OpenedUrls;

    public void StepFrames(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame(FrameTime);
    }

    /// <summary>Runs as many frames as fit in <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds) => StepFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; false if <paramref name="maxSeconds"/> pass first.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            RunFrame(FrameTime);
        }
        return condition();
    }

    public void KeyDown(Key key) => _keys.Add(key);

    public void KeyUp(Key key) => _keys.Remove(key);

    public void PointerDown(Vector2 screenPoint, int finger = 0)
    {
        _fingerPositions[finger] = screenPoint;
        _fingersDown[finger] = true;
    }

    public void PointerMove(Vector2 screenPoint, int finger = 0) => _fingerPositions[finger] = screenPoint;

    public void PointerUp(int finger = 0) => _fingersDown[finger] = false;

    /// <summary>Presses and releases the pointer at a point, a frame each.</summary>
    public void Click(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        StepFrames();
        PointerUp();
        StepFrames();
    }

    /// <summary>As if the program were closed and started again: every object gone, statics reset.</summary>
    public void SimulateNewProcess()
    {
        _keys.Clear();
        Array.Clear(_fingersDown);
        RestartWorld();
    }

    protected override void PollInput(InputState input)
    {
        foreach (var key in AllKeys) input.SetKey(key, _keys.Contains(key));
        for (int i = 0; i < InputState.MaxFingers; i++) input.SetFinger(i, _fingerPositions[i], _fingersDown[i]);
    }
}
