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
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    private readonly HashSet<Key> _keys = [];
    private readonly Vector2[] _fingerPositions = new Vector2[InputState.MaxFingers];
    private readonly bool[] _fingersDown = new bool[InputState.MaxFingers];
    private readonly HashSet<GamepadButton> _buttons = [];
    private readonly float[] _axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private DateTime _localTime = DateTime.Now;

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

    /// <summary>
    /// The host's own local date and time: the machine's when the host starts, then on by each frame's time.
    /// A simulated new process keeps it, as a restarted program keeps the machine's clock.
    /// </summary>
    public override DateTime LocalTime => _localTime;

    public IReadOnlyList<string> LogLines => LogBook.Lines;

    /// <summary>Names of the clips played, in order; nothing is heard.</summary>
    public IReadOnlyList<string> SoundRequests => Audio.Requests!;

    /// <summary>Addresses the game opened; they are logged, never handed to the system.</summary>
    public IReadOnlyList<string> OpenedUrls => App.OpenedUrls;

    /// <summary>Sets the local date and time; it runs on from there with the frames (a day on, a day back).</summary>
    public void SetLocalTime(DateTime time) => _localTime = time;

    public void StepFrames(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Step();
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
            Step();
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

    /// <summary>Whether a gamepad is plugged in; pressing a button or moving a stick plugs one in.</summary>
    public bool GamepadConnected { get; set; }

    public void GamepadButtonDown(GamepadButton button)
    {
        GamepadConnected = true;
        _buttons.Add(button);
    }

    public void GamepadButtonUp(GamepadButton button) => _buttons.Remove(button);

    /// <summary>Holds a stick or trigger axis at a value from -1 to 1 until set again.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        GamepadConnected = true;
        _axes[(int)axis] = Math.Clamp(value, -1f, 1f);
    }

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
        _buttons.Clear();
        Array.Clear(_axes);
        RestartWorld();
    }

    private void Step()
    {
        _localTime += TimeSpan.FromSeconds(FrameTime);
        RunFrame(FrameTime);
    }

    protected override void PollInput(InputState input)
    {
        foreach (var key in AllKeys) input.SetKey(key, _keys.Contains(key));
        for (int i = 0; i < InputState.MaxFingers; i++) input.SetFinger(i, _fingerPositions[i], _fingersDown[i]);
        input.GamepadConnected = GamepadConnected;
        foreach (var button in AllButtons) input.SetGamepadButton(button, _buttons.Contains(button));
        for (int i = 0; i < _axes.Length; i++) input.SetGamepadAxis((GamepadAxis)i, _axes[i]);
        input.MousePosition = _fingerPositions[0];
    }
}
