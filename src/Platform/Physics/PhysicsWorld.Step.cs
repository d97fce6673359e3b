namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Jitter2's worker pool is one per process and keeps its task lists unsynchronised, so worlds that step
    /// on it take turns (in the game only one does, and the lock is never contended).
    /// </summary>
    private static readonly Lock _workerPool = new();

    private int _stepIndex;

    /// <summary>Physics steps taken so far.</summary>
    public int StepCount => _stepIndex;

    void IFrameSystem.Run(World world) => Step(world.Time.FixedDeltaTime);

    /// <summary>
    /// One physics step of <paramref name="dt"/> seconds, in this order: pending shapes are built; static
    /// colliders moved or scaled by code are put in place; each body takes in its Transform, forces and
    /// move targets; Jitter2 steps; dynamic bodies write their pose back; then the contacts and trigger
    /// overlaps of the step are gathered and their callbacks sent.
    /// </summary>
    internal void Step(float dt)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        FlushBuilds();
        if (_colliders.Count == 0 && _bodies.Count == 0) return;
        SyncColliders();
        FlushBuilds();
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt);
        StepJitter(dt);
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        _stepIndex++;
        GatherCollisions();
        GatherTriggers();
        SendEvents();
    }

    private void StepJitter(float dt)
    {
        if (!_world.ParallelPhysics)
        {
            _jitter.Step(dt, multiThread: false);
            return;
        }
        lock (_workerPool) _jitter.Step(dt, multiThread: true);
    }

    /// <summary>
    /// Rebuilds colliders whose world scale changed, gives the broad phase the new layer of those whose layer
    /// changed (it keeps only the pairs of the layer it knows) and puts static ones where their Transform now is.
    /// </summary>
    private void SyncColliders()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.Shape is not { } shape) continue;
            var layer = collider.GameObject.Layer;
            if (shape.BroadPhaseLayer != layer) ChangeBroadPhaseLayer(shape, layer);
            var transform = collider.Transform;
            if (transform.LossyScale != collider.BuiltScale)
            {
                QueueBuild(collider);
                continue;
            }
            if (collider.Owner is not null) continue;
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (position == collider.SyncedPosition && rotation == collider.SyncedRotation) continue;
            var body = collider.Body!;
            if (rotation != collider.SyncedRotation) body.Orientation = rotation.ToJitter();
            if (position != collider.SyncedPosition) body.Position = position.ToJitter();
            collider.SyncedPosition = position;
            collider.SyncedRotation = rotation;
        }
    }
}
