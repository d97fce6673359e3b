using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>An oriented box with its centre at <see cref="ColliderShape.Offset"/>.</summary>
internal sealed class BoxColliderShape(Collider collider, JVector offset, JVector halfSize) : ColliderShape(collider, offset)
{
    public JVector HalfSize { get; } = halfSize;

    public override void SupportMap(in JVector direction, out JVector result)
    {
        result = new JVector(
            Offset.X + (direction.X < 0f ? -HalfSize.X : HalfSize.X),
            Offset.Y + (direction.Y < 0f ? -HalfSize.Y : HalfSize.Y),
            Offset.Z + (direction.Z < 0f ? -HalfSize.Z : HalfSize.Z));
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var center = position + JVector.Transform(Offset, orientation);
        var x = JVector.Abs(JVector.Transform(new JVector(HalfSize.X, 0f, 0f), orientation));
        var y = JVector.Abs(JVector.Transform(new JVector(0f, HalfSize.Y, 0f), orientation));
        var z = JVector.Abs(JVector.Transform(new JVector(0f, 0f, HalfSize.Z), orientation));
        var extents = x + y + z;
        box = new JBoundingBox(center - extents, center + extents);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        var size = HalfSize * 2f;
        mass = size.X * size.Y * size.Z;
        var own = new JSymmetricMatrix(
            mass / 12f * (size.Y * size.Y + size.Z * size.Z), 0f, 0f,
            mass / 12f * (size.X * size.X + size.Z * size.Z), 0f,
            mass / 12f * (size.X * size.X + size.Y * size.Y));
        inertia = ShiftToOrigin(own, mass);
        com = Offset;
    }
}
