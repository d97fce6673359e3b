/*
 * Runs small scenes and checks which contact callbacks reach which object, in which step and in
 * what order. Each test builds its scene through PhysicsScene, attaches recording components,
 * steps the world and compares what they wrote down with the physics step count. A recorder holds
 * just what arrived after it was added, so the moment of attaching it is part of each test.
 * Expected step numbers are mostly given as unbroken ranges, so a skipped or doubled callback
 * fails as well as a wrong one.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

// What handlers receive where only some objects handle contacts, where bodies sleep, where a handler
// arrives mid-touch and where a callback changes the scene mid-step.
public sealed class ContactHandlerTests
{
    [Fact]
    public void Sleeping_pair_keeps_receiving_stay_every_step_on_both_objects()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var human = scene.Human("Human", new Vector3(0f, 0.005f, 0f));
        var humanLog = PhysicsScene.Add<ContactRecorder>(human);
        var floorLog = PhysicsScene.Add<ContactRecorder>(floor);

        // Long enough for the 5 mm drop, the settling and falling asleep; the assert after it
        // makes sure the measured second starts with a sleeping body.
        scene.Seconds(4f);
        Assert.True(human.IsSleeping);
        var asleepAt = scene.Physics.StepCount;
        scene.Seconds(1f);

        Assert.True(human.IsSleeping);
        foreach (var log in new[] { humanLog, floorLog })
        {
            Assert.Single(log.Enters);
            var asleep = log.Stays.Select(s => s.Step).Where(s => s > asleepAt).ToArray();
            // Range takes a start and a count: asleep at step 200 and ending at step 250 it gives
            // 201 to 250, one stay for each step.
            Assert.Equal(Enumerable.Range(asleepAt + 1, scene.Physics.StepCount - asleepAt), asleep);
        }
    }

    /// <summary>
    /// Chooses which object gets the handler under test, and of which kind.
    /// </summary>
    public enum Handler
    {
        RecorderOnHuman,
        RecorderOnFloor,
        StayCounterOnHuman,
        RecorderOnTrigger,
        RecorderOnVisitor,
    }

    [Theory]
    [InlineData(Handler.RecorderOnHuman)]
    [InlineData(Handler.RecorderOnFloor)]
    [InlineData(Handler.StayCounterOnHuman)]
    [InlineData(Handler.RecorderOnTrigger)]
    [InlineData(Handler.RecorderOnVisitor)]
    public void Side_with_a_handler_hears_of_a_contact_with_an_object_that_has_none(Handler handler)
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        // Spans x 2.5 to 3.5 and y 0 to 1, so the visitor starting above it falls through, while
        // the human at x 0 stays clear of it.
        var zone = scene.Box("Zone", new Vector3(3f, 0.5f, 0f), Vector3.One, trigger: true);
        var human = scene.Human("Human", new Vector3(0f, 0.005f, 0f));
        var visitor = scene.Human("Visitor", new Vector3(3f, 3f, 0f));
        // Objects with components that handle nothing, on both sides.
        PhysicsScene.Add<Bystander>(floor);
        PhysicsScene.Add<Bystander>(human);
        PhysicsScene.Add<Bystander>(zone);
        PhysicsScene.Add<Bystander>(visitor);
        Component on = handler switch
        {
            Handler.RecorderOnHuman => PhysicsScene.Add<ContactRecorder>(human),
            Handler.RecorderOnFloor => PhysicsScene.Add<ContactRecorder>(floor),
            Handler.StayCounterOnHuman => PhysicsScene.Add<StayCounter>(human),
            Handler.RecorderOnTrigger => PhysicsScene.Add<ContactRecorder>(zone),
            _ => PhysicsScene.Add<ContactRecorder>(visitor),
        };

        scene.Seconds(1f);

        var steps = scene.Physics.StepCount;
        switch (on)
        {
            // This handler keeps no step numbers, so a range has to do. The upper bound leaves out
            // the step of the enter, which is not counted as a stay.
            case StayCounter counter:
                // Every step but the few of the drop onto the floor.
                Assert.InRange(counter.Count, steps - 8, steps - 1);
                break;
            case ContactRecorder log when handler is Handler.RecorderOnHuman or Handler.RecorderOnFloor:
                Collider partner = handler == Handler.RecorderOnHuman ? floor : human.GetComponent<CapsuleCollider>()!;
                // The visitor lands on the floor as well, so a recorder on the floor can hold two
                // enters; filtering by partner picks the human's.
                var enter = Assert.Single(log.Enters, e => e.Collision.Collider == partner);
                // Stays must follow the enter without a gap: an enter in step 3 of 50 expects
                // steps 4 to 50, which is Range(4, 47).
                Assert.Equal(Enumerable.Range(enter.Step + 1, steps - enter.Step), log.Stays.Where(s => s.Collision.Collider == partner).Select(s => s.Step));
                Assert.Empty(log.TriggerEnters);
                break;
            case ContactRecorder log:
                var trigger = Assert.Single(log.TriggerEnters);
                // A callback names the other side, so the zone is told of the visitor's capsule
                // and the visitor of the zone.
                Assert.Same(handler == Handler.RecorderOnTrigger ? visitor.GetComponent<CapsuleCollider>() : zone, trigger.Other);
                // The visitor falls through the zone onto the floor: a touch the zone never sees.
                Assert.Equal(handler == Handler.RecorderOnVisitor, log.Enters.Count == 1);
                break;
        }
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(4f)]
    public void Handler_added_while_a_touch_lasts_hears_it_as_stay(float after)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var human = scene.Human("Human", new Vector3(0f, 0.005f, 0f));
        scene.Seconds(after);
        // Covers both states of the body: after 0.3 s it is still awake, after 4 s it sleeps, and
        // the handler must hear the touch either way.
        Assert.Equal(after > 3f, human.IsSleeping);

        var log = PhysicsScene.Add<ContactRecorder>(human);
        var addedAt = scene.Physics.StepCount;
        scene.Seconds(0.2f);

        // The touch began before the recorder existed, so no enter is made up for it; the first
        // callback is a stay in the very next step.
        Assert.Empty(log.Enters);
        Assert.Equal(Enumerable.Range(addedAt + 1, scene.Physics.StepCount - addedAt), log.Stays.Select(s => s.Step));
    }

    [Fact]
    public void Callbacks_of_a_step_go_enters_then_stays_then_trigger_enters_each_in_registration_order_first_object_first()
    {
        using var scene = new PhysicsScene();
        var log = new ContactLog();
        var order = new List<Component>();
        void Logged(Component on)
        {
            // Replaces the log each writer creates for itself by the shared one; otherwise the
            // order between objects would be lost.
            PhysicsScene.Add<ContactLogWriter>(on).Log = log;
            order.Add(on);
        }
        Logged(scene.Floor());
        Logged(scene.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true));
        // Falling from different heights into the zone and onto the floor and each other, so that steps mix enters, stays and trigger enters.
        for (var i = 0; i < 6; i++) Logged(scene.Human($"Human {i}", new Vector3(i % 3 * 0.4f - 0.4f, 0.3f + i * 0.7f, i / 3 * 0.3f)));
        // Ranks follow registration: Floor 0, Zone 1, Human 0 is 2 and Human 5 is 7. Names must
        // differ, as ToDictionary throws on a duplicate key.
        var rank = order.Select((c, i) => (c.Name, i)).ToDictionary(x => x.Name, x => x.i);
        string[] kinds = ["Enter", "Stay", "Trigger"];

        scene.Seconds(2f);

        Assert.Contains(log.Entries, e => e.Kind == "Trigger");
        Assert.Contains(log.Entries, e => e.Kind == "Enter" && e.Other.StartsWith("Human"));
        // Both objects of a pair carry a writer, so entries come in twos; the loop below reads
        // them two at a time and relies on this.
        Assert.Equal(0, log.Entries.Count % 2);
        // GroupBy keeps the entries of a step in the order they arrived, which is what the checks
        // below compare.
        var steps = log.Entries.GroupBy(e => e.Step).ToArray();
        // Without steps that mix kinds, the order between kinds would pass untested.
        Assert.Contains(steps, s => s.Any(e => e.Kind == "Enter") && s.Any(e => e.Kind == "Stay"));
        Assert.Contains(steps, s => s.Any(e => e.Kind == "Stay") && s.Any(e => e.Kind == "Trigger"));
        foreach (var step in steps)
        {
            var entries = step.ToArray();
            var keys = new List<(int Kind, int Low, int High)>();
            for (var i = 0; i < entries.Length; i += 2)
            {
                var (first, second) = (entries[i], entries[i + 1]);
                // One callback to each object of the pair, the one registered first before the other.
                Assert.Equal((first.Kind, first.Receiver, first.Other), (second.Kind, second.Other, second.Receiver));
                Assert.True(rank[first.Receiver] < rank[second.Receiver], $"{first.Receiver} before {second.Receiver} in step {step.Key}");
                keys.Add((Array.IndexOf(kinds, first.Kind), rank[first.Receiver], rank[second.Receiver]));
            }
            // Tuples compare by kind, then first, then second object. An enter of the floor with
            // Human 1, (0, 0, 3), thus comes before a stay of the floor with Human 0, (1, 0, 2).
            Assert.Equal(keys.Order(), keys);
        }
    }

    public enum MidStep
    {
        DestroyHuman,
        DisableHumanCollider,
        DeactivateHuman,
        DisableHumanHandler,
        DestroyHumanHandler,
    }

    /// <summary>
    /// The number is how many more stays the human receives. Destroying still lets the stay of the
    /// current step through, while disabling or deactivating stops it at once.
    /// </summary>
    [Theory]
    [InlineData(MidStep.DestroyHuman, 1)]
    [InlineData(MidStep.DisableHumanCollider, 0)]
    [InlineData(MidStep.DeactivateHuman, 0)]
    [InlineData(MidStep.DisableHumanHandler, 0)]
    [InlineData(MidStep.DestroyHumanHandler, 1)]
    public void Change_made_by_an_earlier_callback_of_the_step_decides_whether_the_human_still_hears_its_stay(MidStep change, int staysLeft)
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var floorLog = PhysicsScene.Add<ContactRecorder>(floor);
        var human = scene.Human("Human", new Vector3(0f, 0.005f, 0f));
        var humanLog = PhysicsScene.Add<ContactRecorder>(human);
        // Gets the touch past its enter, so that the next callbacks are stays.
        scene.Seconds(0.3f);

        // The floor registered first, so its callback of the pair comes first and acts before the human's.
        var acted = false;
        floorLog.OnStay = collision =>
        {
            // Stays come again in later steps, but the change may be made just once.
            if (acted) return;
            acted = true;
            var other = collision.GameObject;
            switch (change)
            {
                case MidStep.DestroyHuman: scene.World.Destroy(other); break;
                case MidStep.DisableHumanCollider: collision.Collider.Enabled = false; break;
                case MidStep.DeactivateHuman: other.SetActive(false); break;
                case MidStep.DisableHumanHandler: humanLog.Enabled = false; break;
                case MidStep.DestroyHumanHandler: scene.World.Destroy(humanLog); break;
            }
        };
        var humanStays = humanLog.Stays.Count;
        scene.Seconds(0.3f);

        Assert.True(acted);
        // The total also shows that no stay arrives in the later steps. The recorder's lists
        // remain readable after its component or object was destroyed.
        Assert.Equal(humanStays + staysLeft, humanLog.Stays.Count);
    }
}
