using System.Collections;
using Platform.Routines;
using Tests.Shared;

namespace Platform.Tests.Core;

/// <summary>
/// Destruction as crowds use it: many objects at once, during the frame's own passes, whole hierarchies,
/// and the routines and delayed calls that go with them.
/// </summary>
public sealed class DestroyOrderTests : WorldsOfOneTest
{
    private const float Frame = 0.02f;

    [Theory]
    [InlineData("itself")]
    [InlineData("the one before it")]
    [InlineData("the one after it")]
    [InlineData("every other one")]
    public void Objects_destroyed_during_the_update_pass_finish_the_frame_and_the_rest_keep_their_order(string victims)
    {
        var world = Kept(new World());
        var log = new List<string>();
        var row = Enumerable.Range(0, 6).Select(i => Recorder.AddTo(world.CreateObject($"R{i}"), log, $"R{i}")).ToArray();
        var killer = row[2].GameObject.AddComponent<DestroysInUpdate>();
        killer.targets = victims switch
        {
            "itself" => [row[2].GameObject],
            "the one before it" => [row[1].GameObject],
            "the one after it" => [row[3].GameObject],
            _ => [row[0].GameObject, row[2].GameObject, row[4].GameObject],
        };
        world.Step(Frame);
        log.Clear();

        world.Step(Frame);
        // The frame in which they are destroyed still runs every update and late update, in the first order.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"R{i}.Update"), log.Where(e => e.EndsWith(".Update")));
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"R{i}.LateUpdate"), log.Where(e => e.EndsWith(".LateUpdate")));
        var gone = killer.targets.Select(t => t.Name).ToHashSet();
        Assert.Equal(gone.Select(n => $"{n}.OnDisable").Concat(gone.Select(n => $"{n}.OnDestroy")).Order(), log.Where(e => e.Contains(".On")).Order());
        log.Clear();

        world.Step(Frame);
        var survivors = row.Select(r => r.GameObject.Name).Where(n => !gone.Contains(n)).ToArray();
        Assert.Equal(survivors.Select(n => $"{n}.Update"), log.Where(e => e.EndsWith(".Update")));
        Assert.Equal(survivors.Select(n => $"{n}.LateUpdate"), log.Where(e => e.EndsWith(".LateUpdate")));
        Assert.Equal(survivors, world.RootObjects.Select(o => o.Name));
    }

    [Theory]
    [InlineData("every other one")]
    [InlineData("all of them")]
    [InlineData("one and their parent")]
    public void Siblings_destroyed_in_one_frame_leave_their_parent_and_the_others_keep_their_order(string victims)
    {
        var world = Kept(new World());
        var parent = world.CreateObject("Parent");
        var children = Enumerable.Range(0, 8).Select(i => world.CreateObject($"C{i}", parent.Transform)).ToArray();
        GameObject[] destroyed = victims switch
        {
            "every other one" => [children[0], children[2], children[4], children[6]],
            "all of them" => children,
            _ => [children[1], parent],
        };
        // The last one destroyed looks for the first one while it goes: gone already, it is not found.
        var finder = destroyed[^1].AddComponent<FindsWhileDestroyed>();
        finder.name = destroyed[0].Name;
        foreach (var victim in destroyed) world.Destroy(victim);
        world.Step(Frame);

        Assert.True(finder.looked);
        Assert.Null(finder.found);
        Assert.All(destroyed, o => Assert.Null(o.Transform.Parent));
        if (victims == "one and their parent")
        {
            Assert.DoesNotContain(parent, world.RootObjects);
            return;
        }
        var survivors = children.Except(destroyed).Select(c => c.Name);
        Assert.Equal(survivors, parent.Transform.Children.Select(c => c.Name));
        Assert.Equal(survivors, survivors.Select(n => parent.Transform.Find(n)?.Name));
    }

    [Fact]
    public void Destroying_a_parent_disables_the_whole_hierarchy_before_destroying_any_of_it_and_spares_its_siblings()
    {
        var world = Kept(new World());
        var log = new List<string>();
        var root = world.CreateObject("Root");
        var parent = world.CreateObject("Parent", root.Transform);
        var sibling = world.CreateObject("Sibling", root.Transform);
        var child = world.CreateObject("Child", parent.Transform);
        var grandchild = world.CreateObject("Grandchild", child.Transform);
        Recorder.AddTo(parent, log, "P1");
        Recorder.AddTo(parent, log, "P2");
        var childRecorder = Recorder.AddTo(child, log, "C");
        var grandchildRecorder = Recorder.AddTo(grandchild, log, "G");
        var siblingRecorder = Recorder.AddTo(sibling, log, "S");
        world.Step(Frame);
        var ran = new List<string>();
        childRecorder.StartRoutine(Forever(() => ran.Add("child routine")));
        grandchildRecorder.Invoke(() => ran.Add("grandchild call"), 0.1f);
        siblingRecorder.StartRoutine(Forever(() => ran.Add("sibling routine")));
        siblingRecorder.Invoke(() => ran.Add("sibling call"), 0.1f);
        log.Clear();

        world.Destroy(parent);
        world.Step(Frame);

        Assert.Equal(["P1.OnDisable", "P2.OnDisable", "C.OnDisable", "G.OnDisable", "P1.OnDestroy", "P2.OnDestroy", "C.OnDestroy", "G.OnDestroy"],
            log.Where(e => e.Contains(".On")));
        Assert.Equal(["Sibling"], root.Transform.Children.Select(c => c.Name));
        ran.Clear();
        world.StepSeconds(0.2f, Frame);
        Assert.DoesNotContain("child routine", ran);
        Assert.DoesNotContain("grandchild call", ran);
        Assert.Contains("sibling routine", ran);
        Assert.Contains("sibling call", ran);
        Assert.Equal(0, world.DelayedCalls.Count);
        Assert.Equal(1, world.Routines.Count);
    }

    /// <summary>
    /// Each component counts its running routines and pending calls so that destroying or switching off the
    /// many that have none walks nothing; a count gone wrong would leave a routine running on a switched-off
    /// object or a dead call behind.
    /// </summary>
    [Theory]
    [InlineData("a routine that ended by itself, then another")]
    [InlineData("a routine stopped by hand, then another")]
    [InlineData("a routine that ended by itself and was stopped by hand again, then another")]
    [InlineData("a routine that waits for another")]
    [InlineData("three routines, the middle one stopped by hand")]
    [InlineData("a call that ran, then another")]
    [InlineData("a call cancelled by name, then another")]
    [InlineData("a call that schedules the next")]
    [InlineData("a call cancelled by an earlier call of the same frame")]
    public void Routines_and_calls_still_pending_go_with_their_object_however_the_earlier_ones_ended(string history)
    {
        var world = Kept(new World());
        var owner = world.CreateObject("Owner").AddComponent<Recorder>();
        var other = world.CreateObject("Other").AddComponent<Recorder>();
        world.Step(Frame);
        var ticks = 0;
        var calls = 0;
        void Tick() => ticks++;
        void Call() => calls++;
        switch (history)
        {
            case "a routine that ended by itself, then another":
                owner.StartRoutine(Once());
                world.StepFrames(2, Frame);
                owner.StartRoutine(Forever(Tick));
                break;
            case "a routine that ended by itself and was stopped by hand again, then another":
                var ended = owner.StartRoutine(Once());
                world.StepFrames(2, Frame);
                owner.StopRoutine(ended);
                owner.StartRoutine(Forever(Tick));
                break;
            case "a routine stopped by hand, then another":
                owner.StopRoutine(owner.StartRoutine(Forever(() => { })));
                owner.StartRoutine(Forever(Tick));
                break;
            case "three routines, the middle one stopped by hand":
                owner.StartRoutine(Forever(Tick));
                owner.StopRoutine(owner.StartRoutine(Forever(Tick)));
                owner.StartRoutine(Forever(Tick));
                break;
            case "a routine that waits for another":
                owner.StartRoutine(Awaiting(owner.StartRoutine(Forever(Tick))));
                break;
            case "a call that ran, then another":
                owner.Invoke(() => { }, 0f);
                world.Step(Frame);
                owner.Invoke(Call, 1f);
                break;
            case "a call cancelled by name, then another":
                Action first = () => { };
                owner.Invoke(first, 1f);
                owner.CancelInvoke(first);
                owner.Invoke(Call, 1f);
                break;
            case "a call that schedules the next":
                owner.Invoke(() => owner.Invoke(Call, 1f), 0f);
                world.Step(Frame);
                break;
            case "a call cancelled by an earlier call of the same frame":
                Action doomed = () => { };
                other.Invoke(() => owner.CancelInvoke(doomed), 0f);
                owner.Invoke(doomed, 0f);
                world.Step(Frame);
                owner.Invoke(Call, 1f);
                break;
        }

        owner.GameObject.SetActive(false);
        var ticksWhenOff = ticks;
        world.StepFrames(3, Frame);
        Assert.Equal(ticksWhenOff, ticks);
        Assert.Equal(0, world.Routines.Count);

        world.Destroy(owner.GameObject);
        world.Step(Frame);
        Assert.Equal(0, world.DelayedCalls.Count);
        world.StepSeconds(1.5f, Frame);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Removing_one_component_drops_its_routines_and_calls_and_keeps_those_of_its_neighbours()
    {
        var world = Kept(new World());
        var gameObject = world.CreateObject("Owner");
        var doomed = gameObject.AddComponent<Recorder>();
        var neighbour = gameObject.AddComponent<Recorder>();
        world.Step(Frame);
        var ran = new List<string>();
        doomed.StartRoutine(Forever(() => ran.Add("doomed routine")));
        doomed.Invoke(() => ran.Add("doomed call"), 0.1f);
        neighbour.StartRoutine(Forever(() => ran.Add("neighbour routine")));
        neighbour.Invoke(() => ran.Add("neighbour call"), 0.1f);

        world.Destroy(doomed);
        world.Step(Frame);
        Assert.Equal(1, world.DelayedCalls.Count);
        ran.Clear();
        world.StepSeconds(0.2f, Frame);

        Assert.DoesNotContain("doomed routine", ran);
        Assert.DoesNotContain("doomed call", ran);
        Assert.Contains("neighbour routine", ran);
        Assert.Contains("neighbour call", ran);
    }

    private static IEnumerator Once()
    {
        yield return null;
    }

    private static IEnumerator Awaiting(Routine other)
    {
        yield return other;
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class FindsWhileDestroyed : Component
    {
        public string name = "";
        public bool looked;
        public GameObject? found;

        protected internal override void OnDestroy()
        {
            looked = true;
            found = World.Find(name);
        }
    }

    private sealed class DestroysInUpdate : Component
    {
        public GameObject[] targets = [];
        private int _frames;

        protected internal override void Update()
        {
            if (++_frames != 2) return;
            foreach (var target in targets) World.Destroy(target);
        }
    }
}
