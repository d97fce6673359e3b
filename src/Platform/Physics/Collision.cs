using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// One contact seen from one of its two objects: the other collider, a world point where they touch and
/// the contact normal pointing from the other collider toward this object.
/// </summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The body the other collider moves with, or null if it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
