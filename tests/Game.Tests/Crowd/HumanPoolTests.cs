using System.Numerics;
using Game.Tests.Support;
using Humans;
using Platform.Physics;
using Platform.Rendering;
using Questions;

namespace Game.Tests.Crowd;

public class HumanPoolTests
{
    /// <summary>What a human carries from its life that a player would see or that decides its play (its random speed aside).</summary>
    private static Dictionary<string, object?> Carried(ArenaGame arena, Human h) => new()
    {
        ["state"] = h.humanState,
        ["answer"] = (h.selectedAnswer, h.correctAnswer),
        ["side, body, count"] = (h.humanType, h.humanBodyType, h.count),
        ["doubled, thrown"] = (h.isDoubled, h.isThrowMode),
        ["push"] = h.PushAmount,
        ["body motion"] = (h.rigidbody!.IsKinematic, h.rigidbody.UseGravity, h.rigidbody.Constraints),
        ["velocity"] = (h.rigidbody.Velocity, h.rigidbody.AngularVelocity),
        ["trigger"] = h.GetComponent<CapsuleCollider>()!.IsTrigger,
        ["scale"] = h.Transform.LocalScale,
        ["parent"] = h.Transform.Parent,
        ["layer, tag"] = (h.GameObject.Layer, h.Tag),
        ["trail"] = (h.trail!.ActiveSelf, h.trail.GetComponent<TrailRenderer>()!.PointCount),
        ["animation"] = (h.animator!.CurrentState?.Name, h.animator.GetFloat("PushSpeed")),
        ["material"] = h.renderer!.SharedMaterial,
        ["visual turn"] = h.renderer.Transform.Parent!.LocalRotation,
        ["in the arena"] = (h.IsInArena, h.InPool, h.GameObject.ActiveInHierarchy),
        ["turning"] = arena.World.Tweens.IsTweening(h.Transform),
    };

    public enum Life
    {
        FellThrown,
        PushedThenFell,
        GrewThenFell,
        ReplacedByAGiantOnItsWay,
        ReplacedByAGiantAsItArrived,
        MergedIntoTheGiant,
        FellThenMergedIntoTheGiantBeforeItsFallEnded,
    }

    [Theory]
    [InlineData(Life.FellThrown)]
    [InlineData(Life.PushedThenFell)]
    [InlineData(Life.GrewThenFell)]
    [InlineData(Life.ReplacedByAGiantOnItsWay)]
    [InlineData(Life.ReplacedByAGiantAsItArrived)]
    [InlineData(Life.MergedIntoTheGiant)]
    [InlineData(Life.FellThenMergedIntoTheGiantBeforeItsFallEnded)]
    public void A_human_taken_again_after_a_life_carries_nothing_from_it(Life life)
    {
        using var arena = new ArenaGame(s => (s.humanCount, s.answerFieldState) = (1, AnswerFieldState.Catapult), turnTime: 600f);
        // A level whose runners merge into the side's first pusher, for the life that ends in a merge.
        if (life is Life.MergedIntoTheGiant or Life.FellThenMergedIntoTheGiantBeforeItsFallEnded) arena.Level.Settings.playerState = PlayerState.MergeGiant;
        arena.Game.Controller.pushFieldSpeed = 0.01f;
        arena.StartLevel();
        arena.StepSeconds(0.5f);
        var crowd = new List<Human>();
        arena.Spawner.CreateHumans(arena.User.platformRenderer!, arena.User.platform!, isEnemy: false, isGiant: false, crowd);
        var human = Assert.Single(crowd);
        var fresh = Carried(arena, human);

        Live(arena, human, life);
        Assert.True(arena.IsGone(human), $"{life}: still {human.humanState} in the arena");
        crowd.Clear();
        arena.Spawner.CreateHumans(arena.User.platformRenderer!, arena.User.platform!, isEnemy: false, isGiant: false, crowd);

        Assert.Same(human, Assert.Single(crowd));
        Assert.Equal(fresh, Carried(arena, human));
        // Nothing of the old life is pending: 4 s on it still stands, and the next resolution judges it.
        arena.StepSeconds(4f);
        Assert.Equal(Human.HumanState.Spawned, human.humanState);
        Assert.True(human.IsInArena);
        human.SetAnswer(QuestionManager.currentAnswer == Answer.A ? Answer.B : Answer.A);
        arena.World.Events.Raise(TurnManager.FinishTurnEvent, 2f);
        Assert.Equal(Human.HumanState.Falling, human.humanState);
    }

