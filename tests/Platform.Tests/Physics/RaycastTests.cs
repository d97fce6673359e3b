using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class RaycastTests
{
    // A column of three boxes under a camera at y = 10: "Human" on top, an "Answer" platform below it, and a
    // second "Answer" platform at the bottom; rays go straight down.
    private static PhysicsScene Column(out int answerMask, out int humanMask)
    {
        var scene = new PhysicsScene();
        var layers = scene.World.Layers;
        var human = layers.Define("Human");
        var answer = layers.Define("Answer");
        answerMask = layers.GetMask("Answer");
        humanMask = layers.GetMask("Human");
        scene.Box("HumanBox", new Vector3(0f, 6f, 0f), Vector3.One).GameObject.Layer = human;
        scene.Box("Upper", new Vector3(0f, 4f, 0f), Vector3.One).GameObject.Layer = answer;
        scene.Box("Lower", new Vector3(0f, 1f, 0f), Vector3.One).GameObject.Layer = answer;
        return scene;
    }

    [Theory]
    [InlineData(10f, "all", "HumanBox", 3.5f)]
    [InlineData(10f, "answer", "Upper", 5.5f)]
    [InlineData(10f, "human", "HumanBox", 3.5f)]
    [InlineData(4f, "answer", "Lower", 2.5f)] // starts inside Upper, which it ignores
    [InlineData(6.2f, "all", "Upper", 1.7f)]  // starts inside HumanBox
    [InlineData(3f, "human", null, 0f)]
    public void Ray_hits_the_nearest_collider_on_the_mask_and_ignores_the_one_it_starts_in(float fromY, string mask, string? expected, float distance)
    {
        using var scene = Column(out var answerMask, out var humanMask);
        var layerMask = mask switch { "answer" => answerMask, "human" => humanMask, _ => PhysicsWorld.AllLayers };

        var hit = scene.Physics.Raycast(new Ray(new Vector3(0.1f, fromY, -0.2f), -Vector3.UnitY), out var result, float.PositiveInfinity, layerMask);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, result.Transform.GameObject.Name);
        Assert.Equal(distance, result.Distance, 3);
        Assert.Equal(new Vector3(0.1f, fromY - distance, -0.2f), result.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(Vector3.UnitY, result.Normal, new Vector3Comparer(1e-3f));
    }

    [Theory]
    [InlineData(3.4f, false)]
    [InlineData(3.6f, true)]
    public void Ray_stops_at_its_maximum_distance(float maxDistance, bool hits)
    {
        using var scene = Column(out _, out _);

        Assert.Equal(hits, scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _, maxDistance));
    }

    // Two flat platforms 0.4 m apart seen from a camera above and behind them; the ray passes between them.
    [Theory]
    [InlineData(-0.1f, null)]
    [InlineData(0.1f, null)]
    [InlineData(3.1f, null)]
    [InlineData(-1f, "Left")]
    [InlineData(1f, "Right")]
    public void A_ray_that_passes_between_two_boxes_hits_neither_however_far_it_may_reach(float x, string? expected)
    {
        using var scene = new PhysicsScene();
        foreach (var (name, from, to) in new[] { ("Left", -3.1f, -1.55f), ("Right", 0f, 1.55f) })
        {
            var box = scene.Box(name, new Vector3(from, 0f, -9f), new Vector3(2.7f, 0.4f, 2.7f));
            box.Center = new Vector3(0f, -0.2f, 0f);
            box.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
            scene.World.StepFrames(1);
            box.Transform.Position = new Vector3(to, 0f, -9f);
        }
        scene.World.StepFrames(2);
        var eye = new Vector3(0.068f, 10.758f, -17.802f);

        var hit = scene.Physics.Raycast(eye, Vector3.Normalize(new Vector3(x, 0f, -9f) - eye), out var result);

        Assert.Equal(expected, hit ? result.GameObject.Name : null);
        if (hit) Assert.Equal(new Vector3(x, 0f, -9f), result.Point, new Vector3Comparer(1e-3f));
    }

    [Theory]
    [InlineData(true, "Zone")]
    [InlineData(false, "Floor")]
    public void Ray_hits_triggers_only_while_queries_hit_triggers(bool hitTriggers, string expected)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("Zone", new Vector3(0f, 2f, 0f), Vector3.One, trigger: true);
        scene.Physics.QueriesHitTriggers = hitTriggers;

        Assert.True(scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(expected, hit.GameObject.Name);
    }

    [Fact]
    public void Rays_and_bounds_see_a_static_collider_moved_by_code_after_the_next_step()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", Vector3.Zero, new Vector3(2f, 1f, 1f));
        box.Center = new Vector3(0f, 0.5f, 0f);
        Assert.Equal(new Bounds(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0.5f, 0.5f)), box.Bounds);

        box.Transform.Position = new Vector3(10f, 0f, 0f);
        scene.Frames(2);

        Assert.Equal(new Bounds(new Vector3(10f, 0.5f, 0f), new Vector3(1f, 0.5f, 0.5f)), box.Bounds);
        Assert.True(scene.Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(4f, hit.Distance, 3);
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));

        box.Enabled = false;
        Assert.Equal(default, box.Bounds);
        Assert.False(scene.Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Bounds_of_a_hierarchy_hold_every_live_collider()
    {
        using var scene = new PhysicsScene();
        var root = scene.World.CreateObject("Root");
        var left = scene.World.CreateObject("Left", root.Transform);
        left.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        left.AddComponent<SphereCollider>().Radius = 0.5f;
        var right = scene.World.CreateObject("Right", root.Transform);
        right.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        right.AddComponent<BoxCollider>();

        Assert.True(scene.Physics.TryGetBounds(root, out var bounds));
        Assert.Equal(Bounds.FromMinMax(new Vector3(-2.5f, -0.5f, -0.5f), new Vector3(2.5f, 1.5f, 0.5f)), bounds);

        right.SetActive(false);
        Assert.True(scene.Physics.TryGetBounds(root, out bounds));
        Assert.Equal(new Bounds(new Vector3(-2f, 0f, 0f), new Vector3(0.5f)), bounds);
        Assert.False(scene.Physics.TryGetBounds(right, out _));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
