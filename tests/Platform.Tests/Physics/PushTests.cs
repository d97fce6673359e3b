/*
 * Checks how bodies push, separate and fall when they are driven by MovePosition, by a moving
 * parent or by a turning door. Each test places capsules so that contact is certain, steps frame
 * by frame where the motion on the way matters, and compares the end positions with distances that
 * follow from the shapes' sizes. Transform positions of humans are capsule centres, so one
 * standing on a floor at 0 is at y 0.5.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class PushTests
{
    [Fact]
    public void Human_driven_by_MovePosition_pushes_another_aside_without_sinking_into_it()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var walker = scene.Human("Walker", new Vector3(0f, 0f, -1f));
        // Stands 0.15 m beside the walker's line, so that the push has a sideways part and the
        // walker can get past.
        var standing = scene.Human("Standing", new Vector3(0.15f, 0f, 0.5f));
        var mover = PhysicsScene.Add<Mover>(walker);
        mover.Target = new Vector3(0f, 0f, 2f);
        scene.Seconds(0.3f);
        // Taken before the two meet: at 2 m/s the walker has come about 0.6 m, to z -0.4, and is
        // still 0.9 m away.
        var standingStart = standing.Transform.Position;

        // The smallest horizontal distance over all frames, since the end positions would not show
        // an overlap on the way.
        var closest = float.MaxValue;
        for (var frame = 0; frame < 120; frame++)
        {
            scene.Frames(1);
            var a = walker.Transform.Position;
            var b = standing.Transform.Position;
            closest = MathF.Min(closest, Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)));
        }

        Assert.InRange(Vector3.Distance(walker.Transform.Position, new Vector3(0f, 0.5f, 2f)), 0f, 0.1f);
        var moved = standing.Transform.Position - standingStart;
        Assert.True(moved.X > 0.1f, $"pushed aside: moved {moved}");
        Assert.True(moved.Length() > 0.3f, $"pushed: moved {moved}");
        // Touching capsules are 0.5 m apart, so up to 5 cm of sinking in is allowed.
        Assert.True(closest > 2f * PhysicsScene.HumanRadius - 0.05f, $"the two overlapped by {2f * PhysicsScene.HumanRadius - closest} m");
    }

    [Fact]
    public void Kinematic_child_of_a_moving_object_follows_it_and_pushes()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var carrier = scene.World.CreateObject("Carrier");
        var paddle = scene.World.CreateObject("Paddle", carrier.Transform);
        paddle.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        paddle.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 0.2f);
        paddle.AddComponent<Rigidbody>().IsKinematic = true;
        var pushed = scene.Human("Pushed", new Vector3(0f, 0f, 1f));
        scene.Seconds(0.2f);

        for (var frame = 0; frame < 90; frame++)
        {
            // Moves just the parent, at 1.5 m/s; over 90 frames that is 2.25 m, which the paddle's
            // body must reach as well.
            carrier.Transform.Position += new Vector3(0f, 0f, 1.5f / 60f);
            scene.Frames(1);
        }

        var paddleBody = paddle.GetComponent<Rigidbody>()!;
        Assert.InRange(paddleBody.Position.Z, 2.1f, 2.3f);
        Assert.True(pushed.Transform.Position.Z > paddleBody.Position.Z + 0.2f, $"stays in front of the paddle at {pushed.Transform.Position}");
        // Half the paddle's thickness and the capsule radius make 0.1 + 0.25 = 0.35 m at contact;
        // the range leaves room for a small overlap or lead.
        Assert.InRange(pushed.Transform.Position.Z - paddleBody.Position.Z, 0.3f, 0.5f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.02f, 0.1f)]
    [InlineData(0f, 0.3f)]
    public void Humans_standing_inside_each_other_step_apart_sideways_and_keep_their_feet_on_the_floor(float offsetX, float offsetY)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var first = scene.Human("First", Vector3.Zero);
        var second = scene.Human("Second", new Vector3(offsetX, offsetY, 0f));

        // The highest centre of either human in any frame, as a body thrown up could be back on
        // the floor by the end.
        var highest = 0f;
        for (var frame = 0; frame < 90; frame++)
        {
            scene.Frames(1);
            highest = MathF.Max(highest, MathF.Max(first.Transform.Position.Y, second.Transform.Position.Y));
        }

        var a = first.Transform.Position;
        var b = second.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) > 2f * PhysicsScene.HumanRadius - 0.02f, $"apart: {a} and {b}");
        // Pushed out across their axes rather than along them: neither is thrown up over the other.
        Assert.InRange(highest, 0f, PhysicsScene.HumanHeight / 2f + offsetY + 0.05f);
        Assert.InRange(a.Y, 0.48f, 0.52f);
        Assert.InRange(b.Y, 0.48f, 0.52f);
    }

    /// <summary>
    /// How the door is turned; None leaves it shut and shows that the human does not fall by
    /// itself.
    /// </summary>
    public enum DoorDrive
    {
        MoveRotation,
        TransformRotation,
        None,
    }

    [Theory]
    [InlineData(DoorDrive.MoveRotation, true)]
    [InlineData(DoorDrive.TransformRotation, true)]
    [InlineData(DoorDrive.None, false)]
    public void Trapdoor_turning_90_degrees_drops_a_sleeping_human_standing_on_it(DoorDrive drive, bool drops)
    {
        using var scene = new PhysicsScene();
        scene.Floor(top: -3f);
        var door = scene.Box("Door", Vector3.Zero, new Vector3(2f, 0.2f, 2f));
        var hinge = PhysicsScene.Add<Rigidbody>(door);
        hinge.IsKinematic = true;
        // The door's top is at 0.1, so the feet rest on it. At z 0.6 the human stands off the
        // axis, on the half that swings down.
        var human = scene.Human("Human", new Vector3(0f, 0.1f, 0.6f));
        scene.Seconds(3f);
        // The point of the test is waking a sleeper, so the human has to be asleep before the door
        // moves.
        Assert.True(human.IsSleeping, "the human settled and sleeps before the door opens");
        Assert.InRange(human.Transform.Position.Y, 0.58f, 0.62f);

        const int openFrames = 36; // 0.6 s
        for (var frame = 1; frame <= openFrames; frame++)
        {
            // The angle is absolute, not a change per frame: frame 18 of 36 gives 45 degrees.
            var open = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f * frame / openFrames);
            if (drive == DoorDrive.MoveRotation) hinge.MoveRotation(open);
            else if (drive == DoorDrive.TransformRotation) door.Transform.Rotation = open;
            scene.Frames(1);
        }
        scene.Seconds(1.5f);

        if (drops)
        {
            // The lower floor's top is at -3, so a standing human has its centre at -2.5.
            Assert.InRange(human.Transform.Position.Y, -2.6f, -2.4f);
            var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            // A quaternion and its negative are the same rotation, hence the absolute value; 1
            // means equal.
            Assert.InRange(MathF.Abs(Quaternion.Dot(hinge.Rotation, expected)), 0.9999f, 1.0001f);
        }
        else
        {
            Assert.InRange(human.Transform.Position.Y, 0.58f, 0.62f);
        }
    }
}
