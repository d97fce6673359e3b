using Platform.Tests.Support;
using System.Numerics;
using Platform.Rendering;
using Tests.Shared;

namespace Platform.Tests.Rendering;

public class TrailRendererTests : WorldsOfOneTest
{
    private const float Frame = 1f / 60f;

    private (World World, TrailRenderer Trail) Make()
    {
        var world = Kept(new World(new WorldOptions { Seed = 1 }));
        var trail = world.CreateObject("Runner").AddComponent<TrailRenderer>();
        trail.Lifetime = 0.5f;
        trail.MinVertexDistance = 0.1f;
        return (world, trail);
    }

    private static void Run(World world, TrailRenderer trail, int frames, float metresPerFrame)
    {
        for (var i = 0; i < frames; i++)
        {
            trail.Transform.Position += new Vector3(0f, 0f, metresPerFrame);
            world.Step(Frame);
        }
    }

    [Fact]
    public void MovingObject_LeavesPointsThatFadeAfterTheirLifetime()
    {
        var (world, trail) = Make();
        Run(world, trail, 20, 0.2f);
        Assert.Equal(20, trail.PointCount);
        Assert.True(trail.GetPoint(0).Z < trail.GetPoint(19).Z);

        Run(world, trail, 35, 0f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void PointsCloserThanTheMinimumDistance_AreSkipped()
    {
        var (world, trail) = Make();
        Run(world, trail, 20, 0.06f);
        Assert.Equal(10, trail.PointCount);
    }

    [Fact]
    public void NotEmitting_RecordsNothing_AndClearDropsEverything()
    {
        var (world, trail) = Make();
        Run(world, trail, 5, 0.2f);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        trail.Emitting = false;
        Run(world, trail, 5, 0.2f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void FullRing_DropsTheOldestPoint()
    {
        var (world, trail) = Make();
        trail.MaxPoints = 8;
        trail.Lifetime = 10f;
        Run(world, trail, 12, 1f);
        Assert.Equal(8, trail.PointCount);
        Assert.Equal(5f, trail.GetPoint(0).Z, 4);
        Assert.Equal(12f, trail.GetPoint(7).Z, 4);
    }

    [Fact]
    public void Recording_AllocatesNothingAfterTheFirstFrame()
    {
        var (world, trail) = Make();
        world.Step(Frame);
        Assert.Equal(0, Allocation.SteadyBytes(() =>
        {
            trail.Transform.Position += new Vector3(0.2f, 0f, 0f);
            trail.LateUpdate();
        }, 150));
        Assert.Equal(trail.MaxPoints, trail.PointCount);
    }

    [Fact]
    public void A_trail_made_ahead_and_switched_on_later_allocates_nothing_in_its_first_frames()
    {
        // As a pool does: the object comes alive once when it is made, then waits switched off.
        var (world, trail) = Make();
        trail.GameObject.SetActive(false);
        world.Step(Frame);
        trail.GameObject.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++)
        {
            trail.Transform.Position += new Vector3(0.2f, 0f, 0f);
            trail.LateUpdate();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(3, trail.PointCount);
    }
}
