using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// Base of the colliders the physics layer attaches to objects. A collider belongs to the
/// <see cref="Rigidbody"/> on its own object; without one it is static, and moving its transform by code
/// moves it without pushing anything. It takes the layer of its object. A trigger collider reports
/// overlaps through <see cref="Component.OnTriggerEnter"/> instead of pushing. Sizes are in the object's
/// local space and follow its scale.
/// </summary>
public abstract class Collider : Component
{
    [Authored] private bool _isTrigger;
    [Authored] private Vector3 _center;

    /// <summary>Whether overlaps are reported instead of resolved.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        // A new identity, so that solid contacts of the old shape do not carry over as touches.
        set => SetShapeValue(ref _isTrigger, value, newIdentity: true);
    }

    /// <summary>Centre of the collider in the object's local space, metres.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    /// <summary>The live body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => IsActiveAndEnabled ? PhysicsWorld.FindLiveRigidbody(GameObject) : null;

    /// <summary>World-space box around the collider where the physics has it; empty when the collider is not live.</summary>
    public Bounds Bounds => World.Physics.GetBounds(this);

    /// <summary>Registration number in the physics world, new on every enable; 0 while not registered.</summary>
    internal long Serial { get; set; }

    internal bool QueuedForBuild { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The body carrying the shape: the owner's, or one of the collider's own for a static collider.</summary>
    internal JRigidBody? Body => Shape?.RigidBody;

    internal Rigidbody? Owner { get; set; }

    internal Vector3 BuiltScale { get; set; }

    /// <summary>The shape last taken off a live body, kept so that switching the collider back on builds nothing.</summary>
    internal ColliderShape? SpareShape { get; set; }

    /// <summary>Counts changes of size, centre and trigger flag, so that a spare shape of older geometry is never reused.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>The <see cref="ShapeVersion"/> the last shape was built for (with <see cref="BuiltScale"/>).</summary>
    internal int BuiltVersion { get; set; }

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <summary>Builds the Jitter2 shape for the current size at the given world scale.</summary>
    internal abstract ColliderShape BuildShape(Vector3 scale);

    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>Sets a size, centre or trigger field; a change rebuilds the shape before the next step or query.</summary>
    protected void SetShapeValue<T>(ref T field, T value, bool newIdentity = false) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        ShapeVersion++;
        if (Serial != 0) World.Physics.Rebuild(this, newIdentity);
    }
}
