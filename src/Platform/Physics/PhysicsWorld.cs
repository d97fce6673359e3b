using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Platform.Physics;

/// <summary>
/// The physics of one <see cref="Platform.World"/>, over a single-threaded, deterministic Jitter2 world.
/// Each physics step of the frame (after every <c>FixedUpdate</c> and the routines waiting for the step)
/// it brings bodies up to date with their Transforms, steps Jitter2 once by <see cref="Clock.FixedDeltaTime"/>,
/// writes dynamic bodies back, then sends <c>OnCollisionEnter</c>, <c>OnCollisionStay</c> and
/// <c>OnTriggerEnter</c> to the live components of both objects of each pair that override them (a pair
/// whose objects handle none of them costs only the bookkeeping of its touch).
/// <para>
/// Contacts only arise where at least one side is a dynamic body: kinematic and static colliders pass
/// through each other without callbacks. Trigger overlaps count where at least one side has a
/// <see cref="Rigidbody"/>, kinematic or dynamic. Nothing here allocates per step once the lists have grown.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem, IDisposable
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    /// <summary>Smallest half size or radius a shape is given, metres, so a zero size never makes a degenerate shape.</summary>
    internal const float MinimumExtent = 1e-3f;

    private readonly World _world;
    private readonly JWorld _jitter;
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _triggers = [];
    private readonly List<Collider> _buildQueue = [];
    private readonly Dictionary<ulong, ColliderShape> _shapes = [];
    private readonly int[] _layerMasks = new int[Layers.Count];
    private readonly (float Linear, float Angular) _defaultDamping;
    private readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> _mayTouch;
    private long _nextSerial;
    private bool _disposed;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _jitter = new JWorld
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new Vector3(0f, -9.81f, 0f).ToJitter(),
        };
        _jitter.BroadPhaseFilter = new ContactFilter(_jitter);
        _mayTouch = new PotentialPairFilter(this).MayTouch;
        _jitter.DynamicTree.Filter = _mayTouch;
        // No linear damping, so that a fall follows gravity exactly; Jitter2's angular damping keeps spins calm.
        _defaultDamping = (0f, _jitter.NullBody.Damping.angular);
        Array.Fill(_layerMasks, AllLayers);
        InitQueries();
    }

    /// <summary>Acceleration of dynamic bodies that use gravity, m/s²; (0, -9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => _jitter.Gravity.ToNumerics();
        set => _jitter.Gravity = value.ToJitter();
    }

    /// <summary>Live rigid bodies.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Live colliders.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Stops the two layers from colliding with each other (or lets them again); triggers obey it too.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        var masks = (_layerMasks[layerA], _layerMasks[layerB]);
        if (ignore)
        {
            _layerMasks[layerA] &= ~(1 << layerB);
            _layerMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            _layerMasks[layerA] |= 1 << layerB;
            _layerMasks[layerB] |= 1 << layerA;
        }
        EveryLayerCollides = Array.TrueForAll(_layerMasks, mask => mask == AllLayers);
        // Setting the broad phase's filter again has it look for every pair afresh.
        if (masks != (_layerMasks[layerA], _layerMasks[layerB])) _jitter.DynamicTree.Filter = _mayTouch;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return !LayersCollide(layerA, layerB);
    }

    /// <summary>Frees the Jitter2 world's memory; the physics must not be used afterwards.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.RemoveSystem(FrameStage.PhysicsStep, this);
        _jitter.Dispose();
    }

    /// <summary>No pair of layers is ignored, so a pair of shapes need not look up its layers.</summary>
    internal bool EveryLayerCollides { get; private set; } = true;

    internal bool LayersCollide(int layerA, int layerB) => ((_layerMasks[layerA] >> layerB) & 1) != 0;

    /// <summary>The first rigid body of the object that is live in the physics, if any.</summary>
    internal static Rigidbody? FindLiveRigidbody(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody { Body: not null } body) return body;
        return null;
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.None;
        if ((constraints & RigidbodyConstraints.FreezePositionX) == 0) axes |= MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) == 0) axes |= MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) == 0) axes |= MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) == 0) axes |= MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) == 0) axes |= MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) == 0) axes |= MotionAxes.AngularZ;
        return axes;
    }

    internal void ApplyMotionType(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        var motionType = rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // The broad phase keeps only the pairs a body can make: its shapes leave with the pairs of the old
        // kind and come back with those of the new one, all found at once, without the body moving.
        var changed = body.MotionType != motionType;
        if (changed) LeaveBroadPhase(body);
        body.MotionType = motionType;
        if (changed) ReturnToBroadPhase(body);
        // A body changing kind starts at rest; a kinematic one keeps exactly the velocity it is driven with.
        body.Velocity = default;
        body.AngularVelocity = default;
        body.Damping = rigidbody.IsKinematic ? (0f, 0f) : _defaultDamping;
        if (!rigidbody.IsKinematic) rigidbody.RefreshMass();
        body.SetActivationState(true);
        rigidbody.MayTouchSleeper = true;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is in [0, 31].");
    }

    private JRigidBody CreateBody(object owner, Vector3 position, Quaternion rotation, bool isStatic)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var body = _jitter.CreateRigidBody();
        JitterReserve.Reserve(body, isStatic);
        body.Tag = owner;
        body.Orientation = rotation.ToJitter();
        body.Position = position.ToJitter();
        return body;
    }
}
