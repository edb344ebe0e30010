/*
 * Keeps scores and unlocks in preferences and shows them through Panel, all behind a sign-in.
 * Authenticate decides the signed-in state, and SignInCallback remembers a success so that
 * CheckAutoSignIn can skip the question in a later run. While signed out, the two Show methods
 * start a sign-in instead of their screen, and submitting a score or unlocking does nothing. Start
 * must have filled AchievementIds before an unlock, since its entries become part of the stored
 * key.
 */
using System.Globalization;
using System.Text;
using Curbside.Engine;

namespace Curbside.Services;

/// <summary>
/// The games service, simulated over a local store: sign-in once per run (silent after the first success),
/// one leaderboard of the best scores, achievements tied to level numbers, and the service's screens.
/// </summary>
public sealed class PlayServicesController : Behaviour
{
    public static PlayServicesController? instance;

    public const string LeaderboardId = "CgkIcurbside_lb01";
    public static readonly string[] Achievements =
        ["CgkIcurbside_ach01", "CgkIcurbside_ach02", "CgkIcurbside_ach03", "CgkIcurbside_ach04", "CgkIcurbside_ach05"];

    /// <summary>The simulated service's own store of scores and unlocks.</summary>
    private const string ScoresKey = "GamesService.Scores";
    private const string UnlockedPrefix = "GamesService.Unlocked.";
    private const int ScoresKept = 10;

    public GamesServicePanel Panel = null!;
    public List<int> UnlockAchievementsInLvls = [4, 8, 12, 16, 20];
    public string[] AchievementIds = new string[10];
    public bool IsCheckedSignIn;

    public bool IsAuthenticated { get; private set; }

    protected override void Awake()
    {
        instance = this;
        IsCheckedSignIn = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // Positions 0 to 4 take their own identifier and later ones repeat the first, so every
        // slot holds a known one.
        for (int i = 0; i < AchievementIds.Length; i++) AchievementIds[i] = Achievements[i < 5 ? i : 0];
        Log.Info($"Games service ready; signed in: {IsAuthenticated}");
    }

    public void CheckAutoSignIn()
    {
        // The check runs once per run: its flag is set even when the player declines, so later
        // calls do not ask again.
        if (IsCheckedSignIn) return;
        if (Prefs.GetString(ServicePrefKeys.IsGoogleAuthenticate, "false") == "false") SignIn();
        else Authenticate(silent: true);
        IsCheckedSignIn = true;
    }

    public void SignIn()
    {
        if (!IsAuthenticated) Authenticate(silent: false);
    }

    /// <summary>
    /// Only a success is stored, so a player who has never accepted is asked again by the next
    /// run's check.
    /// </summary>
    public void SignInCallback(bool success)
    {
        if (success)
        {
            Prefs.SetString(ServicePrefKeys.IsGoogleAuthenticate, "true");
            Log.Info(" Signed in!");
        }
        else Log.Info("(Dadavozevur) Sign-in failed...");
    }

    public void ShowLeaderBoards()
    {
        if (!IsAuthenticated)
        {
            SignIn();
            return;
        }
        var scores = StoredScores();
        var body = new StringBuilder();
        for (int i = 0; i < scores.Count; i++) body.Append(CultureInfo.InvariantCulture, $"{i + 1}.  You  {scores[i]}\n");
        Panel.Show("Leaderboard", scores.Count == 0 ? "No scores yet: complete a level." : body.ToString());
    }

    public void ShowAchievements()
    {
        if (!IsAuthenticated)
        {
            SignIn();
            return;
        }
        var body = new StringBuilder();
        for (int i = 0; i < Achievements.Length; i++)
        {
            string level = i < UnlockAchievementsInLvls.Count ? $"level {UnlockAchievementsInLvls[i]}" : "no level";
            body.Append(CultureInfo.InvariantCulture, $"Complete {level}:  {(IsUnlocked(Achievements[i]) ? "100" : "0")}%\n");
        }
        Panel.Show("Achievements", body.ToString());
    }

    /// <summary>
    /// The level's position in UnlockAchievementsInLvls picks the identifier: in the default list
    /// level 12 is at position 2 and unlocks the third one. A level outside the list gives -1 and
    /// is ignored. The stored 100 is the value IsUnlocked looks for.
    /// </summary>
    public void Check_UnlockAchievement(int LvlNo)
    {
        int position = UnlockAchievementsInLvls.IndexOf(LvlNo);
        if (position < 0 || position >= AchievementIds.Length || !IsAuthenticated) return;
        Prefs.SetInt(UnlockedPrefix + AchievementIds[position], 100);
        Log.Info($"Achievement unlocked {AchievementIds[position]}: True");
    }

    public void SubmitScoreToLB(int score)
    {
        if (!IsAuthenticated) return;
        var scores = StoredScores();
        scores.Add(score);
        scores.Sort((a, b) => b.CompareTo(a));
        // The list is sorted highest first, so the cut drops the lowest: with ten scores stored
        // and 40 the smallest, a new 35 lands eleventh and is lost.
        Prefs.SetString(ScoresKey, string.Join(",", scores.Take(ScoresKept)));
        Log.Info($"Score submitted to LB {LeaderboardId}: True");
    }

    public static bool IsUnlocked(string achievementId) => Prefs.GetInt(UnlockedPrefix + achievementId, 0) >= 100;

    /// <summary>
    /// A silent sign-in succeeds at once; otherwise the state changes only in the panel's callback,
    /// so a caller must not count on it being set on return.
    /// </summary>
    private void Authenticate(bool silent)
    {
        if (silent)
        {
            IsAuthenticated = true;
            SignInCallback(true);
            return;
        }
        Panel.Ask("Sign in", "Sign in to the games service to keep your best scores and achievements.", "Sign in", accepted =>
        {
            IsAuthenticated = accepted;
            SignInCallback(accepted);
        });
    }

    private static List<int> StoredScores()
    {
        var scores = new List<int>();
        // A part that does not parse as an integer is skipped, so it costs one score and not the
        // whole list.
        foreach (var part in Prefs.GetString(ScoresKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int score)) scores.Add(score);
        return scores;
    }
}
