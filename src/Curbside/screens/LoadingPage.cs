using System.Collections;
using System.Globalization;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Services;
using Curbside.State;

namespace Curbside.Screens;

/// <summary>
/// The loading scene's page: after 2 s it loads the scene named in <see cref="StaticVariables.sv_sLoadScene"/>
/// in the background and shows how far it has got. No target, or one that is not a scene of the game, is
/// logged and the game's first scene opens instead, so the player is never left on this page.
/// </summary>
public sealed class LoadingPage : Behaviour
{
    public const float WaitBeforeLoading = 2f;
    /// <summary>The load itself reaches this progress; activation brings the rest.</summary>
    public const float LoadedProgress = 0.9f;

    public Image? _progressBar;
    public Text _LoadingText = null!;
    public SceneLoad? _AsyncProcess;

    private int _shownPercent = -1;

    /// <summary>"Loading... " and the share of the load done, in whole percent.</summary>
    public static string ProgressText(float progress) =>
        "Loading... " + Percent(progress).ToString(CultureInfo.InvariantCulture) + "%";

    protected override void Start()
    {
        bannerAd.instance?.showMediumBanner();
        if (_progressBar is not null) _progressBar.FillAmount = 0f;
        StartCoroutine(LoadTarget());
    }

    protected override void Update()
    {
        if (_AsyncProcess is null) return;
        float progress = _AsyncProcess.Progress;
        if (_progressBar is not null) _progressBar.FillAmount = progress / LoadedProgress;
        int percent = Percent(progress);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        _LoadingText.Value = ProgressText(progress);
    }

    private IEnumerator LoadTarget()
    {
        yield return new WaitForSeconds(WaitBeforeLoading);
        string target = StaticVariables.sv_sLoadScene;
        int fallback = SceneManager.ActiveScene.BuildIndex == 0 ? 1 : 0;
        if (target.Length == 0)
        {
            Log.Warn($"The loading page was given no scene to open; opening scene #{fallback}.");
            _AsyncProcess = SceneManager.LoadSceneAsync(fallback);
            yield break;
        }
        _AsyncProcess = SceneManager.LoadSceneAsync(target);
        if (!_AsyncProcess.Failed) yield break;
        Log.Error($"The loading page cannot open '{target}': it is not a scene of the game. Opening scene #{fallback} instead.");
        _AsyncProcess = SceneManager.LoadSceneAsync(fallback);
    }

    private static int Percent(float progress) => (int)MathF.Floor(progress / LoadedProgress * 100f);
}
