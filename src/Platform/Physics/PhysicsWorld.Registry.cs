using Jitter2.Dynamics;

namespace Platform.Physics;

// Bodies and colliders joining and leaving. A collider's shape is (re)built lazily, before the next step
// or query, so that sizes, centres and positions set right after AddComponent are the ones used.
public sealed partial class PhysicsWorld
{
    internal void Register(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null || _disposed) return;
        var transform = rigidbody.Transform;
        var body = CreateBody(rigidbody, transform.Position, transform.Rotation);
        rigidbody.Body = body;
        rigidbody.SyncedPosition = transform.Position;
        rigidbody.SyncedRotation = transform.Rotation;
        ApplyMotionType(rigidbody);
        body.AffectedByGravity = rigidbody.UseGravity;
        body.AllowedMotion = ToMotionAxes(rigidbody.Constraints);
        if (rigidbody.StoredVelocity != default) body.Velocity = rigidbody.StoredVelocity.ToJitter();
        if (rigidbody.StoredAngularVelocity != default) body.AngularVelocity = rigidbody.StoredAngularVelocity.ToJitter();
        _bodies.Add(rigidbody);
        QueueCollidersOf(rigidbody.GameObject);
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        // After Dispose the native world is gone; bodies leaving a torn-down scene have nothing to undo.
        if (body is null || _disposed) return;
        var colliders = rigidbody.Colliders;
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var collider = colliders[i];
            Detach(collider, removeShapeFromBody: false);
            // Still enabled: it stays in the world as a static collider.
            if (collider.Serial != 0) QueueBuild(collider);
        }
        _jitter.Remove(body);
        rigidbody.Body = null;
        rigidbody.ClearDrive();
        _bodies.Remove(rigidbody);
    }

    internal void Register(Collider collider)
    {
        if (collider.Serial != 0 || _disposed) return;
        collider.Serial = ++_nextSerial;
        _colliders.Add(collider);
        QueueBuild(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Serial == 0 || _disposed) return;
        Detach(collider, removeShapeFromBody: true);
        collider.Serial = 0;
        _colliders.Remove(collider);
    }

    /// <summary>The collider's geometry changed; with <paramref name="newIdentity"/> its pairs start over as well.</summary>
    internal void Rebuild(Collider collider, bool newIdentity)
    {
        if (newIdentity) collider.Serial = ++_nextSerial;
        QueueBuild(collider);
    }

    /// <summary>Builds the shapes that are waiting; cheap when none are.</summary>
    internal void FlushBuilds()
    {
        for (var i = 0; i < _buildQueue.Count; i++)
        {
            var collider = _buildQueue[i];
            collider.QueuedForBuild = false;
            if (collider.Serial != 0) Build(collider);
        }
        _buildQueue.Clear();
    }

    private void QueueBuild(Collider collider)
    {
        if (collider.QueuedForBuild) return;
        collider.QueuedForBuild = true;
        _buildQueue.Add(collider);
    }

    private void QueueCollidersOf(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { Serial: not 0 } collider) QueueBuild(collider);
    }

    private void Build(Collider collider)
    {
        Detach(collider, removeShapeFromBody: true);
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        var shape = collider.BuildShape(scale);
        collider.BuiltScale = scale;
        var owner = FindLiveRigidbody(collider.GameObject);
        if (owner is not null)
        {
            owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Add(collider);
            collider.Owner = owner;
            owner.RefreshMass();
        }
        else
        {
            var body = CreateBody(collider, transform.Position, transform.Rotation);
            body.MotionType = MotionType.Static;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.SyncedPosition = transform.Position;
            collider.SyncedRotation = transform.Rotation;
        }
        collider.Shape = shape;
        _shapes.Add(shape.ShapeId, shape);
        if (shape.IsTrigger) _triggers.Add(collider);
    }

    /// <summary>Takes the collider's shape out of the simulation; its pairs lapse at the next step, without callbacks.</summary>
    private void Detach(Collider collider, bool removeShapeFromBody)
    {
        var shape = collider.Shape;
        if (shape is null) return;
        _shapes.Remove(shape.ShapeId);
        if (shape.IsTrigger) _triggers.Remove(collider);
        if (collider.Owner is { } owner)
        {
            owner.Colliders.Remove(collider);
            if (removeShapeFromBody && owner.Body is { } body)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                owner.RefreshMass();
            }
        }
        else
        {
            _jitter.Remove(shape.RigidBody);
        }
        collider.Shape = null;
        collider.Owner = null;
    }
}