    private static void Live(ArenaGame arena, Human human, Life life)
    {
        switch (life)
        {
            case Life.FellThrown:
                human.FallState();
                arena.StepSeconds(4f);
                break;
            case Life.PushedThenFell:
                human.SetCorrect();
                arena.StepUntil(() => human.humanState == Human.HumanState.Pushing, physicsFrames: true);
                human.FallState();
                arena.StepSeconds(4f);
                break;
            case Life.GrewThenFell:
                for (var i = 0; i < 4; i++) human.ScaleUp(Vector3.One);
                human.FallState();
                arena.StepSeconds(4f);
                break;
            case Life.ReplacedByAGiantOnItsWay:
                human.Move(arena.Field(arena.User, Answer.B).renderer!.Bounds.Center);
                arena.StepSeconds(0.1f);
                Assert.Equal(Human.HumanState.Selected, human.humanState);
                arena.World.Events.Raise(Player.CreateGiantEvent, Player.PlayerType.User);
                arena.Step();
                break;
            case Life.ReplacedByAGiantAsItArrived:
                human.Move(arena.Field(arena.User, Answer.B).renderer!.Bounds.Center);
                // A walk ends with a short turn back toward the arena; the giant replaces the human while it turns.
                arena.StepUntil(() => arena.World.Tweens.IsTweening(human.Transform), physicsFrames: true);
                arena.World.Events.Raise(Player.CreateGiantEvent, Player.PlayerType.User);
                arena.Step();
                break;
            case Life.MergedIntoTheGiant:
            case Life.FellThenMergedIntoTheGiantBeforeItsFallEnded:
                // The side's first human at the bar is its giant in this level; every later one merges into it.
                var teammates = new List<Human>();
                arena.Spawner.CreateHumans(arena.User.platformRenderer!, arena.User.platform!, isEnemy: false, isGiant: false, teammates);
                var giant = Assert.Single(teammates);
                giant.SetCorrect();
                arena.StepUntil(() => giant.humanState == Human.HumanState.Pushing, physicsFrames: true);
                if (life == Life.MergedIntoTheGiant) human.SetCorrect();
                else
                {
                    // Thrown into the bar while falling: it merges with its removal still due.
                    human.FallState();
                    arena.Step();
                    human.Transform.Position = arena.Bar.Transform.Position + new Vector3(0f, 0.3f, -0.2f);
                }
                arena.StepUntil(() => !human.IsInArena, physicsFrames: true);
                arena.Step();
                break;
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_human_taken_again_starts_walking_in_the_same_physics_step_as_a_new_copy(bool reused, bool sentInPhysicsStep)
    {
        using var arena = new ArenaGame(s => (s.humanCount, s.humanMoveSpeedInSpawnField) = (1, 4f), turnTime: 600f);
        var sender = arena.World.CreateObject("Sender").AddComponent<SenderInPhysicsStep>();
        arena.StartLevel();
        arena.Step();
        var crowd = new List<Human>();
        var lived = arena.User.humans[0];
        // Either the human that just went comes back, or a copy that never lived is made for the crowd.
        if (reused)
        {
            lived.DestroyItself();
            arena.Step();
        }
        else arena.Pool.Warm(arena.Spawner.humanTemplate!, arena.Pool.Waiting + 1);
        arena.Spawner.CreateHumans(arena.User.platformRenderer!, arena.User.platform!, isEnemy: false, isGiant: false, crowd);
        var human = Assert.Single(crowd);
        Assert.Equal(reused, ReferenceEquals(lived, human));
        var start = human.rigidbody!.Position;
        var dz = MathF.Sqrt(2.4f * 2.4f - 0.3f * 0.3f);
        var target = start + new Vector3(0f, 0.3f, dz);
        var step = 0.5f * dz / 30f;
        if (sentInPhysicsStep) (sender.human, sender.target) = (human, target);
        else human.Move(target);

        var steps = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            arena.StepPhysics();
            steps.Add(MathF.Round((human.rigidbody.Position.Z - start.Z) / step, 2));
        }
        // The walk's first step is asked for at once; the human's own steps follow from the first frame after its start.
        Assert.Equal([1f, 2f, 3f, 4f, 5f], steps);
    }

    [Fact]
    public void The_pool_never_hands_out_a_human_that_is_in_play_or_still_leaving()
    {
        using var arena = new ArenaGame(s => s.humanCount = 10, turnTime: 600f);
        arena.StartLevel();
        var first = new List<Human>();
        arena.Spawner.CreateHumans(arena.User.platformRenderer!, arena.User.platform!, isEnemy: false, isGiant: false, first);
        // Half go: they leave at the end of this frame, and one of them is sent back twice.
        foreach (var human in first.Take(5)) human.DestroyItself();
        arena.Pool.Return(first[0]);
        var duringTheFrame = new List<Human>();
        arena.Spawner.CreateHumans(arena.User.platformRenderer!, arena.User.platform!, isEnemy: false, isGiant: false, duringTheFrame);
        arena.Step();
        var afterIt = new List<Human>();
        arena.Spawner.CreateHumans(arena.User.platformRenderer!, arena.User.platform!, isEnemy: false, isGiant: false, afterIt);

        Assert.Empty(duringTheFrame.Intersect(first));
        Assert.True(first.Take(5).ToHashSet().SetEquals(afterIt.Intersect(first)), "the five that went come back once they left");
        Human[] live = [.. first.Skip(5), .. duringTheFrame, .. afterIt];
        Assert.Equal(live.Length, live.Distinct().Count());
        Assert.All(live, h => Assert.True(h.IsInArena && !arena.Pool.Holds(h)));
    }

    [Fact]
    public void A_destroyed_level_takes_its_waiting_and_playing_humans_with_it_and_the_next_level_starts_fresh()
    {
        using var arena = new ArenaGame(s => s.humanCount = 6, turnTime: 3f);
        arena.Game.Controller.pushFieldSpeed = 0.02f;
        arena.StartLevel();
        var correct = QuestionManager.currentAnswer;
        for (var i = 0; i < 3; i++) arena.User.FillInput(correct);
        arena.StepSeconds(12f);   // a few turns: some push, some fell and went back, some wait
        var level = arena.Level;
        var pool = arena.Pool;
        var all = new List<Human>();
        level.GameObject.GetComponentsInChildren(all, includeInactive: true);
        Assert.Contains(all, pool.Holds);
        Assert.Contains(all, h => h.IsInArena);

        arena.Game.Controller.CreateLevel();
        arena.Step();

        Assert.True(pool.IsDestroyed);
        Assert.All(all, h => Assert.True(h.IsDestroyed));
        Assert.Equal(0, level.Crowd.Count);
        Assert.Equal(0, level.Crowd.Handlers);
        var next = new List<Human>();
        arena.Level.GameObject.GetComponentsInChildren(next, includeInactive: true);
        Assert.NotEmpty(next);
        Assert.All(next, h => Assert.True(arena.Pool.Holds(h)));
        Assert.Empty(next.Intersect(all));
    }
}
