using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

// Shapes taken out of Jitter2's broad phase and put back when what decides their pairs changes (their body's
// kind, their layer). Jitter2 asks its pair filter again as a shape leaves, so the pairs go while the old
// state still allows them, and as it comes back, so the new ones are found before the next step.
public sealed partial class PhysicsWorld
{
    /// <summary>Pairs of shapes Jitter2's broad phase holds as potential contacts, each walked every step.</summary>
    internal int PotentialPairCount => _jitter.DynamicTree.HashSetInfo.Count;

    private void LeaveBroadPhase(JRigidBody body)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++) _jitter.DynamicTree.RemoveProxy(shapes[i]);
    }

    /// <summary>Puts the body's shapes back, with their layers of now (a faller changes both at once).</summary>
    private void ReturnToBroadPhase(JRigidBody body)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape is ColliderShape collider) collider.BroadPhaseLayer = collider.Layer;
            _jitter.DynamicTree.AddProxy(shape, body.IsActive);
        }
    }

    private void ChangeBroadPhaseLayer(ColliderShape shape, int layer)
    {
        var tree = _jitter.DynamicTree;
        var active = tree.IsActive(shape);
        tree.RemoveProxy(shape);
        shape.BroadPhaseLayer = layer;
        tree.AddProxy(shape, active);
    }
}
