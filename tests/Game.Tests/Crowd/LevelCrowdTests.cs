using Game.Tests.Support;
using Humans;
using Platform;
using Platform.Events;
using Questions;

namespace Game.Tests.Crowd;

public class LevelCrowdTests
{
    /// <summary>A handler of a new question added while a crowd already stands, noting the answer every waiting user human holds when it runs.</summary>
    private sealed class QuestionProbe : Component
    {
        public User? user;
        public readonly List<(Human Human, Answer Held, Answer Asked)> heard = [];

        protected override void Awake() => Listen(QuestionManager.QuestionCreatedEvent, Heard);

        private void Heard(Question question)
        {
            foreach (var human in user!.humans) heard.Add((human, human.correctAnswer, question.answer));
        }
    }

    [Fact]
    public void Humans_hear_a_new_question_in_the_order_they_came_also_around_a_handler_added_between_two_crowds()
    {
        using var arena = new ArenaGame(turnTime: 2f);
        arena.StartLevel();
        var firstCrowd = arena.User.humans.ToList();
        var probe = arena.Level.GameObject.AddComponent<QuestionProbe>();
        probe.user = arena.User;

        // Nobody is sent: the first crowd waits through the turn, and the second joins it after the probe.
        arena.StepUntil(() => probe.heard.Count > 0, 600);

        var secondCrowd = arena.User.humans.Except(firstCrowd).ToList();
        Assert.Equal(8, firstCrowd.Count);
        Assert.Equal(8, secondCrowd.Count);
        Assert.All(probe.heard.Where(h => firstCrowd.Contains(h.Human)), h => Assert.Equal(h.Asked, h.Held));
        Assert.All(probe.heard.Where(h => secondCrowd.Contains(h.Human)), h => Assert.Equal(Answer.None, h.Held));
        Assert.All(arena.User.humans, h => Assert.Equal(QuestionManager.currentAnswer, h.correctAnswer));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(60)]
    public void A_crowd_hears_each_of_its_events_through_one_handler_however_many_humans_it_has(int humanCount)
    {
        using var arena = new ArenaGame(s => s.humanCount = humanCount, turnTime: 60f);
        EventKey[] events = [TurnManager.FinishTurnEvent, QuestionManager.QuestionCreatedEvent, FinishLine.PreFinishEvent, Player.CreateGiantEvent];
        var before = events.Select(arena.World.Events.Count).ToList();

        arena.StartLevel();

        Assert.Equal(2 * humanCount, arena.Level.Crowd.Count);
        Assert.Equal(before.Select(c => c + 1), events.Select(arena.World.Events.Count));
    }

    [Fact]
    public void A_judged_human_leaves_the_resolution_list_and_a_removed_level_leaves_every_list_empty()
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        var crowd = arena.Level.Crowd;
        var correct = QuestionManager.currentAnswer;
        var wrong = correct == Answer.A ? Answer.B : Answer.A;
        for (var i = 0; i < 5; i++) arena.User.FillInput(i % 2 == 0 ? correct : wrong);
        var computerWaiting = arena.AI.humans.Count;
        arena.StepSeconds(1f);
        arena.User.FinishTurn();
        var resolved = false;
        TurnManager.finishTurn += _ => resolved = true;
        arena.StepUntil(() => resolved);

        // Three of the user's eight were never sent and wait to be judged in a later turn; the computer's sent ones are judged.
        Assert.Equal(3 + arena.AI.humans.Count, crowd.AwaitingResolution);
        Assert.True(arena.AI.humans.Count < computerWaiting, "the computer sent nobody");
        arena.StepSeconds(4f);   // the wrong ones fell and are gone, the right ones push, the next crowds came
        Assert.Equal(arena.AllHumans().Count, crowd.Count);
        // One handler per event, and a second for the resolution: this test's own handler came after the first crowd.
        Assert.Equal(5, CrowdHandlers(arena.World));

        arena.World.Destroy(arena.Level.GameObject);
        arena.Step();

        Assert.Equal(0, crowd.Count);
        Assert.Equal(0, crowd.AwaitingResolution);
        Assert.Equal(0, crowd.Handlers);
        Assert.Equal(0, CrowdHandlers(arena.World));
    }

    /// <summary>Handlers of the four crowd events in the world that belong to a crowd's lists.</summary>
    private static int CrowdHandlers(World world) =>
        Crowd(world.Events.Handlers(TurnManager.FinishTurnEvent)) + Crowd(world.Events.Handlers(QuestionManager.QuestionCreatedEvent))
        + Crowd(world.Events.Handlers(FinishLine.PreFinishEvent)) + Crowd(world.Events.Handlers(Player.CreateGiantEvent));

    private static int Crowd<T>(T? handlers) where T : Delegate
    {
        var count = 0;
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            if (handler.Target is CrowdRun) count++;
        return count;
    }
}
