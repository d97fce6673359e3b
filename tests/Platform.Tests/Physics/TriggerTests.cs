using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void Kinematic_bar_entering_a_static_trigger_fires_once_per_entry_on_both_objects()
    {
        using var scene = new PhysicsScene();
        var finish = scene.Box("Finish", new Vector3(0f, 0.5f, 5f), new Vector3(4f, 1f, 1f), trigger: true);
        var finishLog = PhysicsScene.Add<ContactRecorder>(finish);
        var bar = scene.Box("Bar", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 0.5f, 0.3f));
        var barBody = PhysicsScene.Add<Rigidbody>(bar);
        barBody.IsKinematic = true;
        var barLog = PhysicsScene.Add<ContactRecorder>(bar);
        var mover = PhysicsScene.Add<Mover>(bar);
        mover.Speed = 4f;

        var entriesAtEachLeg = new List<int>();
        foreach (var z in new[] { 5f, 8f, 0f, 5.2f })
        {
            mover.Target = new Vector3(0f, 0.5f, z);
            scene.Seconds(3f);
            Assert.InRange(barBody.Position.Z, z - 0.01f, z + 0.01f);
            entriesAtEachLeg.Add(finishLog.TriggerEnters.Count);
        }

        // In, through and out, back through (a second entry), and in again to stay.
        Assert.Equal([1, 1, 2, 3], entriesAtEachLeg);
        Assert.Equal(3, barLog.TriggerEnters.Count);
        Assert.All(finishLog.TriggerEnters, e => Assert.Same(bar, e.Other));
        Assert.All(barLog.TriggerEnters, e => Assert.Same(finish, e.Other));
        Assert.Equal(0, finishLog.Enters.Count + finishLog.Stays.Count);
    }

    public enum Visitor
    {
        Kinematic,
        DynamicFalling,
        SleepingWhenTriggerAppears,
        StaticMovedByCode,
    }

    [Theory]
    [InlineData(Visitor.Kinematic, 1)]
    [InlineData(Visitor.DynamicFalling, 1)]
    [InlineData(Visitor.SleepingWhenTriggerAppears, 1)]
    [InlineData(Visitor.StaticMovedByCode, 0)]
    public void Trigger_sees_visitors_that_have_a_rigidbody(Visitor visitor, int expected)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var zone = scene.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: visitor != Visitor.SleepingWhenTriggerAppears);
        var log = PhysicsScene.Add<ContactRecorder>(zone);
        switch (visitor)
        {
            case Visitor.Kinematic:
                var bar = scene.Human("Bar", new Vector3(0f, 0f, -4f), kinematic: true);
                PhysicsScene.Add<Mover>(bar).Target = new Vector3(0f, 0f, 0f);
                break;
            case Visitor.DynamicFalling:
                scene.Human("Faller", new Vector3(0f, 6f, 0f));
                break;
            case Visitor.SleepingWhenTriggerAppears:
                var sleeper = scene.Human("Sleeper", new Vector3(5f, 0f, 0f));
                zone.Enabled = false;
                scene.Seconds(3f);
                Assert.True(sleeper.IsSleeping);
                sleeper.Transform.Position = new Vector3(0f, 0.5f, 0f);
                scene.Seconds(3f);
                Assert.True(sleeper.IsSleeping);
                zone.IsTrigger = true;
                zone.Enabled = true;
                break;
            case Visitor.StaticMovedByCode:
                var post = scene.Box("Post", new Vector3(0f, 1f, -4f), Vector3.One);
                scene.Frames(2);
                post.Transform.Position = new Vector3(0f, 1f, 0f);
                break;
        }

        scene.Seconds(3f);

        Assert.Equal(expected, log.TriggerEnters.Count);
    }

    [Fact]
    public void Trigger_never_pushes_nor_holds_up_a_body()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("Ghost floor", new Vector3(0f, 2f, 0f), new Vector3(10f, 0.2f, 10f), trigger: true);
        var human = scene.Human("Human", new Vector3(0f, 4f, 0f));

        scene.Seconds(3f);

        Assert.InRange(human.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other_for_contacts_and_triggers()
    {
        using var scene = new PhysicsScene();
        var ghosts = scene.World.Layers.Define("Ghost");
        scene.Physics.IgnoreLayerCollision(0, ghosts);
        Assert.True(scene.Physics.GetIgnoreLayerCollision(ghosts, 0));
        scene.Floor();
        var zone = scene.Box("Zone", new Vector3(5f, 0.5f, 0f), Vector3.One, trigger: true);
        var zoneLog = PhysicsScene.Add<ContactRecorder>(zone);
        var ghost = scene.Human("Ghost", new Vector3(0f, 2f, 0f));
        ghost.GameObject.Layer = ghosts;
        var solid = scene.Human("Solid", new Vector3(5f, 2f, 0f));

        scene.Seconds(1.5f);

        Assert.True(ghost.Transform.Position.Y < -2f, "fell through the floor");
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.52f);
        Assert.Single(zoneLog.TriggerEnters);

        scene.Physics.IgnoreLayerCollision(0, ghosts, ignore: false);
        Assert.False(scene.Physics.GetIgnoreLayerCollision(0, ghosts));
    }
}
