using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// A segment along the body's y axis, of half length <see cref="HalfLength"/> about the shape's centre, swept
/// by a sphere of <see cref="Radius"/>: a capsule, or a sphere where the segment has no length. Two such shapes
/// meet where their segments come within the sum of the radii, which <see cref="RoundContact"/> finds directly.
/// </summary>
internal abstract class RoundColliderShape(Collider collider, JVector offset, float radius, float halfLength) : ColliderShape(collider, offset)
{
    public float Radius { get; } = radius;

    public float HalfLength { get; } = halfLength;

    /// <summary>The ends of the segment in world space, where the body is now.</summary>
    public void GetSegment(out JVector start, out JVector end)
    {
        ref var body = ref RigidBody.Data;
        var centre = body.Position + JVector.Transform(Offset, body.Orientation);
        var half = JVector.Transform(new JVector(0f, HalfLength, 0f), body.Orientation);
        start = centre - half;
        end = centre + half;
    }
}
