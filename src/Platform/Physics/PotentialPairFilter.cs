using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Platform.Physics;

/// <summary>
/// Decides which pairs of nearby shapes Jitter2's broad phase keeps in its set of potential pairs. That set
/// is walked in full every step, and a packed crowd of kinematic or static bodies would otherwise fill it
/// with pairs that can never make a contact (Jitter2 answers only pairs with a dynamic side) and triggers
/// (whose overlaps are found by their own query). The tree asks when a shape is inserted or re-inserted and
/// again for each kept pair every step, so a pair whose bodies change kind later is dropped at once; one
/// that becomes possible is only found when a shape is re-inserted, which is why a body changing kind has its
/// shapes re-inserted (<see cref="PhysicsWorld.ApplyMotionType"/>). Runs on Jitter2's worker threads.
/// </summary>
internal static class PotentialPairFilter
{
    public static bool MayTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return JWorld.DefaultDynamicTreeFilter(proxyA, proxyB);
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA == bodyB || a is ColliderShape { IsTrigger: true } || b is ColliderShape { IsTrigger: true }) return false;
        return bodyA.Data.MotionType == MotionType.Dynamic || bodyB.Data.MotionType == MotionType.Dynamic;
    }
}
