using System.Numerics;
using Game.Tests.Support;
using Humans;

namespace Game.Tests.Crowd;

/// <summary>
/// A falling human is moved by its own body only: neither a parent that moves (the bar sliding to its
/// finish point) nor a turn played on its Transform may put it in place, which would drop its contacts.
/// </summary>
public class FallerBodyTests
{
    public enum FallMoment
    {
        Never,
        OnTheWay,
        WhileTurningBack,
    }

    [Fact]
    public void A_loser_at_the_bar_falls_off_it_back_under_where_it_stood()
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        var bar = arena.Bar;
        var loser = arena.AI.humans[0];
        var home = loser.Transform.Parent;
        var barAt = bar.rigidbody!.Position;
        loser.rigidbody!.Position = new Vector3(barAt.X, loser.rigidbody.Position.Y, barAt.Z + 1.5f);
        loser.SetCorrect();
        arena.StepUntil(() => loser.humanState == Human.HumanState.Pushing, 300, physicsFrames: true);
        Assert.Same(bar.Transform, loser.Transform.Parent);

        FinishLineTests.Reach(arena, Winner.User);
        arena.StepUntil(() => loser.humanState == Human.HumanState.Falling, 60, physicsFrames: true);
        Assert.Same(home, loser.Transform.Parent);
        Assert.False(loser.rigidbody.IsKinematic);
    }

    [Theory]
    [InlineData(FallMoment.Never)]
    [InlineData(FallMoment.OnTheWay)]
    [InlineData(FallMoment.WhileTurningBack)]
    public void A_human_turns_back_after_its_walk_unless_it_falls(FallMoment moment)
    {
        using var arena = new ArenaGame(s => s.humanMoveSpeedInSpawnField = 4f, turnTime: 60f);
        arena.StartLevel();
        var human = arena.User.humans[0];
        var before = human.Transform.Rotation;
        // Sideways as well as ahead, so the walk turns the human and its end turns it back.
        human.Move(human.rigidbody!.Position + new Vector3(1.5f, 0f, 2f));
        var turnSteps = 0;
        var turnStepsFallen = 0;
        for (var i = 0; i < 120; i++)
        {
            if (moment == FallMoment.OnTheWay && i == 5) human.FallState();
            arena.StepPhysics();
            if (!arena.World.Tweens.IsTweening(human.Transform)) continue;
            turnSteps++;
            if (human.humanState == Human.HumanState.Falling) turnStepsFallen++;
            if (moment == FallMoment.WhileTurningBack && human.humanState != Human.HumanState.Falling) human.FallState();
        }
        Assert.Equal(0, turnStepsFallen);
        if (moment == FallMoment.OnTheWay)
        {
            Assert.Equal(0, turnSteps);
            return;
        }
        Assert.InRange(turnSteps, 1, moment == FallMoment.Never ? 20 : 1);
        if (moment == FallMoment.Never) Assert.True(MathF.Abs(Quaternion.Dot(before, human.Transform.Rotation)) > 0.9999f);
    }
}
