using System.Numerics;
using Game.Tests.Support;
using Humans;
using Questions;

namespace Game.Tests.Crowd;

public class HumanTests
{
    [Fact]
    public void A_sent_human_walks_sideways_and_half_way_then_straight_ahead_each_phase_taking_N_physics_steps()
    {
        using var arena = new ArenaGame(s => s.humanMoveSpeedInSpawnField = 4f);
        arena.StartLevel();
        var human = arena.User.humans[0];
        var start = human.rigidbody!.Position;
        // L = 2.4 m at 4 m/s is 0.6 s, exactly N = 30 physics steps per phase.
        var dx = 0.6f;
        var dz = MathF.Sqrt(2.4f * 2.4f - dx * dx - 0.3f * 0.3f);
        human.Move(start + new Vector3(dx, 0.3f, dz));
        Assert.Equal(Human.HumanState.Selected, human.humanState);

        var sideways = arena.StepUntil(() => MathF.Abs(human.Transform.Position.X - (start.X + dx)) < 1e-3f, 200, physicsFrames: true);
        Assert.InRange(sideways, 29, 30);
        Assert.Equal(start.Z + dz / 2f, human.Transform.Position.Z, 3);
        arena.StepPhysics(30);
        var end = human.Transform.Position;
        Assert.True(Vector3.Distance(start + new Vector3(dx, 0f, dz), end) < 1e-3f, $"ended at {end}");
        arena.StepPhysics(20);
        Assert.Equal(end, human.Transform.Position);
        Assert.Equal(Human.HumanState.Selected, human.humanState);
    }

    [Fact]
    public void At_the_resolution_the_right_humans_run_and_the_wrong_ones_fall_through_their_opened_platform()
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        var correct = QuestionManager.currentAnswer;
        var wrong = correct == Answer.A ? Answer.B : Answer.A;
        var right = arena.User.humans.Take(4).ToList();
        var lost = arena.User.humans.Skip(4).Take(3).ToList();
        var waiting = arena.User.humans[7];
        foreach (var _ in right) arena.User.FillInput(correct);
        foreach (var _ in lost) arena.User.FillInput(wrong);
        arena.StepSeconds(2f);
        var resolved = false;
        TurnManager.finishTurn += OnFinishTurn;
        arena.User.FinishTurn();
        arena.StepUntil(() => resolved);
        Assert.All(lost, h => Assert.Equal(Human.HumanState.Falling, h.humanState));
        Assert.All(right, h => Assert.Equal(Human.HumanState.Selected, h.humanState));
        arena.StepSeconds(0.1f);
        Assert.All(right, h => Assert.Equal(Human.HumanState.Running, h.humanState));
        Assert.Equal(Human.HumanState.Spawned, waiting.humanState);

        arena.StepSeconds(0.5f);
        // 0.6 s after the resolution the trapdoor has swung to −90° (270°), give or take a frame.
        Assert.InRange(arena.Field(arena.User, wrong).Transform.LocalEulerAngles.X, 265f, 280f);
        Assert.Equal(Vector3.Zero, arena.Field(arena.User, correct).Transform.LocalEulerAngles);
        arena.StepSeconds(1.1f);
        Assert.All(lost, h => Assert.True(h.Transform.Position.Y < -0.5f, $"{h} is still at {h.Transform.Position} {h.rigidbody!.IsKinematic} {h.rigidbody.Velocity} platform {arena.Field(arena.User, wrong).Transform.Position}"));
        Assert.All(right, h => Assert.True(h.Transform.Position.Z > -7f, $"{h} did not run: {h.Transform.Position}"));
        arena.StepSeconds(2f);
        Assert.All(lost, h => Assert.True(arena.IsGone(h)));
        Assert.Contains(waiting, arena.User.humans);

        void OnFinishTurn(float time) => resolved = true;
    }

    [Fact]
    public void Runners_reach_the_bar_attach_and_push_it_toward_the_computer()
    {
        using var arena = new ArenaGame(s => s.humanCount = 4, turnTime: 60f);
        arena.StartLevel();
        var correct = QuestionManager.currentAnswer;
        var wrong = correct == Answer.A ? Answer.B : Answer.A;
        arena.User.FillInput(wrong);   // a split crowd earns no giant, so four humans run
        for (var i = 0; i < 3; i++) arena.User.FillInput(correct);
        arena.StepSeconds(0.6f);
        arena.StepUntil(() => arena.Bar.UserHumans.Count == 3, 900);
        Assert.Equal(3f, arena.Bar.Direction);
        Assert.All(arena.Bar.UserHumans, h => Assert.Equal((Human.HumanState.Pushing, arena.Bar.Transform), (h.humanState, h.Transform.Parent)));
        var z = arena.Bar.Transform.Position.Z;
        arena.StepSeconds(0.5f);
        Assert.True(arena.Bar.Transform.Position.Z > z);
    }

    [Fact]
    public void A_human_never_sent_keeps_waiting_through_the_resolution_and_is_judged_after_a_later_turn()
    {
        using var arena = new ArenaGame(s => s.humanCount = 2, turnTime: 60f);
        arena.StartLevel();
        var late = arena.User.humans[1];
        arena.User.FillInput(QuestionManager.currentAnswer);
        arena.User.FinishTurn();
        arena.StepSeconds(3f);
        Assert.Equal(Human.HumanState.Spawned, late.humanState);
        Assert.Equal(3, arena.User.humans.Count);
        Assert.Equal(3, arena.User.lastTurnCount);

        var wrong = QuestionManager.currentAnswer == Answer.A ? Answer.B : Answer.A;
        arena.User.FillInput(wrong);   // the left-over human goes first
        Assert.Equal(Human.HumanState.Selected, late.humanState);
        arena.User.FinishTurn();
        arena.StepSeconds(1.5f);
        Assert.Equal(Human.HumanState.Falling, late.humanState);
    }
}
