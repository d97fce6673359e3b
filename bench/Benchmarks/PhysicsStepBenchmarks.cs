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
/// One physics step with 500 dynamic and 500 kinematic capsules: through our physics layer (a World frame
/// of exactly one step, the kinematic ones walked by MovePosition from FixedUpdate) against Jitter2 alone
/// with the same bodies, settings and velocity drive. The ratio is what the layer costs on top.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const int PerKind = 500;
    private const int Columns = 25;
    private const float Step = 0.02f;
    private const float Radius = 0.25f;
    private const float Height = 1f;

    private World _world = null!;
    private JWorld _jitter = null!;
    private readonly List<RigidBody> _kinematic = [];
    private readonly List<Vector3> _kinematicHome = [];
    private int _jitterStep;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        var floor = _world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        for (var i = 0; i < PerKind; i++)
        {
            Capsule($"Dynamic {i}", DynamicHome(i), kinematic: false);
            Capsule($"Kinematic {i}", KinematicHome(i), kinematic: true).AddComponent<Sweeper>();
        }

        _jitter = new JWorld { SolveMode = SolveMode.Deterministic, Gravity = new JVector(0f, -9.81f, 0f) };
        var ground = _jitter.CreateRigidBody();
        ground.AddShape(new BoxShape(60f, 1f, 60f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        for (var i = 0; i < PerKind; i++)
        {
            var dynamic = JitterCapsule(DynamicHome(i));
            dynamic.Damping = (0f, dynamic.Damping.angular);
            dynamic.AllowedMotion = MotionAxes.Linear;
            var kinematic = JitterCapsule(KinematicHome(i));
            kinematic.MotionType = MotionType.Kinematic;
            kinematic.Damping = (0f, 0f);
            _kinematic.Add(kinematic);
            _kinematicHome.Add(KinematicHome(i));
        }

        for (var i = 0; i < 100; i++)
        {
            OurLayer();
            JitterAlone();
        }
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
        }
        _jitter.Step(Step, multiThread: false);
        for (var i = 0; i < _kinematic.Count; i++) _kinematic[i].Velocity = JVector.Zero;
    }

    private static Vector3 DynamicHome(int i) => new((i % Columns) - Columns / 2f, Height / 2f, (i / Columns) - 10f);

    private static Vector3 KinematicHome(int i) => DynamicHome(i) + new Vector3(0.5f, 0f, 0.5f);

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
        return gameObject;
    }

    private RigidBody JitterCapsule(Vector3 position)
    {
        var body = _jitter.CreateRigidBody();
        body.AddShape(new CapsuleShape(Radius, Height - 2f * Radius));
        body.Position = new JVector(position.X, position.Y, position.Z);
        return body;
    }

    /// <summary>Sweeps its kinematic capsule sideways through the crowd of dynamic ones.</summary>
    private sealed class Sweeper : Component
    {
        private Vector3 _home;
        private int _step;

        public static Vector3 Target(Vector3 home, float time) => home + new Vector3(0.4f * MathF.Sin(time * 3f), 0f, 0f);

        protected override void Awake() => _home = Transform.Position;

        protected override void FixedUpdate() => GetComponent<Rigidbody>()!.MovePosition(Target(_home, ++_step * Step));
    }
}
