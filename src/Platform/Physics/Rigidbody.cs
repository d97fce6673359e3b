using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// Puts its object under the physics: dynamic bodies fall, are pushed and write their pose to the
/// Transform after each physics step; kinematic bodies move only when driven and push dynamic ones out
/// of the way. The colliders on the same object give the body its shape.
/// <para>
/// <see cref="MovePosition"/> and <see cref="MoveRotation"/> reach their target during the next physics
/// step by velocity, so that whatever is in the way is pushed rather than overlapped. A kinematic body
/// whose Transform is moved by code (by a tween, or because its parent moved) follows it the same way; a
/// dynamic body whose Transform is moved by code is put there at once.
/// </para>
/// </summary>
public sealed partial class Rigidbody : Component
{
    [Authored] private bool _isKinematic;
    [Authored] private bool _useGravity = true;
    [Authored] private float _mass = 1f;
    [Authored] private RigidbodyConstraints _constraints;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Moved only by code, never by forces, gravity or contacts.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is not null) World.Physics.ApplyMotionType(this);
        }
    }

    /// <summary>Whether gravity accelerates the body while it is dynamic.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Mass in kilograms, greater than 0.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is a finite value above 0.");
            _mass = value;
            if (Body is not null) RefreshMass();
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null) Body.AllowedMotion = PhysicsWorld.ToMotionAxes(value);
        }
    }

    /// <summary>Shorthand for freezing (or freeing) all three rotation axes.</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>World velocity, m/s.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is null) return;
            Body.Velocity = value.ToJitter();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>World angular velocity, radians per second about the vector's axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (Body is null) return;
            Body.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>Where the physics has the body (the Transform's position while the body is not live).</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : Body.Position.ToNumerics();
        set
        {
            Transform.Position = value;
            if (Body is null) return;
            Body.Position = value.ToJitter();
            SyncedPosition = Transform.Position;
        }
    }

    /// <summary>Where the physics has the body turned (the Transform's rotation while the body is not live).</summary>
    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Orientation.ToNumerics();
        set
        {
            Transform.Rotation = value;
            if (Body is null) return;
            Body.Orientation = Transform.Rotation.ToJitter();
            SyncedRotation = Transform.Rotation;
        }
    }

    /// <summary>True while the physics has put the body to sleep for resting.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    internal JRigidBody? Body { get; set; }

    /// <summary>The Jitter2 body kept out of the simulation while this component is switched off, to be used again when it comes back.</summary>
    internal JRigidBody? ParkedBody { get; set; }

    /// <summary>The colliders whose shapes are on <see cref="Body"/>, in the order they joined.</summary>
    internal List<Collider> Colliders { get; } = [];

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Drives the body to <paramref name="position"/> (world, metres) during the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        _targetPosition = position;
        _hasTargetPosition = true;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> (world) during the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _targetRotation = Quaternion.Normalize(rotation);
        _hasTargetRotation = true;
    }

    /// <summary>Pushes a dynamic body at its centre; applied in the next physics step, ignored while kinematic.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var step = Time.FixedDeltaTime;
        _pendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (step / _mass),
            ForceMode.Acceleration => force * step,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
    }

    /// <summary>Turns a dynamic body (N·m, or as <paramref name="mode"/> says); applied in the next physics step, ignored while kinematic.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var step = Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: _pendingAngularImpulse += torque * step; break;
            case ForceMode.Impulse: _pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: _pendingAngularVelocityChange += torque * step; break;
            default: _pendingAngularVelocityChange += torque; break;
        }
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    protected internal override void OnDestroy()
    {
        if (ParkedBody is not null) World.Physics.Release(this);
    }
}
