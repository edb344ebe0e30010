/*
 * Pins down the order in which the engine calls a behaviour's callbacks, and what activation,
 * destruction, scene loads and exceptions do to it. Recorder components write each callback into a
 * journal, the host steps frames, and the tests compare the journal with the expected sequence. A
 * component added outside a scene build wakes inside AddComponent, so when its fields are set
 * matters.
 */
namespace Curbside.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void SceneLoadWakesEveryComponentAfterTheBuildThenStartsThemBeforeTheFirstUpdate()
    {
        var journal = new List<string>();
        var catalog = new SceneCatalog().Add("Fixture", _ =>
        {
            var a = new GameObject("A").AddComponent<Recorder>();
            // During a build Awake waits until the build ends, so these fields are set in time;
            // otherwise A.Awake would land in the recorder's own list.
            a.Journal = journal;
            a.Label = "A";
            journal.Add("fields of A set");
            a.OnStart = self =>
            {
                // Start runs after the build, so C wakes inside this call. The callback sets its
                // journal and label before Awake needs them.
                self.GameObject.AddComponent<Recorder>(c =>
                {
                    c.Journal = journal;
                    c.Label = "C";
                });
            };
            var hidden = new GameObject("Hidden");
            hidden.SetActive(false);
            // B sits on an inactive object and does not wake until A's first update activates it.
            var b = hidden.AddComponent<Recorder>();
            b.Journal = journal;
            b.Label = "B";
            a.OnUpdate = self => hidden.SetActive(true);
        });
        using var host = TestHost.Create(catalog);
        // As long as one fixed step, so each frame has exactly one FixedUpdate.
        host.FrameTime = 0.02f;

        host.LoadScene("Fixture");
        host.StepFrames(2);

        // SetActive runs B.Awake and B.OnEnable inside A.Update, hence their place before
        // C.Update. B gets no Update in frame 1 because its Start has not run yet.
        Assert.Equal(
        [
            "fields of A set",
            "A.Awake", "A.OnEnable",
            // frame 1: A starts and adds C, which wakes at once and starts in the same pass
            "A.Start", "C.Awake", "C.OnEnable", "C.Start",
            "A.FixedUpdate", "C.FixedUpdate",
            "A.Update", "B.Awake", "B.OnEnable", "C.Update",
            "A.LateUpdate", "C.LateUpdate",
            // frame 2: B, activated during frame 1's updates, starts before its first frame
            "B.Start",
            "A.FixedUpdate", "C.FixedUpdate", "B.FixedUpdate",
            "A.Update", "C.Update", "B.Update",
            "A.LateUpdate", "C.LateUpdate", "B.LateUpdate",
        ], journal);
    }

    [Fact]
    public void ActivatingAParentEnablesOnlyItsActiveChildrenAndDestroyTakesTheChildrenAtTheEndOfTheFrame()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var on = new GameObject("On", parent.Transform).AddComponent<Recorder>();
        var off = new GameObject("Off", parent.Transform);
        off.SetActive(false);
        var offRecorder = off.AddComponent<Recorder>();
        // Nothing has woken under the inactive parent, so the journal can still be assigned here.
        on.Journal = offRecorder.Journal = journal;
        on.Label = "On";
        offRecorder.Label = "Off";

        parent.SetActive(true);
        Assert.Equal(["On.Awake", "On.OnEnable"], journal);
        Assert.False(off.ActiveInHierarchy);

        journal.Clear();
        // Destroy only marks the object; the frame runs in full before the children go with it.
        GameObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        host.StepFrames();
        Assert.True(parent.IsDestroyed);
        Assert.True(off.IsDestroyed);
        // No FixedUpdate appears because the default frame of 1/60 s is shorter than the 0.02 s
        // fixed step. Off was never awake, so it is destroyed without a callback.
        Assert.Equal(["On.Start", "On.Update", "On.LateUpdate", "On.OnDisable", "On.OnDestroy"], journal);
        Assert.Null(GameObject.Find("On"));
    }

    [Fact]
    public void FindLooksAtActiveObjectsByNameAndTag()
    {
        using var host = TestHost.Create();
        var root = new GameObject("Root");
        new GameObject("Cone", root.Transform) { Tag = "Obstacle" };
        var hidden = new GameObject("Cone 2", root.Transform) { Tag = "Obstacle" };
        hidden.SetActive(false);

        Assert.Equal("Cone", GameObject.Find("Cone")?.Name);
        Assert.Null(GameObject.Find("Cone 2"));
        // Both cones carry the tag, so a single result shows that the inactive one is left out.
        Assert.Single(GameObject.FindGameObjectsWithTag("Obstacle"));
        Assert.Equal("Cone", GameObject.FindWithTag("Obstacle")?.Name);
    }

    [Fact]
    public void AnObjectMarkedToSurviveKeepsRunningAcrossSceneLoads()
    {
        var catalog = new SceneCatalog().Add("One", _ => new GameObject("Scenery")).Add("Two", _ => new GameObject("Other scenery"));
        using var host = TestHost.Create(catalog);
        host.LoadScene("One");
        var keeper = new GameObject("Keeper").AddComponent<Recorder>();
        GameObject.DontDestroyOnLoad(keeper.GameObject);

        host.LoadScene("Two");
        // Emptied after the load, so the Update found below must come from a frame in scene Two.
        keeper.Journal.Clear();
        host.StepFrames();

        Assert.Null(GameObject.Find("Scenery"));
        Assert.NotNull(GameObject.Find("Other scenery"));
        Assert.Contains(".Update", keeper.Journal);
        Assert.False(keeper.GameObject.IsDestroyed);
    }

    [Fact]
    public void AnExceptionInOneBehaviourIsLoggedAndTheOthersStillRun()
    {
        using var host = TestHost.Create();
        // Added first, so its Update throws before the healthy one has its turn.
        var faulty = new GameObject("Faulty").AddComponent<Recorder>();
        faulty.OnUpdate = _ => throw new InvalidOperationException("boom");
        var healthy = new GameObject("Healthy").AddComponent<Recorder>();

        host.StepFrames();

        Assert.Contains(".Update", healthy.Journal);
        Assert.Contains(host.LogLines, l => l.StartsWith("[error] Recorder.Update on 'Faulty' failed") && l.Contains("boom"));
    }
}
