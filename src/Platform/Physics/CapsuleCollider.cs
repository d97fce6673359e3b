using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A capsule collider standing along the local y axis. <see cref="Height"/> is the full height including
/// both rounded ends; a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Authored] private float _radius = 0.5f;
    [Authored] private float _height = 2f;

    /// <summary>Radius in local units, metres; scaled by the larger of the x and z scales.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    /// <summary>Full height in local units, metres; scaled by the y scale.</summary>
    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, value);
    }

    internal override ColliderShape BuildShape(Vector3 scale)
    {
        var abs = Vector3.Abs(scale);
        var radius = MathF.Max(MathF.Abs(_radius) * MathF.Max(abs.X, abs.Z), PhysicsWorld.MinimumExtent);
        var height = MathF.Abs(_height) * abs.Y;
        var halfLength = MathF.Max(height * 0.5f - radius, 0f);
        return new CapsuleColliderShape(this, (Center * scale).ToJitter(), radius, halfLength);
    }
}
