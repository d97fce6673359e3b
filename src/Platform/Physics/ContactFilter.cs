using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Platform.Physics;

/// <summary>
/// Sees every pair of overlapping boxes before Jitter2's narrow phase. Triggers and pairs of layers that must
/// not collide never get here: the broad phase's own filter (<see cref="PotentialPairFilter"/>) keeps them
/// out before any contact exists, which is what makes a trigger never push. Pairs of round shapes it answers
/// itself, from the closest points of their segments, and registers their contact the way Jitter2's own
/// narrow phase would; the rest go on to Jitter2. Runs on Jitter2's worker threads in a parallel step:
/// it keeps no state of its own, and Jitter2 takes contacts from several threads at once.
/// </summary>
internal sealed class ContactFilter(JWorld jitter) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RoundColliderShape roundA || proxyB is not RoundColliderShape roundB) return true;
        Touch(roundA, roundB);
        return false;
    }

    /// <summary>What Jitter2 does with a pair, with the round contact in place of its general one.</summary>
    private void Touch(RoundColliderShape a, RoundColliderShape b)
    {
        // Jitter2 keys a pair by its shapes in the order of their ids.
        if (b.ShapeId < a.ShapeId) (a, b) = (b, a);
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        ref var dataA = ref bodyA.Data;
        ref var dataB = ref bodyB.Data;
        if ((!dataA.IsActive && !dataB.IsActive) || (dataA.MotionType != MotionType.Dynamic && dataB.MotionType != MotionType.Dynamic)) return;
        // Most pairs handed over in a running crowd are boxes grown for the bodies' motion that only nearly meet:
        // the shapes' own boxes, where the last step left them, settle those before any segment is worked out.
        if (JBoundingBox.Disjoint(a.WorldBoundingBox, b.WorldBoundingBox)) return;
        a.GetSegment(out var a0, out var a1);
        b.GetSegment(out var b0, out var b1);
        if (!RoundContact.Find(a0, a1, a.Radius, b0, b1, b.Radius, out var contact)) return;
        jitter.GetOrCreateArbiter(a.ShapeId, b.ShapeId, bodyA, bodyB, out var arbiter);
        jitter.RegisterContact(arbiter, contact.PointA0, contact.PointB0, contact.Normal);
        if (contact.Count == 2) jitter.RegisterContact(arbiter, contact.PointA1, contact.PointB1, contact.Normal);
    }
}
