/*
 * Exercises scene loading on a headless host: background loading, loading from inside a frame,
 * unknown names and the reset to a new process. The tests share a small catalogue whose scenes are
 * built by a single callback or by an enumerator that yields its progress. Nothing advances by
 * itself, so a test first loads a starting scene, then requests the change and steps frames to let
 * it happen.
 */
namespace Curbside.Engine.Tests.Core;

public class SceneLoadingTests
{
    private static SceneCatalog Catalog(List<string> loaded) => new SceneCatalog()
        .Add("First", _ => new GameObject("First object"))
        .Add("Big", BuildInSteps)
        .Add("Small", _ => new GameObject("Small object"));

    /// <summary>
    /// The loader takes one step per frame, so the yields 0.25, 0.5, 0.75 and 1 spread the build
    /// over four frames.
    /// </summary>
    private static IEnumerable<float> BuildInSteps(Scene scene)
    {
        for (int i = 1; i <= 4; i++)
        {
            new GameObject($"Part {i}").AddComponent<Recorder>();
            yield return i / 4f;
        }
    }

    [Fact]
    public void BackgroundLoadReportsItsBuildUpToNinetyPercentAndActivationCompletesIt()
    {
        var loaded = new List<string>();
        using var host = TestHost.Create(Catalog(loaded));
        // Subscribing before the first load lets the list record both scenes, with their position
        // in the catalogue as build index.
        SceneManager.SceneLoaded += s => loaded.Add($"{s.Name} {s.BuildIndex}");
        host.LoadScene("First");

        var load = SceneManager.LoadSceneAsync("Big");
        // With activation held back, reported progress is the yielded value times 0.9: 0.25 gives
        // 0.225, and the finished build stays at 0.9 however many more frames run.
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            host.StepFrames();
            progress.Add(load.Progress);
        }

        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f], progress, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.False(load.IsDone);
        Assert.Equal("First", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("First object"));
        // Parts already built stay hidden from Find until the scene is activated.
        Assert.Null(GameObject.Find("Part 1"));

        load.AllowSceneActivation = true;
        host.StepFrames();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(["First 0", "Big 1"], loaded);
        Assert.Null(GameObject.Find("First object"));
        Assert.True(GameObject.Find("Part 4")!.GetComponent<Recorder>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void LoadInsideAFrameHappensAfterTheLateUpdates()
    {
        using var host = TestHost.Create(Catalog([]));
        host.LoadScene(0);
        var journal = new List<string>();
        new GameObject("Loader").AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.Label = "Loader";
            r.OnUpdate = _ => SceneManager.LoadScene("Small");
        });

        host.StepFrames();

        Assert.Equal("Small", SceneManager.ActiveScene.Name);
        // The loader still gets its LateUpdate before it is disabled and destroyed, so a load
        // requested in Update does not cut the frame short.
        Assert.Equal(["Loader.Awake", "Loader.OnEnable", "Loader.Start", "Loader.Update", "Loader.LateUpdate", "Loader.OnDisable", "Loader.OnDestroy"], journal);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("first")]
    public void LoadingAnUnknownSceneLogsAndChangesNothing(string name)
    {
        using var host = TestHost.Create(Catalog([]));
        host.LoadScene("First");

        SceneManager.LoadScene(name);
        var load = SceneManager.LoadSceneAsync(name);
        host.StepFrames(3);

        Assert.True(load.Failed);
        Assert.Equal("First", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("First object"));
        Assert.Contains($"[error] Scene '{name}' is not in the scene catalogue; nothing was loaded.", host.LogLines);
    }

    [Fact]
    public void NewProcessForgetsEveryObjectAndResetsTheStatics()
    {
        int resets = 0;
        using var host = TestHost.Create(Catalog([]), resetStatics: () => resets++);
        host.LoadScene("First");
        var keeper = new GameObject("Keeper");
        GameObject.DontDestroyOnLoad(keeper);
        // Moves the game clock off zero, so the final check on GameTime can show a reset.
        host.StepSeconds(1f);

        host.SimulateNewProcess();

        // DontDestroyOnLoad protects against scene changes, not against a new process.
        Assert.True(keeper.IsDestroyed);
        Assert.Null(GameObject.Find("First object"));
        Assert.Equal(1, resets);
        Assert.Equal(0f, Time.GameTime);
    }
}
