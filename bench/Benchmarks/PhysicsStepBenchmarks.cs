using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Platform;
using Platform.Physics;
using JWorld = Jitter2.World;
using World = Platform.World;

namespace Benchmarks;

/// <summary>
/// One physics step of a crowd being pushed: 500 dynamic capsules standing in a grid, stirred by a grid of
/// 500 kinematic capsules that sweep through it along a Lissajous path wider than the grid spacing, inside
/// four walls that keep the crowd where the sweepers are. Measured through our physics layer (a World frame
/// of exactly one step, the kinematic ones walked by MovePosition from FixedUpdate) against Jitter2 alone
/// with the same bodies, masses, settings and velocity drive. The ratio is what the layer costs on top,
/// less what it saves: our layer finds capsule–capsule contacts from the capsules' segments, where Jitter2
/// alone runs its general MPR/EPA on them, so a ratio below 1 is the saving showing through.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const int PerKind = 500;
    private const int Columns = 25;
    private const int Rows = PerKind / Columns;
    private const float Step = 0.02f;
    private const float Radius = 0.25f;
    private const float Height = 1f;
    private const float Mass = 1f;

    /// <summary>Half the inside of the pen, x and z: where the farthest sweepers reach, so that no one can hide from them.</summary>
    private static readonly Vector2 PenHalf = new(Columns / 2f + Sweeper.Reach + Radius, Rows / 2f + Sweeper.Reach + Radius);

    private World _world = null!;
    private JWorld _jitter = null!;
    private readonly List<RigidBody> _kinematic = [];
    private readonly List<Rigidbody> _ours = [];
    private readonly List<RigidBody> _dynamic = [];
    private readonly List<Vector3> _kinematicHome = [];
    private int _jitterStep;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        _jitter = new JWorld { SolveMode = SolveMode.Deterministic, Gravity = new JVector(0f, -9.81f, 0f) };
        foreach (var (position, size) in Statics())
        {
            var box = _world.CreateObject("Static");
            box.Transform.Position = position;
            box.AddComponent<BoxCollider>().Size = size;

            var body = _jitter.CreateRigidBody();
            body.AddShape(new BoxShape(size.X, size.Y, size.Z));
            body.Position = new JVector(position.X, position.Y, position.Z);
            body.MotionType = MotionType.Static;
        }
        for (var i = 0; i < PerKind; i++)
        {
            _ours.Add(Capsule($"Dynamic {i}", DynamicHome(i), kinematic: false).GetComponent<Rigidbody>()!);
            Capsule($"Kinematic {i}", KinematicHome(i), kinematic: true).AddComponent<Sweeper>();

            var dynamic = JitterCapsule(DynamicHome(i));
            dynamic.Damping = (0f, dynamic.Damping.angular);
            _dynamic.Add(dynamic);
            var kinematic = JitterCapsule(KinematicHome(i));
            kinematic.MotionType = MotionType.Kinematic;
            kinematic.Damping = (0f, 0f);
            _kinematic.Add(kinematic);
            _kinematicHome.Add(KinematicHome(i));
        }

        // Past the first collapse of the grid into a jostling crowd, on both sides alike.
        for (var i = 0; i < 100; i++)
        {
            OurLayer();
            JitterAlone();
        }
        var awakeAlone = _dynamic.Count(b => b.IsActive);
        var awakeOurs = _ours.Count(b => !b.IsSleeping);
        if (Math.Min(awakeAlone, awakeOurs) < PerKind * 9 / 10)
            throw new InvalidOperationException($"Only {awakeOurs} (ours) and {awakeAlone} (alone) of {PerKind} dynamic capsules are awake: the sweepers do not push the crowd.");
    }

    /// <summary>
    /// The same ratio measured in one process, the two sides stepped in alternating blocks of 100 steps, so
    /// that on a shared machine both see the same load: prints the ratio of the summed times and the median
    /// and quartiles of the block ratios. Argument: the number of block pairs (200 unless given).
    /// </summary>
    public static int RunInterleaved(string[] args)
    {
        var blocks = args is [var count] ? int.Parse(count, System.Globalization.CultureInfo.InvariantCulture) : 200;
        var bench = new PhysicsStepBenchmarks();
        bench.Setup();
        var ratios = new double[blocks];
        double ours = 0, alone = 0;
        for (var block = 0; block < blocks; block++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            for (var i = 0; i < 100; i++) bench.JitterAlone();
            var middle = System.Diagnostics.Stopwatch.GetTimestamp();
            for (var i = 0; i < 100; i++) bench.OurLayer();
            var end = System.Diagnostics.Stopwatch.GetTimestamp();
            alone += middle - start;
            ours += end - middle;
            ratios[block] = (double)(end - middle) / (middle - start);
        }
        bench.Cleanup();
        Array.Sort(ratios);
        var perStep = 1e3 / System.Diagnostics.Stopwatch.Frequency / (blocks * 100.0);
        Console.WriteLine(System.FormattableString.Invariant(
            $"{blocks} block pairs: our layer {ours * perStep:F3} ms, Jitter2 alone {alone * perStep:F3} ms per step; ratio {ours / alone:F3}, median block ratio {ratios[blocks / 2]:F3} (quartiles {ratios[blocks / 4]:F3}..{ratios[3 * blocks / 4]:F3})"));
        return 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Physics.Dispose();
        _world.Dispose();
        _jitter.Dispose();
    }

    [Benchmark]
    public void OurLayer() => _world.Step(Step);

    [Benchmark(Baseline = true)]
    public void JitterAlone()
    {
        _jitterStep++;
        for (var i = 0; i < _kinematic.Count; i++)
        {
            var body = _kinematic[i];
            var target = Sweeper.Target(_kinematicHome[i], _jitterStep * Step);
            var position = body.Position;
            body.Velocity = new JVector((target.X - position.X) / Step, (target.Y - position.Y) / Step, (target.Z - position.Z) / Step);
            body.SetActivationState(true);
        }
        _jitter.Step(Step, multiThread: false);
        for (var i = 0; i < _kinematic.Count; i++) _kinematic[i].Velocity = JVector.Zero;
    }

    /// <summary>The grid of the crowd, 1 m apart, and half a metre across and back the sweepers' grid: together centred on the origin.</summary>
    private static Vector3 DynamicHome(int i) => new((i % Columns) - Columns / 2f + 0.25f, Height / 2f, (i / Columns) - Rows / 2f + 0.25f);

    /// <summary>In the middle of the square of four dynamic capsules, so that each sweeper starts clear of the crowd.</summary>
    private static Vector3 KinematicHome(int i) => DynamicHome(i) + new Vector3(0.5f, 0f, 0.5f);

    /// <summary>A floor and the four walls of the pen.</summary>
    private static IEnumerable<(Vector3 Position, Vector3 Size)> Statics()
    {
        yield return (new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        yield return (new Vector3(-PenHalf.X - 0.5f, 1f, 0f), new Vector3(1f, 2f, 2f * PenHalf.Y + 2f));
        yield return (new Vector3(PenHalf.X + 0.5f, 1f, 0f), new Vector3(1f, 2f, 2f * PenHalf.Y + 2f));
        yield return (new Vector3(0f, 1f, -PenHalf.Y - 0.5f), new Vector3(2f * PenHalf.X, 2f, 1f));
        yield return (new Vector3(0f, 1f, PenHalf.Y + 0.5f), new Vector3(2f * PenHalf.X, 2f, 1f));
    }

    private GameObject Capsule(string name, Vector3 position, bool kinematic)
    {
        var gameObject = _world.CreateObject(name);
        gameObject.Transform.Position = position;
        var capsule = gameObject.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        var body = gameObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.FreezeRotation = true;
        body.Mass = Mass;
        return gameObject;
    }

    private RigidBody JitterCapsule(Vector3 position)
    {
        var body = _jitter.CreateRigidBody();
        body.AddShape(new CapsuleShape(Radius, Height - 2f * Radius));
        body.SetMassInertia(Mass);
        body.AllowedMotion = MotionAxes.Linear;
        body.Position = new JVector(position.X, position.Y, position.Z);
        return body;
    }

    /// <summary>
    /// Sweeps its kinematic capsule through the crowd: 0.75 m either way along x and z, wider than half the
    /// grid spacing, so that over a cycle the sweepers pass over every spot of the crowd.
    /// </summary>
    private sealed class Sweeper : Component
    {
        public const float Reach = 0.75f;

        private Vector3 _home;
        private Rigidbody _body = null!;
        private int _step;

        public static Vector3 Target(Vector3 home, float time) =>
            home + new Vector3(Reach * MathF.Sin(time * 3f), 0f, Reach * MathF.Sin(time * 2f));

        protected override void Awake()
        {
            _home = Transform.Position;
            _body = GetComponent<Rigidbody>()!;
        }

        protected override void FixedUpdate() => _body.MovePosition(Target(_home, ++_step * Step));
    }
}
