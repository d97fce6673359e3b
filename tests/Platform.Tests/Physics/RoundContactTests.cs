using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>
/// The contacts of capsules and spheres found from their segments, against what Jitter2's own MPR/EPA
/// and contact manifold make of the same two shapes (Jitter2's capsule and sphere, not ours).
/// </summary>
public sealed class RoundContactTests
{
    /// <summary>A segment of <paramref name="length"/> (0 for a sphere) swept by <paramref name="radius"/>, tilted by <paramref name="tilt"/> degrees about x then <paramref name="turn"/> about z.</summary>
    public readonly record struct Round(float Radius, float Length, float X, float Y, float Z, float Tilt = 0f, float Turn = 0f)
    {
        public JQuaternion Orientation => JQuaternion.CreateRotationZ(Turn * MathF.PI / 180f) * JQuaternion.CreateRotationX(Tilt * MathF.PI / 180f);

        public JVector Centre => new(X, Y, Z);

        public JVector Start => Centre - JVector.Transform(new JVector(0f, Length / 2f, 0f), Orientation);

        public JVector End => Centre + JVector.Transform(new JVector(0f, Length / 2f, 0f), Orientation);

        public RigidBodyShape JitterShape => Length > 0f ? new CapsuleShape(Radius, Length) : new SphereShape(Radius);
    }

    public static TheoryData<string, Round, Round> Pairs => new()
    {
        { "apart", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.25f, 0.5f, 0.6f, 0.5f, 0f) },
        { "a millimetre apart", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.25f, 0.5f, 0.501f, 0.5f, 0f) },
        { "a millimetre into each other", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.25f, 0.5f, 0.499f, 0.5f, 0f) },
        { "side by side", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.25f, 0.5f, 0.45f, 0.5f, 0f) },
        { "deep side by side", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.25f, 0.5f, 0.08f, 0.5f, 0.06f) },
        { "side by side, one higher", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.25f, 0.5f, 0.3f, 0.8f, -0.2f) },
        { "one on the other's head", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.25f, 0.5f, 0.05f, 1.45f, 0f) },
        { "crossing", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.2f, 1f, 0f, 0.6f, 0.3f, Turn: 90f) },
        { "crossing deep", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.2f, 1f, 0.1f, 0.4f, 0.05f, Tilt: 90f) },
        { "tilted against upright", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.25f, 0.5f, 0.2f, 0.7f, 0.3f, Tilt: 30f, Turn: 20f) },
        { "fallen on a standing one", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.25f, 0.5f, 0.4f, 1.1f, 0f, Turn: 80f) },
        { "spheres", new(0.3f, 0f, 0f, 0f, 0f), new(0.2f, 0f, 0.2f, 0.3f, 0.1f) },
        { "sphere against a capsule's side", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.3f, 0f, -0.2f, 0.6f, 0.4f) },
    };

    /// <summary>Pairs whose axes meet, where any direction across them is a shortest way out.</summary>
    public static TheoryData<string, Round, Round> AxesMeeting => new()
    {
        { "one inside the other", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.25f, 0.5f, 0f, 0.5f, 0f) },
        { "one inside the other, higher", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.2f, 0.5f, 0f, 0.7f, 0f) },
        { "axes through each other", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.2f, 1f, 0f, 0.6f, 0f, Turn: 90f) },
        { "sphere on the axis", new(0.25f, 0.5f, 0f, 0.5f, 0f), new(0.3f, 0f, 0f, 0.6f, 0f) },
        { "spheres at one point", new(0.3f, 0f, 0f, 0.6f, 0f), new(0.2f, 0f, 0f, 0.6f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Contact_of_two_round_shapes_matches_Jitter2s_own(string name, Round a, Round b)
    {
        var touching = JitterContact(a, b, out var normal, out var pointA, out var pointB, out var depth, out var manifold);
        var found = RoundContact.Find(a.Start, a.End, a.Radius, b.Start, b.End, b.Radius, out var contact);

        Assert.True(touching == found, $"{name}: Jitter2 says touching {touching}, the segments {found}");
        if (!found) return;
        Assert.True(JVector.Dot(contact.Normal, normal) > MathF.Cos(1f * MathF.PI / 180f), $"{name}: normal {contact.Normal}, Jitter2's {normal}");
        Assert.Equal(depth, Depth(contact), 3);
        // Jitter2's deepest points lie where the contact is: on the line between the two points of a line contact.
        Assert.InRange(DistanceToContact(pointA, contact.PointA0, contact.PointA1, contact.Count), 0f, 1e-3f);
        Assert.InRange(DistanceToContact(pointB, contact.PointB0, contact.PointB1, contact.Count), 0f, 1e-3f);
        // A line contact where Jitter2's manifold has several points, and it reaches as far as theirs.
        Assert.Equal(manifold.Count > 1 ? 2 : 1, contact.Count);
        for (var i = 0; i < manifold.Count; i++)
            Assert.InRange(DistanceToContact(manifold.ManifoldA[i], contact.PointA0, contact.PointA1, contact.Count), 0f, 5e-3f);
        for (var i = 0; i < contact.Count; i++)
        {
            var (onA, onB) = i == 0 ? (contact.PointA0, contact.PointB0) : (contact.PointA1, contact.PointB1);
            Assert.InRange(JVector.Dot(onA - onB, contact.Normal), 0f, depth + 1e-3f);
        }
    }

    [Theory]
    [MemberData(nameof(AxesMeeting))]
    public void Shapes_whose_axes_meet_are_pushed_apart_across_them_by_the_sum_of_the_radii(string name, Round a, Round b)
    {
        // Jitter2's MPR takes the line between the centres here, which is no shortest way out when the centres are one above the other.
        Assert.True(JitterContact(a, b, out _, out _, out _, out var jitterDepth, out _), $"{name}: Jitter2 sees them touch");
        Assert.True(RoundContact.Find(a.Start, a.End, a.Radius, b.Start, b.End, b.Radius, out var contact), name);

        Assert.Equal(1f, contact.Normal.Length(), 4);
        Assert.Equal(0f, JVector.Dot(contact.Normal, a.End - a.Start), 4);
        Assert.Equal(0f, JVector.Dot(contact.Normal, b.End - b.Start), 4);
        Assert.Equal(a.Radius + b.Radius, Depth(contact), 4);
        Assert.True(Depth(contact) <= jitterDepth + 1e-4f, $"{name}: {Depth(contact)} deep, Jitter2 {jitterDepth}");
    }

    private static bool JitterContact(Round a, Round b, out JVector normal, out JVector pointA, out JVector pointB, out float depth, out CollisionManifold manifold)
    {
        var shapeA = a.JitterShape;
        var shapeB = b.JitterShape;
        manifold = default;
        var touching = NarrowPhase.MprEpa(shapeA, shapeB, a.Orientation, b.Orientation, a.Centre, b.Centre, out pointA, out pointB, out normal, out depth);
        if (touching) manifold.BuildManifold(shapeA, shapeB, a.Orientation, b.Orientation, a.Centre, b.Centre, pointA, pointB, normal);
        return touching;
    }

    private static float Depth(in RoundContact contact) => JVector.Dot(contact.PointA0 - contact.PointB0, contact.Normal);

    /// <summary>How far <paramref name="point"/> is from the contact's point, or from the line between its two points.</summary>
    private static float DistanceToContact(JVector point, JVector first, JVector second, int count)
    {
        if (count == 1) return (point - first).Length();
        var along = second - first;
        var t = Math.Clamp(JVector.Dot(point - first, along) / along.LengthSquared(), 0f, 1f);
        return (point - (first + t * along)).Length();
    }
}
