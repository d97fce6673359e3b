using Game.Tests.Support;
using Platform.Input;
using Platform.Services;
using Questions;

namespace Game.Tests.Quiz;

public class UserTests
{
    [Fact]
    public void Holding_a_platform_sends_one_human_per_fill_interval_with_a_count_and_a_light_haptic_each()
    {
        using var arena = new ArenaGame(s => (s.humanCount, s.fillInterval) = (30, 0.1f), turnTime: 60f);
        arena.StartLevel();
        var field = arena.Field(arena.User, Answer.B);
        arena.Haptics().Clear();
        arena.Press(field);
        arena.World.StepFrames(100, 0.01f);   // one second
        arena.Release();
        arena.Step();
        var sent = arena.User.AnswerCount(Answer.B);
        Assert.InRange(sent, 9, 11);   // about ten a second: each pause ends on the frame after its 0.1 s
        Assert.Equal(sent, field.CharCount);
        Assert.Equal(sent.ToString(), field.charCountText!.Text);
        Assert.Equal(Enumerable.Repeat(HapticType.LightImpact, sent), arena.Haptics().Played);
        Assert.True(field.IsHighlighted);
        arena.StepSeconds(0.5f);
        Assert.Equal(sent, arena.User.AnswerCount(Answer.B));   // lifted: nothing more
    }

    [Fact]
    public void No_touch_sends_nobody()
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        arena.StepSeconds(1f);
        Assert.Equal(8, arena.User.humans.Count);
    }

    [Fact]
    public void A_platform_opened_by_the_remove_answer_joker_refuses_touches_until_the_next_question()
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        var wrong = QuestionManager.currentAnswer == Answer.A ? Answer.B : Answer.A;
        var field = arena.Field(arena.User, wrong);
        field.OpenAnswerJoker();
        arena.StepSeconds(0.8f);
        Assert.InRange(field.Transform.LocalEulerAngles.X, 265f, 285f);   // open, and it stays open
        arena.Press(field);
        arena.StepSeconds(0.5f);
        Assert.Equal(0, arena.User.AnswerCount(wrong));
        Assert.False(field.canFill);
        Assert.InRange(field.Transform.LocalEulerAngles.X, 265f, 285f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // the player's own platform of that slot opened by the remove-answer joker
    public void Holding_the_opponents_platform_sends_nobody_and_counts_nothing_there(bool jokerOpenedOwnSlot)
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        var wrong = QuestionManager.currentAnswer == Answer.A ? Answer.B : Answer.A;
        if (jokerOpenedOwnSlot) arena.User.OpenAnswer(wrong);
        var opponents = arena.Field(arena.AI, wrong);
        arena.Press(opponents);
        arena.StepSeconds(0.5f);
        arena.Release();
        Assert.Equal(0, arena.User.AnswerCount(wrong));
        Assert.Equal(8, arena.User.humans.Count);
        Assert.Equal(0, opponents.CharCount);
        Assert.False(opponents.IsHighlighted);
    }

    [Fact]
    public void The_joker_hook_opens_the_platform_of_the_removed_slot()
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        arena.User.OpenAnswer(Answer.C);
        Assert.False(arena.Field(arena.User, Answer.C).canFill);
        Assert.True(arena.Field(arena.User, Answer.A).canFill);
    }

    [Theory]
    [InlineData(Key.Digit1, Answer.A)]
    [InlineData(Key.A, Answer.A)]
    [InlineData(Key.Digit2, Answer.B)]
    [InlineData(Key.B, Answer.B)]
    [InlineData(Key.Digit3, Answer.C)]
    [InlineData(Key.C, Answer.C)]
    public void A_held_key_sends_the_same_humans_as_a_held_click_on_that_platform(Key key, Answer slot)
    {
        var clicked = SendsPerFrame(slot, arena => arena.Press(arena.Field(arena.User, slot)), arena => arena.Release());
        var keyed = SendsPerFrame(slot, arena => arena.Input.KeyDown(key), arena => arena.Input.KeyUp(key));
        Assert.InRange(clicked.Sent[^1], 9, 11);   // a held click sends about ten in the second
        Assert.Equal(clicked.Sent, keyed.Sent);   // frame by frame: the same humans at the same fill interval
        Assert.Equal((clicked.Haptics, clicked.Count, clicked.Highlighted), (keyed.Haptics, keyed.Count, keyed.Highlighted));
    }

    [Fact]
    public void Holding_two_answer_keys_sends_to_the_later_slot()
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        arena.Input.KeyDown(Key.C);
        arena.Input.KeyDown(Key.Digit1);
        arena.StepSeconds(0.5f);
        Assert.True(arena.User.AnswerCount(Answer.C) > 0);
        Assert.Equal(0, arena.User.AnswerCount(Answer.A));
    }

    [Theory]
    [InlineData(false)]   // the slot was opened by the remove-answer joker
    [InlineData(true)]    // the question has only two answers
    public void The_key_of_a_slot_that_takes_no_humans_sends_nobody(bool twoAnswerQuestion)
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        var field = arena.Field(arena.User, Answer.C);
        if (twoAnswerQuestion) field.UpdateAnswer(GameFixture.MakeQuestion(99, answers: 2));
        else arena.User.OpenAnswer(Answer.C);
        arena.Input.KeyDown(Key.Digit3);
        arena.StepSeconds(0.5f);
        Assert.Equal(8, arena.User.humans.Count);
        Assert.Equal(0, field.CharCount);
    }

    [Fact]
    public void Nothing_is_sent_while_the_games_time_stands_still()
    {
        using var arena = new ArenaGame(turnTime: 60f);
        arena.StartLevel();
        arena.World.Time.TimeScale = 0f;
        arena.Input.KeyDown(Key.Digit1);
        arena.Press(arena.Field(arena.User, Answer.B));
        arena.Step(30);
        Assert.Equal(8, arena.User.humans.Count);
    }

    [Theory]
    [InlineData(5, "True")]
    [InlineData(4, "False")]
    public void After_each_question_it_reports_whether_half_the_crowd_was_right(int right, string verdict)
    {
        using var arena = new ArenaGame(s => s.humanCount = 10, turnTime: 60f);
        arena.StartLevel();
        var question = QuestionManager.currentQuestion!;
        var wrong = question.answer == Answer.A ? Answer.B : Answer.A;
        for (var i = 0; i < right; i++) arena.User.FillInput(question.answer);
        for (var i = right; i < 10; i++) arena.User.FillInput(wrong);
        arena.StepSeconds(2.2f);
        Assert.Contains(arena.Game.Analytics.Events, e => e.Name == $"Question:Q{question.ID}:{verdict}");
    }

    /// <summary>Holds a platform one second from the level's first turn, then lets go: what was sent there and felt, after every frame.</summary>
    private static (List<int> Sent, int Haptics, int Count, bool Highlighted) SendsPerFrame(Answer slot, Action<ArenaGame> hold, Action<ArenaGame> letGo)
    {
        using var arena = new ArenaGame(s => (s.humanCount, s.fillInterval) = (30, 0.1f), turnTime: 60f);
        arena.StartLevel();
        arena.Haptics().Clear();
        hold(arena);
        var sent = new List<int>();
        for (var frame = 0; frame < 100; frame++)
        {
            arena.World.StepFrames(1, 0.01f);
            sent.Add(arena.User.AnswerCount(slot));
        }
        letGo(arena);
        arena.StepSeconds(0.5f);
        sent.Add(arena.User.AnswerCount(slot));
        var field = arena.Field(arena.User, slot);
        return (sent, arena.Haptics().Played.Count, field.CharCount, field.IsHighlighted);
    }
}
