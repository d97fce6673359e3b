using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// A Jitter2 shape that knows the collider it stands for. Contacts only carry shape ids, and the broad
/// phase only sees proxies, so the shape is how both find their way back to our components. Geometry is
/// in the space of the owning body, with the collider's scaled centre offset baked in.
/// </summary>
internal abstract class ColliderShape : RigidBodyShape
{
    protected ColliderShape(Collider collider, JVector offset)
    {
        Collider = collider;
        Offset = offset;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }

    /// <summary>Centre of the shape in body space, metres.</summary>
    public JVector Offset { get; }

    /// <summary>Fixed when the shape is built; changing a collider's trigger flag rebuilds its shape.</summary>
    public bool IsTrigger { get; }

    /// <summary>Read through the object, so a layer change takes effect at once.</summary>
    public int Layer => Collider.GameObject.Layer;

    /// <summary>The layer the broad phase last inserted the shape with; the step re-inserts it when <see cref="Layer"/> moves on.</summary>
    public int BroadPhaseLayer { get; set; }

    public override void GetCenter(out JVector point) => point = Offset;

    /// <summary>Adds the parallel-axis term that moves an inertia about the shape's centre to the body origin.</summary>
    protected JSymmetricMatrix ShiftToOrigin(JSymmetricMatrix inertia, float mass)
    {
        var d = Offset;
        var lengthSquared = JVector.Dot(d, d);
        return new JSymmetricMatrix(
            inertia.M11 + mass * (lengthSquared - d.X * d.X),
            inertia.M12 - mass * d.X * d.Y,
            inertia.M13 - mass * d.X * d.Z,
            inertia.M22 + mass * (lengthSquared - d.Y * d.Y),
            inertia.M23 - mass * d.Y * d.Z,
            inertia.M33 + mass * (lengthSquared - d.Z * d.Z));
    }
}
