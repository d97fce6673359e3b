using Game.Tests.Support;
using Questions;

namespace Game.Tests.Crowd;

public class LevelLifetimeTests
{
    [Fact]
    public void Ten_turns_of_a_level_then_its_removal_leave_every_process_wide_event_as_it_was()
    {
        using var arena = new ArenaGame(turnTime: 2f, buildLevel: false, developerMode: true);
        // A slow bar, so that ten turns pass before anyone wins.
        arena.Game.Controller.pushFieldSpeed = 0.02f;
        var before = ProcessEvents.CountSubscribers(arena.Game.Controller);
        arena.Step();
        arena.StartLevel();
        Assert.True(ProcessEvents.CountSubscribers(arena.Game.Controller)["TurnManager.finishTurn"] > before["TurnManager.finishTurn"]);
        var turns = 0;
        void OnTurn() => turns++;
        TurnManager.turnStarted += OnTurn;
        try
        {
            for (var frame = 0; frame < 20000 && turns < 10 && arena.Turns.IsActive; frame++)
            {
                // Send a few humans each turn, alternating between a right and a wrong answer.
                if (frame % 20 == 0) arena.Input.KeyDown(frame % 40 == 0 ? Key(QuestionManager.currentAnswer) : Platform.Input.Key.B);
                if (frame % 20 == 3) arena.Input.KeyUp(Key(QuestionManager.currentAnswer));
                if (frame % 20 == 3) arena.Input.KeyUp(Platform.Input.Key.B);
                arena.Step();
            }
        }
        finally { TurnManager.turnStarted -= OnTurn; }
        Assert.True(turns >= 10, $"only {turns} turns, bar at {arena.Bar.Direction}");

        arena.World.Destroy(arena.Level.GameObject);
        arena.Step();
        var after = ProcessEvents.CountSubscribers(arena.Game.Controller);
        Assert.Equal(Describe(before), Describe(after));
    }

    private static List<string> Describe(Dictionary<string, int> counts) => [.. counts.OrderBy(c => c.Key).Select(c => $"{c.Key}={c.Value}")];

    private static Platform.Input.Key Key(Answer answer) => answer switch
    {
        Answer.B => Platform.Input.Key.B,
        Answer.C => Platform.Input.Key.C,
        _ => Platform.Input.Key.A,
    };
}
