using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class ContactCallbackTests
{
    [Fact]
    public void Resting_contact_enters_once_then_stays_every_step_on_both_objects()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var human = scene.Human("Human", new Vector3(0f, 0.005f, 0f));
        var humanLog = PhysicsScene.Add<ContactRecorder>(human);
        var floorLog = PhysicsScene.Add<ContactRecorder>(floor);

        scene.Seconds(1f);

        foreach (var log in new[] { humanLog, floorLog })
        {
            var enter = Assert.Single(log.Enters);
            var steps = log.Stays.Select(s => s.Step).ToArray();
            Assert.True(steps.Length > 0 && steps[^1] == scene.Physics.StepCount, $"enter {enter.Step} stays {string.Join(",", steps)} of {scene.Physics.StepCount}");
            Assert.Equal(Enumerable.Range(enter.Step + 1, scene.Physics.StepCount - enter.Step), steps);
        }
        Assert.Same(floor, humanLog.Enters[0].Collision.Collider);
        Assert.Same(human.GetComponent<CapsuleCollider>(), floorLog.Enters[0].Collision.Collider);
        Assert.True(humanLog.Enters[0].Collision.Normal.Y > 0.99f, $"normal seen by the human points up: {humanLog.Enters[0].Collision.Normal}");
        Assert.True(floorLog.Enters[0].Collision.Normal.Y < -0.99f, "and down as the floor sees it");
        Assert.InRange(humanLog.Enters[0].Collision.Point.Y, -0.02f, 0.02f);
        Assert.Same(human, floorLog.Enters[0].Collision.Rigidbody);
    }

    [Fact]
    public void Disabled_components_receive_no_callbacks_but_their_neighbours_do()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var human = scene.Human("Human", new Vector3(0f, 0.005f, 0f));
        var live = PhysicsScene.Add<ContactRecorder>(human);
        var off = PhysicsScene.Add<ContactRecorder>(human);
        off.Enabled = false;

        scene.Seconds(0.5f);

        Assert.Single(live.Enters);
        Assert.NotEmpty(live.Stays);
        Assert.Equal(0, off.Total);
    }

    public enum Removal
    {
        DisableCollider,
        DestroyCollider,
        DeactivateObject,
        DestroyObject,
    }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DestroyCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DestroyObject)]
    public void Removed_collider_raises_no_stale_callbacks_and_a_fresh_one_enters_again(Removal removal)
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var floorLog = PhysicsScene.Add<ContactRecorder>(floor);
        var human = scene.Human("Human", new Vector3(0f, 0.005f, 0f));
        var humanLog = PhysicsScene.Add<ContactRecorder>(human);
        scene.Seconds(0.5f);
        Assert.NotEmpty(floorLog.Stays);

        var collider = human.GetComponent<CapsuleCollider>()!;
        switch (removal)
        {
            case Removal.DisableCollider: collider.Enabled = false; break;
            case Removal.DestroyCollider: scene.World.Destroy(collider); break;
            case Removal.DeactivateObject: human.GameObject.SetActive(false); break;
            case Removal.DestroyObject: scene.World.Destroy(human.GameObject); break;
        }
        scene.Frames(1);
        var floorSeen = floorLog.Total;
        var humanSeen = humanLog.Total;
        scene.Seconds(0.5f);

        Assert.Equal(floorSeen, floorLog.Total);
        Assert.Equal(humanSeen, humanLog.Total);

        // A new human in the same place is a new touch.
        var fresh = scene.Human("Fresh", new Vector3(0f, 0.005f, 0f));
        scene.Seconds(0.2f);
        Assert.Equal(2, floorLog.Enters.Count);
        Assert.Same(fresh.GetComponent<CapsuleCollider>(), floorLog.Enters[^1].Collision.Collider);
    }

    [Fact]
    public void Collider_switched_off_by_a_callback_gets_no_callback_later_in_the_same_step()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var floorLog = PhysicsScene.Add<ContactRecorder>(floor);
        var human = scene.Human("Human", new Vector3(0f, 0.005f, 0f));
        var humanLog = PhysicsScene.Add<ContactRecorder>(human);
        scene.Seconds(0.3f);

        // The floor's callback comes first (it was registered first) and switches the human's collider off.
        floorLog.OnStay = collision => collision.Collider.Enabled = false;
        var humanStays = humanLog.Stays.Count;
        var floorStays = floorLog.Stays.Count;
        scene.Seconds(0.3f);

        Assert.Equal(floorStays + 1, floorLog.Stays.Count);
        Assert.Equal(humanStays, humanLog.Stays.Count);
    }

    [Fact]
    public void Disabling_the_rigidbody_mid_touch_lets_the_pair_start_over()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var human = scene.Human("Human", new Vector3(0f, 0.005f, 0f));
        var log = PhysicsScene.Add<ContactRecorder>(human);
        scene.Seconds(0.3f);

        human.Enabled = false;
        scene.Seconds(0.2f);
        var stays = log.Stays.Count;
        scene.Seconds(0.2f);
        Assert.Equal(stays, log.Stays.Count); // static on static: no contact

        human.Enabled = true;
        scene.Seconds(0.2f);
        Assert.Equal(2, log.Enters.Count);
    }
}
