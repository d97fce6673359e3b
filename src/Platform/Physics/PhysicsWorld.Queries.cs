using System.Numerics;
using Jitter2.Collision;

namespace Platform.Physics;

// Ray casts and bounds. Queries see bodies where the last physics step left them (plus shapes built since).
public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;
    private int _rayMask;
    private Vector3 _rayOrigin;
    private Vector3 _rayDirection;

    /// <summary>How far, metres, a reported hit may lie outside the box of the shape it names.</summary>
    private const float HitSlack = 0.01f;

    /// <summary>Whether ray casts hit trigger colliders; true unless changed.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="maxDistance"/> metres. A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (!(maxDistance > 0f)) return false;
        FlushBuilds();
        _rayMask = layerMask;
        (_rayOrigin, _rayDirection) = (ray.Origin, ray.Direction);
        if (!_jitter.DynamicTree.RayCast(ray.Origin.ToJitter(), ray.Direction.ToJitter(), maxDistance, _rayPre, _rayPost,
                out var proxy, out var normal, out var distance))
            return false;
        var shape = (ColliderShape)proxy!;
        hit = new RaycastHit(ray.GetPoint(distance), distance, normal.ToNumerics(), shape.Collider);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>World box around the collider where the physics has it; empty when the collider is not live.</summary>
    public Bounds GetBounds(Collider collider)
    {
        FlushBuilds();
        if (collider.Shape is not { } shape) return default;
        var body = shape.RigidBody;
        shape.CalculateBoundingBox(body.Orientation, body.Position, out var box);
        return box.ToBounds();
    }

    /// <summary>The box around every live collider of <paramref name="root"/> and its active children; false if there is none.</summary>
    public bool TryGetBounds(GameObject root, out Bounds bounds)
    {
        FlushBuilds();
        bounds = default;
        var found = false;
        Encapsulate(root, ref bounds, ref found);
        return found;
    }

    private void Encapsulate(GameObject gameObject, ref Bounds bounds, ref bool found)
    {
        if (!gameObject.ActiveInHierarchy) return;
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { Shape: not null } collider) continue;
            var box = GetBounds(collider);
            bounds = found ? bounds.Encapsulate(box) : box;
            found = true;
        }
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++) Encapsulate(children[i].GameObject, ref bounds, ref found);
    }

    private bool OnShapeBox(in DynamicTree.RayCastResult result)
    {
        var point = _rayOrigin + _rayDirection * result.Lambda;
        if (result.Entity is not ColliderShape shape) return false;
        var box = shape.WorldBoundingBox.ToBounds();
        var slack = new Vector3(HitSlack);
        return Vector3.Clamp(point, box.Min - slack, box.Max + slack) == point;
    }

    private void InitQueries()
    {
        // Made once, so that a ray cast allocates nothing; the mask travels in a field.
        _rayPre = proxy => proxy is ColliderShape shape
            && ((_rayMask >> shape.Layer) & 1) != 0
            && (QueriesHitTriggers || !shape.IsTrigger);
        // Jitter2 reports a shape that contains the origin at distance 0, and a ray that narrowly misses a moved
        // kinematic box as a hit millions of metres away; a hit counts only where the shape's box is.
        _rayPost = result => result.Lambda > 0f && OnShapeBox(result);
    }
}
