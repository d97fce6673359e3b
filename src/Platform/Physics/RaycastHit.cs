using System.Numerics;

namespace Platform.Physics;

/// <summary>The nearest surface a ray met: where, how far along the ray (metres), its outward normal and whose collider it was.</summary>
public readonly record struct RaycastHit(Vector3 Point, float Distance, Vector3 Normal, Collider Collider)
{
    public Transform Transform => Collider.Transform;

    public GameObject GameObject => Collider.GameObject;

    /// <summary>The body the hit collider moves with, or null if it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
