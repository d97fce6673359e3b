using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Walks its rigid body toward a target at a fixed speed by MovePosition, as crowd members do.</summary>
internal sealed class Mover : Component
{
    public Vector3 Target { get; set; }

    public float Speed { get; set; } = 2f;

    protected internal override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        var position = body.Position;
        var toTarget = new Vector3(Target.X - position.X, 0f, Target.Z - position.Z);
        var step = Speed * Time.DeltaTime;
        if (toTarget.Length() <= step) body.MovePosition(new Vector3(Target.X, position.Y, Target.Z));
        else body.MovePosition(position + Vector3.Normalize(toTarget) * step);
    }
}
