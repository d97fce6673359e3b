using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Tests.Support;

namespace Platform.Tests.Core;

/// <summary>What making, switching and destroying crowd-like objects from a template allocates once the world is warm.</summary>
public sealed class ObjectLifecycleAllocationTests
{
    private const int Crowd = 40;

    /// <summary>
    /// The copy's own 7 objects and 15 components (with their lists, the animator's parameter arrays and the
    /// physics body) come to about 5.5 KB; copying field by field through reflection made it 10.8 KB.
    /// </summary>
    private const long CopyBudget = 7 * 1024;

    [Fact]
    public void Copying_a_warm_template_allocates_little_more_than_the_new_objects()
    {
        using var world = new World();
        var template = CrowdFigure.Build(world).GameObject;
        var copies = new List<GameObject>(Crowd);
        SpawnAndDestroy(world, template, copies);

        var copied = 0;
        var least = Allocation.SteadyBytes(() => world.Instantiate(template, new Vector3(copied++ * 2f, 0f, 0f), Quaternion.Identity), 1);

        Assert.InRange(least, 1, CopyBudget);
    }

    // What a pool does (whole objects), and parts a game switches on their own. A collider or a body switched
    // off alone is built afresh when it comes back (a new shape keeps the order of contacts as it always was).
    [Theory]
    [InlineData("the whole object")]
    [InlineData("the visual child")]
    [InlineData("the animator")]
    [InlineData("the trail")]
    [InlineData("the member")]
    public void Switching_warm_figures_off_and_on_again_allocates_nothing(string what)
    {
        using var world = new World();
        var template = CrowdFigure.Build(world).GameObject;
        var copies = new List<GameObject>(Crowd);
        Spawn(world, template, copies);
        var switches = copies.Select(copy => Switch(copy, what)).ToArray();

        void Cycle()
        {
            foreach (var turn in switches) turn(false);
            world.Step(1f / 60f);
            foreach (var turn in switches) turn(true);
            world.Step(1f / 60f);
        }
        Cycle();

        Assert.Equal(0, Allocation.SteadyBytes(Cycle, 5));
        // Each cycle ends with every figure back in play.
        Assert.Equal(Crowd, world.Physics.BodyCount);
        Assert.All(copies, copy => Assert.True(copy.GetComponent<CrowdFigure.Member>()!.IsActiveAndEnabled));
    }

    [Fact]
    public void Destroying_warm_figures_allocates_nothing()
    {
        using var world = new World();
        var template = CrowdFigure.Build(world).GameObject;
        var copies = new List<GameObject>(Crowd);
        SpawnAndDestroy(world, template, copies);

        var least = Allocation.SteadyBytes(() => Spawn(world, template, copies), () => Destroy(world, copies));

        Assert.Equal(0, least);
        Assert.Equal(0, world.Physics.BodyCount);
        Assert.Empty(world.RootObjects);
    }

    [Fact]
    public void Switching_on_more_parked_figures_than_were_ever_in_play_together_allocates_nothing()
    {
        using var world = new World();
        var template = CrowdFigure.Build(world).GameObject;
        // Made as a pool makes them, in one frame: each brought to life beside the others for a moment (its
        // body and shape built) and parked again at once, so no two were ever in play together.
        var parked = new List<GameObject>();
        for (var i = 0; i < 4 * Crowd; i++)
        {
            var copy = world.Instantiate(template, new Vector3(i % 16 * 1.5f, 0f, i / 16 * 1.5f), Quaternion.Identity);
            world.Physics.GetBounds(copy.GetComponent<Collider>()!);
            copy.SetActive(false);
            parked.Add(copy);
        }
        world.Step(1f / 60f);
        // A first, smaller crowd in play and parked again: the runtime's one-off work is done.
        for (var i = 0; i < Crowd; i++) parked[i].SetActive(true);
        world.StepFrames(3);
        for (var i = 0; i < Crowd; i++) parked[i].SetActive(false);
        world.Step(1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var copy in parked) copy.SetActive(true);
        world.Physics.FlushBuilds();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The simulation's first step with the bigger crowd is the physics engine's own work, not counted here.
        world.Physics.Step(1f / 60f);
        before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(1f / 60f);   // the figures start and join the frame lists
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;

        // The frame lists, the physics lists and the shape builds kept room for every figure that exists.
        Assert.Equal(0, bytes);
        Assert.Equal(4 * Crowd, world.Physics.BodyCount);
        Assert.All(parked, copy => Assert.True(copy.GetComponent<CrowdFigure.Member>()!.IsActiveAndEnabled));
    }

    private static Action<bool> Switch(GameObject copy, string what) => what switch
    {
        "the whole object" => copy.SetActive,
        "the visual child" => copy.Transform.Find("Visual")!.GameObject.SetActive,
        "the animator" => on => copy.GetComponent<Animator>()!.Enabled = on,
        "the trail" => copy.Transform.Find("Trail")!.GameObject.SetActive,
        "the member" => on => copy.GetComponent<CrowdFigure.Member>()!.Enabled = on,
        _ => throw new ArgumentOutOfRangeException(nameof(what), what, null),
    };

    private static void SpawnAndDestroy(World world, GameObject template, List<GameObject> copies)
    {
        Spawn(world, template, copies);
        Destroy(world, copies);
    }

    private static void Spawn(World world, GameObject template, List<GameObject> copies)
    {
        for (var i = 0; i < Crowd; i++)
            copies.Add(world.Instantiate(template, new Vector3(i % 8 * 1.5f, 0f, i / 8 * 1.5f), Quaternion.Identity));
        world.StepFrames(3);
    }

    private static void Destroy(World world, List<GameObject> copies)
    {
        foreach (var copy in copies) world.Destroy(copy);
        copies.Clear();
        world.Step(1f / 60f);
    }
}
