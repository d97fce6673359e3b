/*
 * Checks that a scene ends in exactly the same state when it is run again with the same seed, and
 * when it is solved on several threads instead of one. Both tests let RunPile build and step the
 * scene, then compare the returned vectors without any tolerance.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class DeterminismTests
{
    /// <summary>A pile of humans dropped onto a floor and swept by a kinematic bar, with the seeded generator placing them.</summary>
    private static Vector3[] RunPile(int seed, int frames, int count = 40, bool parallel = false)
    {
        using var scene = new PhysicsScene(seed, parallel);
        scene.Floor();
        var humans = new List<Rigidbody>();
        // Grows with the square root of the count to keep the crowd equally dense: 40 humans
        // spread over ±1.5 m, 400 over about ±4.7 m.
        var spread = 1.5f * MathF.Sqrt(count / 40f);
        for (var i = 0; i < count; i++)
        {
            // The drop heights are squeezed as the count grows, so the pile starts about 12 m high
            // for 40 as for 400.
            var feet = new Vector3(scene.World.Random.Range(-spread, spread), 0.2f + i * 0.3f * 40f / count, scene.World.Random.Range(-spread, spread));
            var human = scene.Human($"Human {i}", feet);
            human.FreezeRotation = i % 2 == 0;
            humans.Add(human);
        }
        var bar = scene.Box("Bar", new Vector3(0f, 0.5f, -4f), new Vector3(6f, 1f, 0.3f));
        PhysicsScene.Add<Rigidbody>(bar).IsKinematic = true;
        PhysicsScene.Add<Mover>(bar).Target = new Vector3(0f, 0.5f, 6f);

        scene.Frames(frames);

        // Half of the humans are free to turn, so rotations are compared along with positions.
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

    [Fact]
    public void A_crowd_solved_on_the_worker_threads_ends_exactly_where_one_thread_puts_it()
    {
        var alone = RunPile(seed: 3, frames: 180, count: 400);
        var parallel = RunPile(seed: 3, frames: 180, count: 400, parallel: true);

        Assert.Equal(alone, parallel);
        Assert.Contains(alone, p => p.Z > 1f);
    }
}
