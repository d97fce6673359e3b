using System.Numerics;

namespace Platform.Physics;

/// <summary>A box collider; <see cref="Size"/> is the full size along the local axes, metres.</summary>
public sealed class BoxCollider : Collider
{
    [Authored] private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, value);
    }

    internal override ColliderShape BuildShape(Vector3 scale)
    {
        var half = Vector3.Max(Vector3.Abs(_size * scale) * 0.5f, new Vector3(PhysicsWorld.MinimumExtent));
        return new BoxColliderShape(this, (Center * scale).ToJitter(), half.ToJitter());
    }
}
