using System.Numerics;

namespace Platform.Physics;

internal enum ContactKind
{
    CollisionEnter,
    CollisionStay,
    TriggerEnter,
}

/// <summary>
/// A callback owed to both objects of a pair, gathered during the step and sent after it, in an order that
/// depends only on registration order, so that the same scene gives the same callbacks in any run.
/// </summary>
internal readonly record struct ContactEvent(
    ContactKind Kind, Collider A, long SerialA, Collider B, long SerialB, Vector3 Point, Vector3 NormalTowardA)
    : IComparable<ContactEvent>
{
    // Kinds compare as numbers: Enum.CompareTo boxes.
    public int CompareTo(ContactEvent other)
    {
        var kind = ((int)Kind).CompareTo((int)other.Kind);
        if (kind != 0) return kind;
        var a = SerialA.CompareTo(other.SerialA);
        return a != 0 ? a : SerialB.CompareTo(other.SerialB);
    }
}
