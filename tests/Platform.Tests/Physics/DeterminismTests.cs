using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class DeterminismTests
{
    /// <summary>A pile of humans dropped onto a floor and swept by a kinematic bar, with the seeded generator placing them.</summary>
    private static Vector3[] RunPile(int seed, int frames)
    {
        using var scene = new PhysicsScene(seed);
        scene.Floor();
        var humans = new List<Rigidbody>();
        for (var i = 0; i < 40; i++)
        {
            var feet = new Vector3(scene.World.Random.Range(-1.5f, 1.5f), 0.2f + i * 0.3f, scene.World.Random.Range(-1.5f, 1.5f));
            var human = scene.Human($"Human {i}", feet);
            human.FreezeRotation = i % 2 == 0;
            humans.Add(human);
        }
        var bar = scene.Box("Bar", new Vector3(0f, 0.5f, -4f), new Vector3(6f, 1f, 0.3f));
        PhysicsScene.Add<Rigidbody>(bar).IsKinematic = true;
        PhysicsScene.Add<Mover>(bar).Target = new Vector3(0f, 0.5f, 6f);

        scene.Frames(frames);

        return [.. humans.SelectMany(h => new[] { h.Transform.Position, new Vector3(h.Transform.Rotation.X, h.Transform.Rotation.Y, h.Transform.Rotation.Z) })];
    }

    [Fact]
    public void Seeded_scene_run_twice_ends_in_identical_positions()
    {
        var first = RunPile(seed: 7, frames: 240);
        var second = RunPile(seed: 7, frames: 240);

        Assert.Equal(first, second);
        // The scene really moved things around, so the comparison means something.
        Assert.Contains(first, p => p.Z > 1f);
    }
}
