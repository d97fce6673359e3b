using System.Numerics;
using Game.Tests.Support;
using Humans;
using Platform;
using Questions;

namespace Game.Tests.Quiz;

public class PlayerTests
{
    private static readonly Bounds _unitPlatform = new(Vector3.Zero, new Vector3(1f, 0.1f, 1f));

    // Platform centre (0, 0, 0), half-size (1, 0.1, 1), two rows, no jitter.
    [Theory]
    [InlineData(Player.PlayerType.User, 1, -0.2f, -0.04f)]
    [InlineData(Player.PlayerType.AI, 1, -0.2f, 0.08f)]
    [InlineData(Player.PlayerType.User, 4, -0.6f, -0.88f)]   // the fourth human opens row 1 in column 0
    [InlineData(Player.PlayerType.AI, 4, -0.6f, 0.96f)]
    [InlineData(Player.PlayerType.User, 3, 0.6f, -0.04f)]
    public void Spots_fill_four_columns_and_step_away_from_the_arena_side_edge(Player.PlayerType side, int n, float x, float z)
    {
        var spot = Player.AnswerSpot(_unitPlatform, n, 4, 2, side, jitter: 0f);
        Assert.Equal(x, spot.X, 4);
        Assert.Equal(0.1f, spot.Y, 4);
        Assert.Equal(z, spot.Z, 4);
    }

    [Fact]
    public void The_jitter_moves_a_spot_along_x_only()
    {
        var spot = Player.AnswerSpot(_unitPlatform, 1, 4, 2, Player.PlayerType.User, jitter: 0.15f);
        Assert.Equal((-0.05f, -0.04f), (spot.X, spot.Z), new ToleranceComparer());
    }

    [Theory]
    [InlineData(3, 1, 2)]   // one row becomes two at the first placement
    [InlineData(9, 3, 3)]
    public void The_grid_has_one_row_more_than_the_new_humans_fill(int newHumans, int rows, int afterFirstSend)
    {
        using var arena = new ArenaGame(s => s.humanCount = newHumans, turnTime: 60f);
        arena.StartLevel();
        Assert.Equal(rows, arena.User.RowCount);
        arena.User.FillInput(Answer.A);
        Assert.Equal(afterFirstSend, arena.User.RowCount);
    }

    [Theory]
    [InlineData(5, 0, true)]   // all five (two left over, three new) to B: a giant on B
    [InlineData(4, 1, false)]  // four to B and one to A: none
    public void A_side_that_sends_its_whole_crowd_to_one_answer_gets_a_giant_there(int toB, int toA, bool giant)
    {
        using var arena = new ArenaGame(s => s.humanCount = 3, turnTime: 60f);
        arena.StartLevel();
        arena.User.FillInput(Answer.C);
        arena.User.FinishTurn();
        arena.StepSeconds(2.8f);
        Assert.Equal(5, arena.User.lastTurnCount);
        var giants = new List<Player.PlayerType>();
        Player.createGiant += giants.Add;
        var sent = arena.User.humans.ToList();
        for (var i = 0; i < toB; i++) arena.User.FillInput(Answer.B);
        for (var i = 0; i < toA; i++) arena.User.FillInput(Answer.A);
        arena.StepSeconds(0.6f);
        var created = arena.Humans(Human.HumanType.User).Where(h => h.humanBodyType == Human.HumanBodyType.Giant).ToList();
        if (!giant)
        {
            Assert.Empty(giants);
            Assert.Empty(created);
            return;
        }
        Assert.Equal([Player.PlayerType.User], giants);
        var made = Assert.Single(created);
        Assert.Equal((5, Answer.B, QuestionManager.currentAnswer), (made.count, made.selectedAnswer, made.correctAnswer));
        // At the centre of platform B as it lay when the level started (it may still be closing now).
        var layout = GameFixture.RealContent.Arena!.AnswerPlatforms;
        Assert.True(Vector3.Distance(new Vector3(0f, -layout.Size.Y / 2f, -layout.Z), made.Transform.Position) < 1e-4f, $"{made.Transform.Position}");
        Assert.Equal(6, arena.User.AnswerCount(Answer.B));   // lastTurnCount + 1
        Assert.All(sent, h => Assert.True(arena.IsGone(h)));   // the walkers made way for it
    }

    [Fact]
    public void After_the_last_send_the_giant_comes_at_0_48_s_and_the_end_of_the_turn_at_0_5_s()
    {
        using var arena = new ArenaGame(s => s.humanCount = 2, turnTime: 60f);
        arena.StartLevel();
        var events = new List<(string What, float At)>();
        void OnGiant(Player.PlayerType side) => events.Add(("giant", arena.World.Time.Time));
        void OnFinished() => events.Add(("turn finished", arena.World.Time.Time));
        Player.createGiant += OnGiant;
        arena.User.turnFinished += OnFinished;
        arena.User.FillInput(Answer.A);
        arena.User.FillInput(Answer.A);
        var sentAt = arena.World.Time.Time;
        Assert.False(arena.User.isActive);
        arena.World.StepFrames(60, 0.01f);
        Assert.Equal(["giant", "turn finished"], events.Select(e => e.What));
        Assert.InRange(events[0].At - sentAt, 0.48f - 1e-4f, 0.49f + 1e-4f);
        Assert.InRange(events[1].At - sentAt, 0.5f - 1e-4f, 0.51f + 1e-4f);
        Assert.True(TurnManager.turnFinished);
    }

    [Fact]
    public void Sending_with_no_human_waiting_does_nothing()
    {
        using var arena = new ArenaGame(s => s.humanCount = 1, turnTime: 60f);
        arena.StartLevel();
        arena.User.FillInput(Answer.A);
        arena.User.FillInput(Answer.B);
        Assert.Equal((1, 0), (arena.User.AnswerCount(Answer.A), arena.User.AnswerCount(Answer.B)));
        Assert.Equal("0", arena.User.humanCountText!.Text);
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        public int GetHashCode((float, float) value) => 0;
    }
}
