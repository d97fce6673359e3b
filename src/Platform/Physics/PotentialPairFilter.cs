using Jitter2.Collision;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Platform.Physics;

/// <summary>
/// Decides which pairs of nearby shapes Jitter2's broad phase keeps in its set of potential pairs. That set
/// is walked in full every step, and a packed crowd would otherwise fill it with pairs that can never make a
/// contact: two bodies neither of which is dynamic (Jitter2 answers only pairs with a dynamic side), layers
/// that ignore each other (a faller's box, grown for its speed, spans many humans) and triggers (whose
/// overlaps are found by their own query). The tree asks when a shape is inserted or re-inserted and again
/// for each kept pair every step, so a pair that becomes impossible is dropped at once; one that becomes
/// possible is only found when a shape is re-inserted, which is why a body changing kind or a shape changing
/// layer is re-inserted, and the whole set rebuilt when layers start or stop colliding. Runs on Jitter2's
/// worker threads: it only reads.
/// </summary>
internal sealed class PotentialPairFilter(PhysicsWorld physics)
{
    public bool MayTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return JWorld.DefaultDynamicTreeFilter(proxyA, proxyB);
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA == bodyB || a.IsTrigger || b.IsTrigger) return false;
        if (bodyA.Data.MotionType != MotionType.Dynamic && bodyB.Data.MotionType != MotionType.Dynamic) return false;
        return physics.EveryLayerCollides || physics.LayersCollide(a.BroadPhaseLayer, b.BroadPhaseLayer);
    }
}
