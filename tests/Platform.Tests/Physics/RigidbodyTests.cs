using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void Capsule_falls_onto_the_floor_and_rests_there()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var human = scene.Human("Human", new Vector3(0f, 3f, 0f));

        scene.Seconds(0.5f);
        var falling = human.Transform.Position.Y;
        Assert.InRange(falling, 1.5f, 3.3f);
        Assert.True(human.Velocity.Y < -2f, $"still falling at 0.5 s, velocity {human.Velocity}");

        scene.Seconds(3f);
        var rest = human.Transform.Position;
        Assert.InRange(rest.Y, 0.45f, 0.52f);
        Assert.InRange(human.Velocity.Length(), 0f, 0.05f);
        Assert.Equal(human.Position, human.Transform.Position);
        Assert.Equal(Quaternion.Identity, human.Transform.Rotation);
        scene.Seconds(1f);
        Assert.InRange(Vector3.Distance(rest, human.Transform.Position), 0f, 0.01f);
    }

    [Theory]
    [InlineData(true, -9.81f)]
    [InlineData(false, 0f)]
    public void Gravity_switch_decides_whether_a_body_accelerates(bool useGravity, float acceleration)
    {
        using var scene = new PhysicsScene();
        var body = scene.Human("Human", new Vector3(0f, 10f, 0f));
        body.UseGravity = useGravity;

        scene.Seconds(1f);

        // Jitter2 applies gravity from the second step on.
        var expected = acceleration * (scene.Physics.StepCount - 1) * 0.02f;
        Assert.InRange(body.Velocity.Y, expected - 0.01f, expected + 0.01f);
        var fallen = 10.5f - body.Transform.Position.Y;
        Assert.InRange(fallen, -expected * 0.45f, -expected * 0.55f + 1e-4f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 1f, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 1f, 1f)]
    [InlineData(ForceMode.Force, 50f, 0.5f)] // 50 N on 2 kg for one step of 0.02 s
    [InlineData(ForceMode.Acceleration, 25f, 0.5f)]
    public void AddForce_changes_velocity_by_mode_in_the_next_step(ForceMode mode, float amount, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        var body = scene.Human("Human", Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 2f;
        scene.World.Step(0.02f);

        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        Assert.Equal(Vector3.Zero, body.Velocity);
        scene.World.Step(0.02f);

        Assert.Equal(2, scene.Physics.StepCount);
        Assert.InRange(body.Velocity.X, expectedSpeed * 0.99f, expectedSpeed * 1.001f);
        Assert.True(body.Transform.Position.X > 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AddTorque_turns_a_body_unless_its_rotation_is_frozen(bool frozen)
    {
        using var scene = new PhysicsScene();
        var body = scene.Human("Human", Vector3.Zero);
        body.UseGravity = false;
        body.FreezeRotation = frozen;

        body.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.Impulse);
        scene.Seconds(0.5f);

        if (frozen)
        {
            Assert.Equal(Vector3.Zero, body.AngularVelocity);
            Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
        }
        else
        {
            Assert.True(body.AngularVelocity.Y > 0.1f, $"angular velocity {body.AngularVelocity}");
            Assert.True(MathF.Abs(body.Transform.Rotation.Y) > 0.01f, "the Transform turned with the body");
        }
    }

    [Fact]
    public void Moving_a_dynamic_body_Transform_by_code_teleports_it()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var body = scene.Human("Human", Vector3.Zero);
        scene.Seconds(0.5f);

        body.Transform.Position = new Vector3(5f, 0.5f, -3f);
        scene.Frames(2);

        Assert.InRange(Vector3.Distance(body.Position, new Vector3(5f, 0.5f, -3f)), 0f, 0.02f);
        Assert.Equal(body.Position, body.Transform.Position);
    }

    [Fact]
    public void A_collider_without_a_live_rigidbody_is_static()
    {
        using var scene = new PhysicsScene();
        var body = scene.Human("Human", new Vector3(0f, 5f, 0f));
        scene.Frames(3);
        body.Enabled = false;
        var where = body.Transform.Position;

        scene.Seconds(1f);

        Assert.Equal(where, body.Transform.Position);
        Assert.Null(body.GetComponent<CapsuleCollider>()!.AttachedRigidbody);
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY), out var hit));
        Assert.Equal(where.Y + 0.5f, hit.Point.Y, 3);

        body.Enabled = true;
        scene.Seconds(0.5f);
        Assert.True(body.Transform.Position.Y < where.Y - 0.5f, "falls again once the body is back");
    }

    [Fact]
    public void Collider_follows_the_scale_of_its_object()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", Vector3.Zero, Vector3.One);
        box.Transform.LocalScale = new Vector3(4f, 2f, 1f);
        scene.Frames(2);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(2f, 1f, 0.5f)), box.Bounds);

        box.Transform.LocalScale = Vector3.One;
        scene.Frames(2);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(0.5f)), box.Bounds);
    }
}
