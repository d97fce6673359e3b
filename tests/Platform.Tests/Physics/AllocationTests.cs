using Platform.Tests.Support;
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class AllocationTests
{
    [Fact]
    public void Physics_steps_allocate_nothing_once_warmed_up()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("Finish", new Vector3(0f, 0.5f, 3f), new Vector3(6f, 1f, 1f), trigger: true);
        var movers = new List<Mover>();
        for (var i = 0; i < 20; i++)
        {
            var human = scene.Human($"Human {i}", new Vector3(i * 0.3f - 3f, 0f, -2f - i % 3 * 0.6f));
            PhysicsScene.Add<ContactRecorder>(human);
            movers.Add(PhysicsScene.Add<Mover>(human));
        }
        var bar = scene.Box("Bar", new Vector3(0f, 0.5f, -5f), new Vector3(6f, 1f, 0.3f));
        PhysicsScene.Add<Rigidbody>(bar).IsKinematic = true;
        movers.Add(PhysicsScene.Add<Mover>(bar));
        var recorders = movers.Select(m => m.GetComponent<ContactRecorder>()).OfType<ContactRecorder>().ToArray();
        foreach (var recorder in recorders)
        {
            recorder.Stays.Capacity = 20_000;
            recorder.Enters.Capacity = 2_000;
            recorder.TriggerEnters.Capacity = 2_000;
        }

        // Everyone walks across the trigger and back; the second round trip meets only grown lists and pools.
        float[] ends = [5f, -5f];
        void RoundTrip()
        {
            foreach (var z in ends)
            {
                foreach (var mover in movers) mover.Target = new Vector3(mover.Transform.Position.X, 0.5f, z);
                for (var frame = 0; frame < 240; frame++)
                {
                    scene.Frames(1);
                    scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _);
                }
            }
        }
        RoundTrip();
        Assert.Equal(0, Allocation.SteadyBytes(RoundTrip, 1));
        Assert.Contains(recorders, r => r.Stays.Count > 0);
        Assert.Contains(recorders, r => r.TriggerEnters.Count > 0);
    }

    [Fact]
    public void Steps_of_a_pushed_crowd_with_sleepers_and_few_handlers_allocate_nothing_once_warmed_up()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var zone = scene.Box("Zone", new Vector3(0f, 0.5f, 1f), new Vector3(6f, 1f, 1f), trigger: true);
        var zoneLog = PhysicsScene.Add<ContactRecorder>(zone);
        zoneLog.TriggerEnters.Capacity = 2_000;
        var counters = new List<StayCounter>();
        var sleepers = new List<Rigidbody>();
        for (var i = 0; i < 60; i++)
        {
            // A crowd in front of the bar, most of it without a contact handler, and a group asleep out of its way.
            var asleep = i >= 45;
            var human = scene.Human($"Human {i}", asleep ? new Vector3(6f + i % 3 * 0.6f, 0f, i % 5 * 0.6f) : new Vector3(i % 15 * 0.4f - 3f, 0f, -2f - i / 15 * 0.5f));
            PhysicsScene.Add<Bystander>(human);
            if (asleep) sleepers.Add(human);
            if (i % 10 == 0) counters.Add(PhysicsScene.Add<StayCounter>(human));
        }
        var bar = scene.Box("Bar", new Vector3(0f, 0.5f, -4.5f), new Vector3(7f, 1f, 0.3f));
        PhysicsScene.Add<Rigidbody>(bar).IsKinematic = true;
        var mover = PhysicsScene.Add<Mover>(bar);

        // The bar pushes the crowd through the zone and comes back; the second trip meets only grown lists.
        float[] ends = [4f, -4.5f];
        void Trip()
        {
            foreach (var z in ends)
            {
                mover.Target = new Vector3(0f, 0.5f, z);
                scene.Frames(300);
            }
        }
        Trip();
        Assert.Equal(0, Allocation.SteadyBytes(Trip, 1));
        Assert.All(sleepers, b => Assert.True(b.IsSleeping));
        Assert.All(counters, c => Assert.True(c.Count > 0));
        Assert.NotEmpty(zoneLog.TriggerEnters);
    }

    [Fact]
    public void Steps_of_a_crowd_that_keeps_milling_about_allocate_nothing_once_warmed_up()
    {
        using var scene = new PhysicsScene(seed: 5);
        scene.Floor();
        scene.Box("North", new Vector3(0f, 0.5f, 3.2f), new Vector3(7f, 1f, 0.4f));
        scene.Box("South", new Vector3(0f, 0.5f, -3.2f), new Vector3(7f, 1f, 0.4f));
        scene.Box("East", new Vector3(3.2f, 0.5f, 0f), new Vector3(0.4f, 1f, 7f));
        scene.Box("West", new Vector3(-3.2f, 0.5f, 0f), new Vector3(0.4f, 1f, 7f));
        var random = scene.World.Random;
        var walkers = new List<Mover>();
        for (var i = 0; i < 60; i++)
        {
            var human = scene.Human($"Human {i}", new Vector3(i % 8 * 0.7f - 2.5f, 0f, i / 8 * 0.7f - 2.5f));
            walkers.Add(PhysicsScene.Add<Mover>(human));
        }
        var bar = scene.Box("Bar", new Vector3(0f, 0.5f, -2.5f), new Vector3(3f, 1f, 0.3f));
        PhysicsScene.Add<Rigidbody>(bar).IsKinematic = true;
        var sweeper = PhysicsScene.Add<Mover>(bar);

        // Everyone keeps heading for a new spot in the pen, so the crowd never settles into a pattern it met before:
        // contacts, and the islands of bodies they join, keep forming and breaking in new ways.
        var frame = 0;
        void Mill(int frames)
        {
            for (var end = frame + frames; frame < end; frame++)
            {
                if (frame % 40 == 0)
                {
                    foreach (var walker in walkers) walker.Target = new Vector3(random.Range(-2.5f, 2.5f), 0f, random.Range(-2.5f, 2.5f));
                    sweeper.Target = new Vector3(random.Range(-1.5f, 1.5f), 0.5f, random.Range(-2.5f, 2.5f));
                }
                scene.Frames(1);
            }
        }
        Mill(600);
        var awake = walkers.Count(w => !w.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal(0, Allocation.SteadyBytes(() => Mill(150), 1));
        Assert.True(awake > 50, $"{awake} of the crowd are on the move");
    }
}
