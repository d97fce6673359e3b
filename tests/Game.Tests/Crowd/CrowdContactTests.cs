using Game.Tests.Support;
using Humans;
using Platform;
using Platform.Physics;
using Questions;

namespace Game.Tests.Crowd;

public class CrowdContactTests
{
    /// <summary>Every object a human touches from the moment it is put on, counted by tag.</summary>
    private sealed class TouchRecorder : Component
    {
        public int Humans { get; private set; }

        public int Arena { get; private set; }

        protected override void OnCollisionEnter(Collision collision) => Count(collision);

        protected override void OnCollisionStay(Collision collision) => Count(collision);

        private void Count(Collision collision)
        {
            if (collision.GameObject.CompareTag(Human.HumanTag)) Humans++;
            else Arena++;
        }
    }

    [Fact]
    public void Humans_falling_from_a_packed_platform_meet_the_arena_but_never_each_other()
    {
        using var arena = new ArenaGame(s => s.humanCount = 61, turnTime: 60f);
        arena.StartLevel();
        var correct = QuestionManager.currentAnswer;
        var wrong = correct == Answer.A ? Answer.B : Answer.A;
        var lost = arena.User.humans.Skip(1).ToList();
        arena.User.FillInput(correct);   // a split crowd earns no giant
        // Sixty spots on one platform, closer than a body's width: the crowd stands inside itself.
        foreach (var _ in lost) arena.User.FillInput(wrong);
        arena.StepSeconds(2f);
        var closest = lost.Min(h => lost.Where(o => o != h).Min(o => Distance2D(h, o)));
        Assert.True(closest < 0.2f, $"closest {closest}");
        var recorders = lost.Select(h => h.GameObject.AddComponent<TouchRecorder>()).ToList();

        arena.User.FinishTurn();
        arena.StepUntil(() => lost.All(h => h.humanState == Human.HumanState.Falling));
        arena.StepSeconds(1.5f);

        Assert.Equal(0, recorders.Sum(r => r.Humans));
        // They rested on the trapdoor before it swung open: the recorders do hear what the fallers touch.
        Assert.True(recorders.Sum(r => r.Arena) > 0, "no faller touched the arena");
    }

    [Fact]
    public void A_crowd_packed_on_its_spawn_platform_touches_nothing_while_it_waits_and_walks()
    {
        using var arena = new ArenaGame(s => s.humanCount = 200, turnTime: 60f);
        arena.StartLevel();
        var crowd = arena.User.humans.ToList();
        var closest = crowd.Take(40).Min(h => crowd.Where(o => o != h).Min(o => Distance2D(h, o)));
        Assert.True(closest < 0.2f, $"closest {closest}: the crowd does not stand inside itself");
        var recorders = crowd.Select(h => h.GameObject.AddComponent<TouchRecorder>()).ToList();

        arena.StepSeconds(1f);
        for (var i = 0; i < 100; i++) arena.User.FillInput(Answer.A);
        arena.StepSeconds(2f);

        Assert.Equal(100, crowd.Count(h => h.humanState == Human.HumanState.Selected));
        Assert.Equal(0, recorders.Sum(r => r.Humans + r.Arena));
    }

    private static float Distance2D(Human a, Human b)
    {
        var d = a.Transform.Position - b.Transform.Position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }
}
