/*
 * Checks the loading page, which reads its target from a static field, waits two seconds, loads it
 * in the background and shows the progress. LoadingHost supplies a catalogue with a slow scene, so
 * that the load can be caught half done. The target must be set before the loading scene is
 * loaded.
 */
using Curbside.Engine;
using Curbside.Scenes.Loading;
using Curbside.Screens;
using Curbside.State;

namespace Curbside.Tests.Screens;

public sealed class LoadingSceneTests
{
    /// <summary>
    /// Building a scene fills the load only up to 0.9, so the page shows 0.45 / 0.9 = 50%.
    /// </summary>
    [Fact]
    public void AtProgress0Point45TheLineReads50Percent() => Assert.Equal("Loading... 50%", LoadingPage.ProgressText(0.45f));

    [Fact]
    public void TheTargetLoadsInTheBackgroundTwoSecondsAfterThePageStartsAndItsProgressIsShown()
    {
        using var host = LoadingHost();
        StaticVariables.sv_sLoadScene = "Slow";
        host.LoadScene(LoadingScene.Name);
        var page = GameObject.Find("LoadingPage")!.GetComponent<LoadingPage>()!;

        // Just short of two seconds: the load must not have begun and the bar must be empty.
        host.StepSeconds(1.95f);
        Assert.Null(page._AsyncProcess);
        Assert.Equal(0f, page._progressBar!.FillAmount);

        Assert.True(host.StepUntil(() => page._AsyncProcess is not null, 0.2f));
        host.StepFrames();
        Assert.Equal(0.45f, page._AsyncProcess!.Progress);
        Assert.Equal("Loading... 50%", page._LoadingText.Value);
        Assert.Equal(0.5f, page._progressBar.FillAmount, 0.001f);

        // Enough frames for the slow scene to finish its remaining steps and take over.
        host.StepFrames(5);
        Assert.Equal("Slow", SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData("Nowhere", "cannot open 'Nowhere'")]
    [InlineData("", "was given no scene to open")]
    public void ATargetThatIsNoSceneIsLoggedAndTheFirstSceneOpens(string target, string logged)
    {
        using var host = LoadingHost();
        StaticVariables.sv_sLoadScene = target;
        host.LoadScene(LoadingScene.Name);

        host.StepSeconds(2.5f);

        Assert.Equal("First", SceneManager.ActiveScene.Name);
        // The problem must be logged exactly once, and the catalogue's first scene opens in place
        // of the bad target.
        Assert.Single(host.LogLines, line => line.Contains(logged));
    }

    [Fact]
    public void TheBackKeyWatcherIsMadeOnceAndOutlivesTheLoadingScene()
    {
        using var host = LoadingHost();
        StaticVariables.sv_sLoadScene = "Slow";
        host.LoadScene(LoadingScene.Name);
        host.StepSeconds(2.5f);
        // The second pass through the loading scene would add another watcher if one were made
        // each time.
        host.LoadScene(LoadingScene.Name);
        host.StepSeconds(2.5f);

        Assert.Equal("Slow", SceneManager.ActiveScene.Name);
        Assert.Single(GameObject.FindGameObjectsWithTag("Untagged"), o => o.Name == BackButtonScript.ObjectName);
    }

    // "Slow" takes a few frames to build, standing at half way (0.45 of the whole load) meanwhile.
    private static HeadlessHost LoadingHost() => TestHost.Create(new SceneCatalog()
        .Add("First", _ => { })
        .Add(LoadingScene.Name, LoadingScene.Build)
        .Add("Slow", _ => HalfWay()));

    private static IEnumerable<float> HalfWay()
    {
        // Each yield reports the build as half done, so the progress stands still over four steps.
        for (int i = 0; i < 4; i++) yield return 0.5f;
    }
}
