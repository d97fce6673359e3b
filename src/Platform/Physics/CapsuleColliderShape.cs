using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>A capsule along the body's y axis: a segment of half length <see cref="HalfLength"/> swept by a sphere.</summary>
internal sealed class CapsuleColliderShape(Collider collider, JVector offset, float radius, float halfLength) : RoundColliderShape(collider, offset, radius, halfLength)
{
    public override void SupportMap(in JVector direction, out JVector result)
    {
        var lengthSquared = JVector.Dot(direction, direction);
        var round = lengthSquared > 1e-12f ? direction * (Radius / MathF.Sqrt(lengthSquared)) : new JVector(Radius, 0f, 0f);
        result = Offset + round + new JVector(0f, direction.Y < 0f ? -HalfLength : HalfLength, 0f);
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var center = position + JVector.Transform(Offset, orientation);
        var axis = JVector.Abs(JVector.Transform(new JVector(0f, HalfLength, 0f), orientation));
        var extents = axis + new JVector(Radius);
        box = new JBoundingBox(center - extents, center + extents);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        var r = Radius;
        var length = HalfLength * 2f;
        var cylinder = MathF.PI * r * r * length;
        var caps = 4f / 3f * MathF.PI * r * r * r;
        mass = cylinder + caps;
        var axial = cylinder * r * r / 2f + caps * 0.4f * r * r;
        var across = cylinder * (r * r / 4f + length * length / 12f) + caps * (0.4f * r * r + length * length / 4f + 3f * length * r / 8f);
        inertia = ShiftToOrigin(new JSymmetricMatrix(across, 0f, 0f, axial, 0f, across), mass);
        com = Offset;
    }
}
