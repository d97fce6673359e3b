using Game.Tests.Support;
using Questions;

namespace Game.Tests.Crowd;

public class SteadyStateTests
{
    [Fact]
    public void A_running_and_pushing_arena_allocates_nothing_per_frame()
    {
        using var arena = new ArenaGame(s => s.humanCount = 6, turnTime: 600f);
        arena.Game.Controller.pushFieldSpeed = 0.01f;
        arena.StartLevel();
        var correct = QuestionManager.currentAnswer;
        var wrong = correct == Answer.A ? Answer.B : Answer.A;
        arena.User.FillInput(wrong);
        for (var i = 0; i < 5; i++) arena.User.FillInput(correct);
        arena.StepSeconds(6f);   // resolved, running, pushing; the next turn is waiting
        Assert.NotEmpty(arena.Bar.UserHumans);
        arena.StepSeconds(1f);
        var bytes = Allocation.SteadyBytes(() => arena.Step(), 60);
        Assert.Equal(0, bytes);
    }
}
