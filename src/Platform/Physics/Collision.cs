using System.Numerics;

namespace Platform.Physics;

/// <summary>One contact seen from one of its two objects: the other collider and where they touch.</summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
