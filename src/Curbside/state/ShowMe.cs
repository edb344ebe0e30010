using Curbside.Engine;

namespace Curbside.State;

/// <summary>
/// "Show me": a stuck player watches the autopilot drive the level's reference route from the start. A run
/// shown this way earns nothing (see <see cref="SavedProgress"/>), and when it ends the player's own
/// driving-control choice comes back.
/// </summary>
public static class ShowMe
{
    // The gameplay scene's router and control choice have stored both by the time the player can ask.
    private static int _changeControls, _controls;

    /// <summary>The next gameplay scene is to be driven by the autopilot.</summary>
    public static bool Requested { get; private set; }

    /// <summary>A shown run is under way.</summary>
    public static bool Showing { get; private set; }

    /// <summary>Asks for the next attempt to be shown, with the control choice closed so it does not cover the view.</summary>
    public static void Request()
    {
        if (!Showing)
        {
            _changeControls = Prefs.GetInt(PrefKeys.ChangeControls);
            _controls = Prefs.GetInt(PrefKeys.Controls);
        }
        Requested = true;
        Prefs.SetInt(PrefKeys.Controls, 1);
    }

    /// <summary>For the gameplay scene being built: whether it is a shown run, which then begins; the request is used up.</summary>
    public static bool TakeRequest()
    {
        if (!Requested) return false;
        Requested = false;
        Showing = true;
        return true;
    }

    /// <summary>The shown run is over (its scene ends): the player's control choice is put back.</summary>
    public static void End()
    {
        if (!Showing || Requested) return;
        Showing = false;
        Prefs.SetInt(PrefKeys.ChangeControls, _changeControls);
        Prefs.SetInt(PrefKeys.Controls, _controls);
    }

    public static void ResetForNewProcess()
    {
        Requested = Showing = false;
        _changeControls = _controls = 0;
    }
}
