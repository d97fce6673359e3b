namespace Platform.Physics;

/// <summary>Two collider registrations, lower serial first, naming one touching or overlapping pair.</summary>
internal readonly record struct PairKey(long Low, long High)
{
    public static PairKey Of(long a, long b) => a < b ? new PairKey(a, b) : new PairKey(b, a);
}
