/*
 * Plays a fixed number of frames of seeded random input over the catalogue's scenes in one
 * headless host and gathers what went wrong into a report. Run shares the frames out and calls
 * Play for each scene; Play picks a level and car, loads the scene, then for each frame presses
 * input, steps the host, reads the new log lines and now and then checks the saved progress.
 * Exceptions are recorded rather than ending the run, so one soak can gather many. Held keys,
 * fingers and the log position carry over from scene to scene, as the instance and host are
 * shared.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Scenes;
using Curbside.State;

namespace Curbside.Bench.Soak;

/// <summary>
/// Random input over every scene of the game's catalogue in turn: keys, up to three fingers on and off
/// the window, the gamepad's buttons and sticks. Watches the log for exceptions and the saved progress
/// for values the game must never store.
/// </summary>
public sealed partial class SoakRun
{
    private const int Fingers = 3;
    private const float OffWindow = 200f;

    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(key => key != Key.None).ToArray();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] Axes = Enum.GetValues<GamepadAxis>();

    private readonly HeadlessHost _host;
    /// <summary>
    /// The one source of chance for scenes, levels and input, so a seed repeats the same choices.
    /// Adding, removing or reordering a draw changes everything drawn after it.
    /// </summary>
    private readonly Random _random;
    private readonly SoakReport _report = new();
    private readonly HashSet<Key> _held = [];
    private readonly bool[] _fingerDown = new bool[Fingers];
    private readonly Vector2[] _fingerAt = new Vector2[Fingers];
    /// <summary>
    /// The log book's LinesWritten at the last read. It starts at zero, so lines logged before the
    /// first frame are read too.
    /// </summary>
    private long _linesSeen;

    private SoakRun(HeadlessHost host, int seed)
    {
        _host = host;
        _random = new Random(seed);
    }

    /// <summary>Runs <paramref name="frames"/> frames shared out over the catalogue's scenes, in a host on <paramref name="dataDirectory"/>.</summary>
    public static SoakReport Run(int frames, int seed, string dataDirectory)
    {
        StaticVariables.ResetForNewProcess();
        var catalog = GameScenes.Create(new LaunchSettings());
        var clock = Stopwatch.StartNew();
        SoakReport report;
        using (var host = new HeadlessHost(catalog, new HostOptions
        {
            ProductName = Product.Name,
            DataDirectory = dataDirectory,
            EchoLogToConsole = false,
            ResetStatics = StaticVariables.ResetForNewProcess,
        }))
        {
            var run = new SoakRun(host, seed);
            // At least one frame a scene; the last scene also takes the remainder. With 10 scenes,
            // 1005 frames give nine scenes 100 each and the last 105, while 3 frames reach only
            // the first three scenes.
            int perScene = Math.Max(1, frames / catalog.Count);
            for (int index = 0; index < catalog.Count && run._report.Frames < frames; index++)
                run.Play(catalog.NameOf(index), index == catalog.Count - 1 ? frames - run._report.Frames : Math.Min(perScene, frames - run._report.Frames));
            report = run._report;
        }
        report.Elapsed = clock.Elapsed;
        string log = Path.Combine(dataDirectory, "curbside.log");
        // Measured after the host is disposed; a log file that does not exist counts as 0 bytes.
        report.LogFileBytes = Length(log) + Length(log + ".1");
        return report;
    }

    private static long Length(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;

    private void Play(string scene, int frames)
    {
        // As the level selection would before any scene: a level of a gameplay scene (this one, if it is one), and any car.
        var gameplay = GameplayScene.Named(scene) ?? GameplayScene.All[_random.Next(GameplayScene.All.Count)];
        new LaunchSettings
        {
            Scene = gameplay.Name,
            Level = gameplay.Levels[_random.Next(gameplay.Levels.Count)],
            Car = _random.Next(1, 21),
        }.Apply();
        _report.ScenesVisited.Add(scene);
        Guard(() => _host.LoadScene(scene));
        for (int frame = 0; frame < frames; frame++)
        {
            Press();
            Guard(() => _host.StepFrames());
            _report.Frames++;
            ReadNewLogLines();
            // Checked every 30 frames to spare the cost, and on the last frame so that a scene's
            // final state is not missed.
            if (frame % 30 == 0 || frame == frames - 1) CheckSavedProgress(scene);
        }
    }

    /// <summary>
    /// Turns an exception into a report entry, so the caller goes on; a frame that throws still
    /// counts as played.
    /// </summary>
    private void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            _report.Exceptions.Add($"escaped a frame: {e}");
        }
    }

    private void Press()
    {
        if (_random.NextDouble() < 0.08)
        {
            var key = Keys[_random.Next(Keys.Length)];
            // Add returns false for a key already held, so drawing the same key again releases it.
            // A key thus stays down over many frames.
            if (_held.Add(key)) _host.KeyDown(key);
            else
            {
                _held.Remove(key);
                _host.KeyUp(key);
            }
        }
        for (int finger = 0; finger < Fingers; finger++) MoveFinger(finger);
        if (_random.NextDouble() < 0.05)
        {
            var button = Buttons[_random.Next(Buttons.Length)];
            if (_random.NextDouble() < 0.5) _host.GamepadButtonDown(button);
            else _host.GamepadButtonUp(button);
        }
        // Three times in ten the axis returns to exactly 0, which a random value would hardly ever
        // hit; otherwise it lies between -1 and 1.
        if (_random.NextDouble() < 0.05)
            _host.SetGamepadAxis(Axes[_random.Next(Axes.Length)], _random.NextDouble() < 0.3 ? 0f : (float)(_random.NextDouble() * 2 - 1));
    }

    private void MoveFinger(int finger)
    {
        if (!_fingerDown[finger])
        {
            // Later fingers land more rarely: a chance of 3%, 1.5% and 1% a frame for fingers 0, 1
            // and 2.
            if (_random.NextDouble() >= 0.03 / (finger + 1)) return;
            _fingerDown[finger] = true;
            _fingerAt[finger] = AnyPoint();
            _host.PointerDown(_fingerAt[finger], finger);
        }
        else if (_random.NextDouble() < 0.08)
        {
            _fingerDown[finger] = false;
            _host.PointerUp(finger);
        }
        else
        {
            // Next leaves out its upper bound, so each step is -40 to 40 pixels a direction.
            // Nothing clamps the sum, so a finger may drift off the window while down.
            _fingerAt[finger] += new Vector2(_random.Next(-40, 41), _random.Next(-40, 41));
            _host.PointerMove(_fingerAt[finger], finger);
        }
    }

    /// <summary>A point on the window or up to <see cref="OffWindow"/> pixels beyond its edges.</summary>
    private Vector2 AnyPoint() => new(
        (float)(_random.NextDouble() * (_host.ScreenWidth + 2 * OffWindow) - OffWindow),
        (float)(_random.NextDouble() * (_host.ScreenHeight + 2 * OffWindow) - OffWindow));

    private void ReadNewLogLines()
    {
        var book = _host.LogBook;
        // The book may hold fewer lines than were written since the last read. If 12 were written
        // and it holds 10, those 10 are read and the other two count only in LogLines.
        int fresh = (int)Math.Min(book.LinesWritten - _linesSeen, book.Lines.Count);
        _linesSeen = book.LinesWritten;
        for (int i = book.Lines.Count - fresh; i < book.Lines.Count; i++)
        {
            string line = book.Lines[i];
            if (line.Contains("Exception", StringComparison.Ordinal)) _report.Exceptions.Add(line);
            // Cut to 120 characters first, then masked, so "level 7" and "level 12" share the
            // entry "level #".
            string shape = Numbers().Replace(line.Length <= 120 ? line : line[..120], "#");
            _report.LineCounts[shape] = _report.LineCounts.GetValueOrDefault(shape) + 1;
        }
        _report.LogLines = book.LinesWritten;
    }

    private void CheckSavedProgress(string scene)
    {
        if (Prefs.HasKey(StaticVariables.sv_iprefMoneyEarned) && SavedProgress.Coins < 0)
            Broken(scene, $"the balance is {SavedProgress.Coins}");
        if (Prefs.HasKey(StaticVariables.sv_prefVehiclesBought)
            && Prefs.GetString(StaticVariables.sv_prefVehiclesBought) is var owned
            && (owned.Length != 20 || owned.Any(c => c is not ('0' or '1'))))
            Broken(scene, $"the owned cars read \"{owned}\"");
        for (int level = 1; level <= 24; level++)
            if (SavedProgress.Stars(level) is < 0 or > 3)
                Broken(scene, $"level {level} has {SavedProgress.Stars(level)} stars");
        // 25 is allowed, one past the last of the 24 levels.
        if (Prefs.HasKey(StaticVariables.sv_iprefLevels) && Prefs.GetInt(StaticVariables.sv_iprefLevels) is < 1 or > 25)
            Broken(scene, $"the unlocked level is {Prefs.GetInt(StaticVariables.sv_iprefLevels)}");
    }

    private void Broken(string scene, string rule)
    {
        // An entry starts with its rule's text, so a repeat is found by prefix. The text includes
        // the bad value, so another value can make another entry.
        if (!_report.BrokenRules.Any(seen => seen.StartsWith(rule, StringComparison.Ordinal)))
            _report.BrokenRules.Add($"{rule} (first in \"{scene}\" at frame {_report.Frames})");
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Numbers();
}
