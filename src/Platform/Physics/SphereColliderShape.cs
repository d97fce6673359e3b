/*
 * Gives the physics engine a sphere's support point, world box and mass properties, working from
 * the centre held in Offset and the Radius, with orientation affecting only where the centre
 * lands.
 */
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>A sphere with its centre at <see cref="ColliderShape.Offset"/>.</summary>
internal sealed class SphereColliderShape(Collider collider, JVector offset, float radius) : RoundColliderShape(collider, offset, radius, 0f)
{
    public override void SupportMap(in JVector direction, out JVector result)
    {
        // The direction need not be unit length, since the scale divides by its length: (0, 2, 0)
        // with radius 0.5 gives Offset plus (0, 0.5, 0).
        var lengthSquared = JVector.Dot(direction, direction);
        // A zero direction has no support point of its own; any point on the surface serves.
        result = lengthSquared > 1e-12f
            ? Offset + direction * (Radius / MathF.Sqrt(lengthSquared))
            : Offset + new JVector(Radius, 0f, 0f);
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var center = position + JVector.Transform(Offset, orientation);
        var extents = new JVector(Radius);
        box = new JBoundingBox(center - extents, center + extents);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        // Mass equals the volume, a density of 1, so radius 0.5 gives about 0.524.
        mass = 4f / 3f * MathF.PI * Radius * Radius * Radius;
        var moment = 0.4f * mass * Radius * Radius;
        inertia = ShiftToOrigin(new JSymmetricMatrix(moment, 0f, 0f, moment, 0f, moment), mass);
        com = Offset;
    }
}
