using Jitter2.Collision;

namespace Platform.Physics;

/// <summary>
/// Keeps triggers and pairs of layers that must not collide out of the solver. Rejecting them here, before
/// any contact exists, is what makes a trigger never push; its overlaps are found separately each step.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        // Called for every pair of overlapping boxes in every step: the layers are read only where some are ignored.
        return !a.IsTrigger && !b.IsTrigger && (physics.EveryLayerCollides || physics.LayersCollide(a.Layer, b.Layer));
    }
}
