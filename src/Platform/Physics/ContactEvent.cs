using System.Numerics;

namespace Platform.Physics;

internal enum ContactKind
{
    CollisionEnter,
    CollisionStay,
    TriggerEnter,
}

/// <summary>A callback owed to both objects of a pair, gathered during the step and sent after it.</summary>
internal readonly record struct ContactEvent(
    ContactKind Kind, Collider A, long SerialA, Collider B, long SerialB, Vector3 Point, Vector3 NormalTowardA);

/// <summary>
/// Where a <see cref="ContactEvent"/> goes in the step's callbacks: by kind, then by the serials of the pair,
/// so that the order depends only on registration order and the same scene gives the same callbacks in any
/// run. Small, so that sorting moves these rather than the events.
/// </summary>
internal readonly struct ContactOrder(ContactKind kind, long serialA, long serialB, int index) : IComparable<ContactOrder>
{
    // Serials count registrations from 1 and stay far below 2^60, which leaves the top bits for the kind.
    private readonly long _kindAndFirst = ((long)kind << 60) | serialA;
    private readonly long _second = serialB;

    /// <summary>Where the event is in the step's list of events.</summary>
    public int Index { get; } = index;

    public int CompareTo(ContactOrder other)
    {
        var first = _kindAndFirst.CompareTo(other._kindAndFirst);
        return first != 0 ? first : _second.CompareTo(other._second);
    }
}
