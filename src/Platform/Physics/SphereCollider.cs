using System.Numerics;

namespace Platform.Physics;

/// <summary>A sphere collider; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    [Authored] private float _radius = 0.5f;

    /// <summary>Radius in local units, metres.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    internal override ColliderShape BuildShape(Vector3 scale)
    {
        var abs = Vector3.Abs(scale);
        var radius = MathF.Max(MathF.Abs(_radius) * MathF.Max(abs.X, MathF.Max(abs.Y, abs.Z)), PhysicsWorld.MinimumExtent);
        return new SphereColliderShape(this, (Center * scale).ToJitter(), radius);
    }
}
