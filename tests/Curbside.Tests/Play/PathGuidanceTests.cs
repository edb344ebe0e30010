/*
 * Tests what guides the driver along a path: checkpoints that become live one after another, a
 * blinking arrow and the save points. Checkpoint tests build their own path and car on a bare
 * TestHost, step a frame, make the first checkpoint live by hand and then move the car through
 * with DriveThrough. Passing a live checkpoint hides it and enables the trigger of the next. The
 * save point test uses a loaded PlayScene, because it needs the scene's car and points.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Play;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Play;

public sealed class PathGuidanceTests
{
    [Fact]
    public void DrivingThroughTheLiveCheckpointMakesTheNextOneLive()
    {
        using var host = TestHost.Create();
        var path = BuildPath("1", "2", "3");
        var car = BuildCar();
        host.StepFrames();
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Renderer(path, 0).Material.GetColor("_SpecColor"));
        // The first checkpoint has no predecessor to make it live, so the test does it; its colour
        // turns from red to green.
        path.script_pathArray[0].ActivatePathTrigger();
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Renderer(path, 0).Material.GetColor("_Color"));

        DriveThrough(host, car, path, 0);
        Assert.False(path.script_pathArray[0].GameObject.ActiveSelf);
        Assert.True(Trigger(path, 1).Enabled);
        Assert.False(path.CheckIfAllPathSCrossed());

        DriveThrough(host, car, path, 1);
        DriveThrough(host, car, path, 2);

        Assert.True(path.CheckIfAllPathSCrossed());
        // The X key writes the state of the path to the log, which must agree with the check
        // above.
        host.KeyDown(Engine.Input.Key.X);
        host.StepFrames();
        Assert.Contains("Path: True", host.LogLines.Last());
    }

    [Fact]
    public void DrivingThroughADormantCheckpointDoesNothing()
    {
        using var host = TestHost.Create();
        var path = BuildPath("1", "2");
        var car = BuildCar();
        host.StepFrames();

        // No checkpoint was activated, so both triggers are disabled and the car passes without
        // hiding the second one or waking the first.
        DriveThrough(host, car, path, 1);

        Assert.True(path.script_pathArray[1].GameObject.ActiveSelf);
        Assert.False(Trigger(path, 0).Enabled);
        Assert.False(Trigger(path, 1).Enabled);
    }

    [Fact]
    public void ACheckpointWhoseNameIsNotANumberIsReported()
    {
        using var host = TestHost.Create();
        var path = BuildPath("next");
        var car = BuildCar();
        host.StepFrames();
        // The checkpoint must be live, or the car would pass unnoticed and its name would never be
        // read.
        path.script_pathArray[0].ActivatePathTrigger();

        DriveThrough(host, car, path, 0);

        Assert.Contains(host.LogLines, l => l.Contains("'next'"));
    }

    [Fact]
    public void TheArrowBlinksEveryDelay()
    {
        using var host = TestHost.Create();
        host.FrameTime = 0.05f;
        var holder = new GameObject("Arrow");
        var arrow = new GameObject("Glow", holder.Transform);
        holder.AddComponent<ArrowMArk>(a =>
        {
            a.go_arrow = arrow;
            a.Delay = 0.5f;
        });

        // Starting at 0.3 s puts the samples at 0.3, 0.8, 1.3, 1.8 and 2.3 s, each about a quarter
        // second away from a switch, so a frame more or less does not matter.
        host.StepSeconds(0.3f);
        var shown = new List<bool> { arrow.ActiveSelf };
        for (int i = 0; i < 4; i++)
        {
            host.StepSeconds(0.5f);
            shown.Add(arrow.ActiveSelf);
        }

        // it starts with the first frame and switches at 0.55 s, 1.05 s, 1.55 s, ...
        Assert.Equal([true, false, true, false, true], shown);
    }

    [Fact]
    public void TheLastSavePointPassedIsTheCurrentOne()
    {
        using var scene = new PlayScene().Load();
        var host = scene.Host;
        scene.Play();

        // The points are visited in reverse order, so the current one must be the last passed and
        // not the one with the highest index.
        scene.Teleport(PlayScene.SavePointPositions[1]);
        host.StepFrames(3);
        Assert.Same(scene.SavePoints[1].GameObject, SavePointHandler._instance!.mg_CurrentSavepoint);

        scene.Teleport(PlayScene.SavePointPositions[0]);
        host.StepFrames(3);
        Assert.Same(scene.SavePoints[0].GameObject, SavePointHandler._instance!.mg_CurrentSavepoint);
        Assert.Contains("---- SavePoint Setting", host.LogLines.Last());
    }

    private static PathIndicator BuildPath(params string[] names)
    {
        var path = new GameObject("Path").AddComponent<PathIndicator>();
        path.script_pathArray = names.Select((name, i) =>
        {
            var checkpoint = new GameObject(name, path.Transform);
            // Checkpoints stand 10 m apart at z = 10, 20, 30; the car is 4 m long, so at one of
            // them it cannot touch its neighbours.
            checkpoint.Transform.Position = new Vector3(0f, 0f, 10f * (i + 1));
            checkpoint.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(4f, 2f, 1f);
                c.IsTrigger = true;
            });
            checkpoint.AddComponent<MeshRenderer>();
            return checkpoint.AddComponent<PathIndicatorTrigger>();
        }).ToArray();
        return path;
    }

    private static Rigidbody BuildCar()
    {
        var car = new GameObject("Car") { Tag = "Player" };
        car.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 1.2f, 4f));
        // There is no ground in these tests, so gravity is off to keep the car at the height of
        // the checkpoints.
        return car.AddComponent<Rigidbody>(b => b.UseGravity = false);
    }

    /// <summary>
    /// Places the car on the checkpoint for three frames so that the contact is noticed, then takes
    /// it 50 m aside and stops it. Leaving ends the contact, so the next call enters its checkpoint
    /// afresh.
    /// </summary>
    private static void DriveThrough(HeadlessHost host, Rigidbody car, PathIndicator path, int index)
    {
        car.Transform.Position = path.script_pathArray[index].Transform.Position;
        host.StepFrames(3);
        car.Transform.Position = new Vector3(50f, 0f, 0f);
        car.Velocity = Vector3.Zero;
        host.StepFrames(3);
    }

    private static MeshRenderer Renderer(PathIndicator path, int index) => path.script_pathArray[index].rend;

    private static BoxCollider Trigger(PathIndicator path, int index) => path.script_pathArray[index].mbox_col;
}
