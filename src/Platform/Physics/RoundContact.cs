using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// The contact of two round shapes, each a segment swept by a sphere (a capsule; a sphere is a segment of
/// no length), found from the closest points of the two segments: exact, and far cheaper than Jitter2's
/// general MPR/EPA, which a crowd of deeply overlapping capsules keeps busy. The normal points from the
/// first shape toward the second; a point pair is the deepest point of each shape inside the other, as
/// Jitter2 registers them. Nearly parallel segments that overlap along their length touch along a line,
/// which gets a point at each end of the overlap, as Jitter2's own manifold would give it.
/// </summary>
internal struct RoundContact
{
    /// <summary>Squared sine of the angle under which two segments count as parallel.</summary>
    private const float ParallelSineSquared = 1e-4f;

    /// <summary>Shortest overlap, metres, that gets two points rather than one.</summary>
    private const float LineContactLength = 1e-3f;

    private const float Tiny = 1e-12f;

    public JVector Normal;
    public JVector PointA0;
    public JVector PointB0;
    public JVector PointA1;
    public JVector PointB1;

    /// <summary>Point pairs found: 0 when the shapes are apart, else 1 or 2.</summary>
    public int Count;

    /// <summary>
    /// Finds the contact between the shape round segment <paramref name="a0"/>–<paramref name="a1"/> of radius
    /// <paramref name="radiusA"/> and the one round <paramref name="b0"/>–<paramref name="b1"/>; false when they are apart.
    /// </summary>
    public static bool Find(in JVector a0, in JVector a1, float radiusA, in JVector b0, in JVector b1, float radiusB, out RoundContact contact)
    {
        contact = default;
        var da = a1 - a0;
        var db = b1 - b0;
        ClosestPoints(a0, da, b0, db, out var s, out var t);
        var onA = a0 + s * da;
        var onB = b0 + t * db;
        var between = onB - onA;
        var reach = radiusA + radiusB;
        var distanceSquared = between.LengthSquared();
        if (distanceSquared > reach * reach) return false;

        var distance = MathF.Sqrt(distanceSquared);
        contact.Normal = distance > 1e-6f ? between * (1f / distance) : SeparatingAxis(a0, a1, da, b0, b1, db);
        if (!TryLine(a0, da, radiusA, b0, db, radiusB, ref contact)) contact.Add(onA, onB, radiusA, radiusB);
        return true;
    }

    private void Add(in JVector onA, in JVector onB, float radiusA, float radiusB)
    {
        if (Count == 0)
        {
            PointA0 = onA + Normal * radiusA;
            PointB0 = onB - Normal * radiusB;
        }
        else
        {
            PointA1 = onA + Normal * radiusA;
            PointB1 = onB - Normal * radiusB;
        }
        Count++;
    }

    /// <summary>
    /// Two points at the ends of the stretch where nearly parallel segments lie side by side, each pair
    /// kept only where the shapes still overlap along the normal; false if the segments are not such a pair.
    /// </summary>
    private static bool TryLine(in JVector a0, in JVector da, float radiusA, in JVector b0, in JVector db, float radiusB, ref RoundContact contact)
    {
        var lengthA = da.LengthSquared();
        var lengthB = db.LengthSquared();
        if (lengthA < Tiny || lengthB < Tiny) return false;
        var cross = da % db;
        if (cross.LengthSquared() > ParallelSineSquared * lengthA * lengthB) return false;
        // Where B's ends fall along A, as fractions of A, clipped to A.
        var from = JVector.Dot(b0 - a0, da) / lengthA;
        var to = JVector.Dot(b0 + db - a0, da) / lengthA;
        if (from > to) (from, to) = (to, from);
        from = MathF.Max(from, 0f);
        to = MathF.Min(to, 1f);
        if ((to - from) * MathF.Sqrt(lengthA) < LineContactLength) return false;
        var reach = radiusA + radiusB;
        Span<float> ends = [from, to];
        foreach (var end in ends)
        {
            var onA = a0 + end * da;
            var onB = b0 + Math.Clamp(JVector.Dot(onA - b0, db) / lengthB, 0f, 1f) * db;
            if (JVector.Dot(onB - onA, contact.Normal) <= reach) contact.Add(onA, onB, radiusA, radiusB);
        }
        return contact.Count > 0;
    }

    /// <summary>
    /// The fractions along two segments of their closest points (Ericson, Real-Time Collision Detection 5.1.9);
    /// parallel segments take the first closest pair from the start of the first segment.
    /// </summary>
    private static void ClosestPoints(in JVector a0, in JVector da, in JVector b0, in JVector db, out float s, out float t)
    {
        var r = a0 - b0;
        var lengthA = da.LengthSquared();
        var lengthB = db.LengthSquared();
        var f = JVector.Dot(db, r);
        if (lengthA <= Tiny && lengthB <= Tiny)
        {
            s = t = 0f;
            return;
        }
        if (lengthA <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / lengthB, 0f, 1f);
            return;
        }
        var c = JVector.Dot(da, r);
        if (lengthB <= Tiny)
        {
            t = 0f;
            s = Math.Clamp(-c / lengthA, 0f, 1f);
            return;
        }
        var b = JVector.Dot(da, db);
        var denominator = lengthA * lengthB - b * b;
        s = denominator > Tiny * lengthA * lengthB ? Math.Clamp((b * f - c * lengthB) / denominator, 0f, 1f) : 0f;
        t = (b * s + f) / lengthB;
        if (t < 0f)
        {
            t = 0f;
            s = Math.Clamp(-c / lengthA, 0f, 1f);
        }
        else if (t > 1f)
        {
            t = 1f;
            s = Math.Clamp((b - c) / lengthA, 0f, 1f);
        }
    }

    /// <summary>
    /// A normal for segments that meet: across both when they cross, else across the first one toward the
    /// second's middle, else any direction across it; pointing from A's middle toward B's where that decides.
    /// </summary>
    private static JVector SeparatingAxis(in JVector a0, in JVector a1, in JVector da, in JVector b0, in JVector b1, in JVector db)
    {
        var centres = (b0 + b1 - a0 - a1) * 0.5f;
        var axis = da % db;
        if (axis.LengthSquared() < Tiny)
        {
            var along = da.LengthSquared() > Tiny ? da : db;
            if (along.LengthSquared() < Tiny) axis = centres.LengthSquared() > Tiny ? centres : JVector.UnitY;
            else
            {
                axis = Across(centres, along);
                if (axis.LengthSquared() < Tiny) axis = Across(JVector.UnitX, along);
                if (axis.LengthSquared() < Tiny) axis = Across(JVector.UnitZ, along);
            }
        }
        if (JVector.Dot(axis, centres) < 0f) axis = -axis;
        return JVector.Normalize(axis);
    }

    /// <summary>The part of <paramref name="v"/> across <paramref name="along"/>.</summary>
    private static JVector Across(in JVector v, in JVector along) => v - along * (JVector.Dot(v, along) / along.LengthSquared());
}
