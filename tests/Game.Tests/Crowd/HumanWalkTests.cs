using System.Numerics;
using Game.Tests.Support;
using Humans;
using Platform;

namespace Game.Tests.Crowd;

public class HumanWalkTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walk_moves_one_step_per_physics_step_whether_sent_in_a_frame_or_in_a_physics_step(bool sentInPhysicsStep)
    {
        using var arena = new ArenaGame(s => s.humanMoveSpeedInSpawnField = 4f);
        var sender = arena.World.CreateObject("Sender").AddComponent<SenderInPhysicsStep>();
        arena.StartLevel();
        var human = arena.User.humans[0];
        var start = human.rigidbody!.Position;
        // 2.4 m straight ahead (the height counts in the length) at 4 m/s: 30 physics steps per phase, half the way in each.
        var dz = MathF.Sqrt(2.4f * 2.4f - 0.3f * 0.3f);
        var target = start + new Vector3(0f, 0.3f, dz);
        var step = 0.5f * dz / 30f;
        // The first step is asked for at once and overtaken by the second before the body moves: sent between
        // frames, by the next step; sent in a physics step ahead of the human's own, by that same step.
        const int ahead = 1;
        if (sentInPhysicsStep) (sender.human, sender.target) = (human, target);
        else human.Move(target);

        arena.StepPhysics();
        Assert.Equal(start.Z + (1 + ahead) * step, human.rigidbody.Position.Z, 4);
        arena.StepPhysics(9);
        Assert.Equal(start.Z + (10 + ahead) * step, human.rigidbody.Position.Z, 4);
        arena.StepPhysics(60);
        Assert.Equal(start.Z + dz, human.rigidbody.Position.Z, 3);
        Assert.Equal(Human.HumanState.Selected, human.humanState);
    }
}
