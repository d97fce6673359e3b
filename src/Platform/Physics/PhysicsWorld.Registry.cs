using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

// Bodies and colliders joining and leaving. A collider's shape is (re)built lazily, before the next step
// or query, so that sizes, centres and positions set right after AddComponent are the ones used.
// Switching an object off and on again (what a pool does) builds nothing new: the body that leaves is parked
// in the Jitter2 world without shapes, as a static body, and its colliders keep their shapes as spares.
public sealed partial class PhysicsWorld
{
    internal void Register(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null || _disposed) return;
        var transform = rigidbody.Transform;
        var body = rigidbody.ParkedBody ?? CreateNewBody(rigidbody);
        if (rigidbody.ParkedBody is not null)
        {
            body.Orientation = transform.Rotation.ToJitter();
            body.Position = transform.Position.ToJitter();
            rigidbody.ParkedBody = null;
        }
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

    /// <summary>
    /// A body for a component that never had one. The lists keep room for every body that exists, parked ones
    /// included (a static collider's too, so a collider and a shape each), so that switching pooled objects on grows none.
    /// </summary>
    private JRigidBody CreateNewBody(Rigidbody rigidbody)
    {
        var body = CreateBody(rigidbody, rigidbody.Transform.Position, rigidbody.Transform.Rotation, isStatic: false);
        var bodies = _jitter.RigidBodies.Count;
        _bodies.EnsureCapacity(bodies);
        _colliders.EnsureCapacity(bodies);
        _shapes.EnsureCapacity(bodies);
        _buildQueue.EnsureCapacity(bodies);
        return body;
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        // After Dispose the native world is gone; bodies leaving a torn-down scene have nothing to undo.
        if (body is null || _disposed) return;
        var leaving = IsLeaving(rigidbody);
        var colliders = rigidbody.Colliders;
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var collider = colliders[i];
            var shape = collider.Shape;
            Detach(collider, removeShapeFromBody: false);
            if (!leaving) collider.SpareShape = shape;
            // Still enabled: it stays in the world as a static collider.
            if (collider.Serial != 0) QueueBuild(collider);
        }
        if (leaving) _jitter.Remove(body);
        else
        {
            // One shape at a time: clearing them all at once copies the list.
            for (var i = body.Shapes.Count - 1; i >= 0; i--) body.RemoveShape(body.Shapes[i], MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            rigidbody.ParkedBody = body;
        }
        rigidbody.Body = null;
        rigidbody.ClearDrive();
        RemoveSame(_bodies, rigidbody);
    }

    /// <summary>Removes <paramref name="item"/> by identity, without the virtual equality calls of <see cref="List{T}.Remove"/>.</summary>
    private static void RemoveSame<T>(List<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    /// <summary>Bodies in the Jitter2 world, parked ones included (Jitter2's own null body too): what a leak check compares.</summary>
    internal int JitterBodyCount => _jitter.RigidBodies.Count;

    /// <summary>Takes a parked body out of the Jitter2 world for good, when its component is destroyed.</summary>
    internal void Release(Rigidbody rigidbody)
    {
        if (rigidbody.ParkedBody is { } parked && !_disposed) _jitter.Remove(parked);
        rigidbody.ParkedBody = null;
    }

    /// <summary>Whether the body's object or the component itself is being destroyed, so that parking it would be wasted.</summary>
    private static bool IsLeaving(Rigidbody rigidbody)
    {
        if (rigidbody._removalQueued) return true;
        for (var t = rigidbody.Transform; t is not null; t = t.Parent)
            if (t.GameObject.DestroyQueued) return true;
        return false;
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
        // Taken off a live body because the whole object goes off (a pool's cycle), the shape is kept to go back
        // on with it. A collider switched off alone builds afresh, as a new shape is also a new Jitter2 id,
        // which decides the order of contacts, so play stays as it was.
        if (collider.Shape is { } shape) collider.SpareShape = collider.Owner is not null && !collider.GameObject.ActiveInHierarchy ? shape : null;
        Detach(collider, removeShapeFromBody: true);
        collider.Serial = 0;
        RemoveSame(_colliders, collider);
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
        var spare = collider.SpareShape;
        collider.SpareShape = null;
        var shape = spare is not null && collider.BuiltVersion == collider.ShapeVersion && collider.BuiltScale == scale ? spare : collider.BuildShape(scale);
        collider.BuiltScale = scale;
        collider.BuiltVersion = collider.ShapeVersion;
        shape.BroadPhaseLayer = collider.GameObject.Layer;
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
            var body = CreateBody(collider, transform.Position, transform.Rotation, isStatic: true);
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
