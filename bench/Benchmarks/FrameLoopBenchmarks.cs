/*
 * Times one World.Step over a world that Setup fills once with Objects movers, each with
 * per-frame, physics-step and routine work; the same world carries on from one measured frame to
 * the next.
 */
using BenchmarkDotNet.Attributes;
using Platform;

namespace Benchmarks;

/// <summary>Cost of one frame of the engine loop with many live components and routines; should allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private World _world = null!;

    [Params(200, 2000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        for (var i = 0; i < Objects; i++)
        {
            var gameObject = _world.CreateObject($"Mover {i}");
            gameObject.AddComponent<Mover>();
        }
        // Unmeasured frames, so that first-frame work stays out of the figures.
        _world.StepFrames(2);
    }

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);

    private sealed class Mover : Component
    {
        protected override void Awake() => StartRoutine(Bob());

        /// <summary>
        /// Scaled by frame time: 60 frames of 1/60 s move it about 1 unit.
        /// </summary>
        protected override void Update() => Transform.LocalPosition += new System.Numerics.Vector3(0f, 0f, Time.DeltaTime);

        protected override void FixedUpdate() => Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromYawPitchRoll(0.01f, 0f, 0f);

        /// <summary>
        /// Yielding null boxes nothing, and one enumerator serves the whole run.
        /// </summary>
        private System.Collections.IEnumerator Bob()
        {
            while (true) yield return null;
        }
    }
}
