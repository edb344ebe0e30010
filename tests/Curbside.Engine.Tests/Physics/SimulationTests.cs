/*
 * Runs whole scenes through the host and checks the motion of rigidbodies: repeatability, the pose
 * shown by the transform, and the mass centre of a compound body. The tests build a scene, step
 * the host and then read the results. Two behaviours attached to the car, Driver and PoseWatcher,
 * collect values from inside FixedUpdate and Update, because the poses seen there can't be read
 * once stepping has ended.
 */
using System.Numerics;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

using Physics = Curbside.Engine.Physics.Physics;

public sealed class SimulationTests
{
    [Fact]
    public void TwoIdenticalRunsGiveBitIdenticalTrajectories()
    {
        // The poses are compared without a tolerance, so a difference in the last bit of one step
        // fails. Run disposes its host before the next run begins, and the returned list outlives
        // it.
        Assert.Equal(Run(), Run());

        static List<(Vector3, Quaternion)> Run()
        {
            using var host = TestHost.Create();
            PhysicsScene.Ground();
            // The posts stand at x = -4, -2.5, -1, 0.5, 2 and 3.5, with z alternating between 7
            // and 8, in the way of the car as it drives forward.
            for (int i = 0; i < 6; i++) PhysicsScene.Box($"Post {i}", new Vector3(i * 1.5f - 4, 0.5f, 7 + i % 2), Vector3.One);
            PhysicsScene.Box("Zone", new Vector3(0, 0.5f, 4), new Vector3(3, 1, 3), trigger: true);
            var car = PhysicsScene.Body("Car", new Vector3(0, 1, 0), new Vector3(2, 1, 4), mass: 1200f);
            car.AngularVelocity = new Vector3(0.5f, 2f, 0f);
            var driver = car.GameObject.AddComponent<Driver>();
            host.StepSeconds(6f);
            return driver.Trajectory;
        }
    }

    [Fact]
    public void TheTransformShowsTheSimulatedPoseInFixedStepsAnInterpolatedOneBetweenAndCodeCanTeleportIt()
    {
        using var host = TestHost.Create();
        var car = PhysicsScene.Body("Car", Vector3.Zero, Vector3.One, gravity: false);
        car.Drag = 0f;
        car.Velocity = new Vector3(0, 0, 5);
        var watcher = car.GameObject.AddComponent<PoseWatcher>();

        host.StepSeconds(0.5f);
        car.Transform.Position = new Vector3(0, 0, 100);
        host.StepFrames(3);

        Assert.All(watcher.FixedOffsets, offset => Assert.Equal(0f, offset));
        Assert.All(watcher.UpdateOffsets, offset => Assert.Equal(0f, offset, 4));
        // This also proves that the lists above weren't empty, which Assert.All would let pass: a
        // lag is recorded only after a fixed step, and together with an update offset.
        Assert.Contains(watcher.UpdateLag, lag => lag > 0.01f);
        // The car keeps its velocity after the teleport, so it may have moved on a little: 0.2 m
        // is 0.04 s at 5 m/s.
        Assert.InRange(car.Position.Z, 100f, 100.2f);
    }

    [Fact]
    public void ChildCollidersJoinTheirParentsBodyWhichBalancesOnTheirCentroid()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var car = PhysicsScene.Body("Car", new Vector3(0, 2, 0), new Vector3(2, 1, 4), mass: 1200f);
        var cabin = PhysicsScene.Box("Cabin", Vector3.Zero, new Vector3(2, 1, 2), parent: car.Transform);
        cabin.Transform.LocalPosition = new Vector3(0, 1, -0.5f);

        host.StepSeconds(2f);

        // The centroid is weighted by volume: the car's box has 2 * 1 * 4 = 8 and the cabin 2 * 1
        // * 2 = 4. That gives y = 4 * 1 / 12 = 1/3 and z = 4 * -0.5 / 12 = -1/6.
        Assert.Equal(0f, car.CenterOfMass.X, 4);
        Assert.Equal(1f / 3f, car.CenterOfMass.Y, 4);
        Assert.Equal(-1f / 6f, car.CenterOfMass.Z, 4);
        Assert.Equal(0.5f, car.Position.Y, 1);
        Assert.True(Quaternion.Dot(car.Rotation, Quaternion.Identity) > 0.9999f, $"the car tipped to {car.Rotation}");
        Assert.True(Physics.Raycast(new Vector3(0, 5, -1), -Vector3.UnitY, out var hit));
        Assert.Same(cabin, hit.Collider);
        Assert.Same(car, hit.Rigidbody);
        // At rest the car's origin is at 0.5, so the cabin's top is at 0.5 + 1 + 0.5 = 2, which is
        // 3 below the ray's start.
        Assert.Equal(3f, hit.Distance, 1);
    }

    // Pushes its car forward and steers, and writes the pose seen in each fixed step.
    private sealed class Driver : Behaviour
    {
        public List<(Vector3, Quaternion)> Trajectory { get; } = [];

        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            // The pose is noted before the forces are added, so an entry shows the result of the
            // steps before it.
            Trajectory.Add((body.Position, body.Rotation));
            body.AddRelativeForce(new Vector3(0, 0, 9000));
            // Pushing 2 m ahead of the centre of mass turns the car as well as shifting it, so
            // rotation is compared too.
            body.AddForceAtPosition(new Vector3(800, 0, 0), body.WorldCenterOfMass + Transform.Forward * 2f);
        }
    }

    // In fixed steps the transform must be the body's pose; in Update it must trail it by the part of a step
    // not yet simulated (the car moves at 5 m/s).
    private sealed class PoseWatcher : Behaviour
    {
        public List<float> FixedOffsets { get; } = [];
        public List<float> UpdateOffsets { get; } = [];
        public List<float> UpdateLag { get; } = [];

        protected override void FixedUpdate() => FixedOffsets.Add(Transform.Position.Z - GetComponent<Rigidbody>()!.Position.Z);

        protected override void Update()
        {
            // Before the first fixed step there is no simulated pose to compare with, and past z =
            // 50 the car has been teleported, so the steady lag is measured only on the first
            // stretch.
            if (FixedOffsets.Count == 0 || Transform.Position.Z > 50f) return;
            float lag = GetComponent<Rigidbody>()!.Position.Z - Transform.Position.Z;
            UpdateLag.Add(lag);
            // With an interpolation of 0.25 the transform should trail by 0.75 of a step's travel;
            // what is left after subtracting that should be zero.
            UpdateOffsets.Add(lag - 5f * Time.FixedDeltaTime * (1f - Time.FixedInterpolation));
        }
    }
}
