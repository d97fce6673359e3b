using Game.Tests.Crowd;
using Game.Tests.Support;
using Humans;
using Platform.Services;
using Questions;

namespace Game.Tests.Quiz;

public class AITests
{
    private static Action<MemoryKeyValueStore> Powers(int correct, int beforeUser) => store =>
    {
        store.SetInt(PlayerPrefKeys.AICorrectAnswerPower, correct);
        store.SetInt(PlayerPrefKeys.AIAnswerBeforeUserPower, beforeUser);
    };

    [Fact]
    public void A_fresh_installation_starts_the_opponent_at_30_and_60_and_the_arena_steps_it_by_20()
    {
        using var arena = new ArenaGame();
        Assert.Equal((30, 60), (arena.AI.AICorrectAnswerProbability, arena.AI.AIAnswerBeforeUserProbability));
        Assert.Equal(20, arena.AI.AIWinPowerIncrease);
        Assert.Same(arena.Turns, arena.AI.turnManager);
    }

    [Theory]
    [InlineData(30, 60, Winner.User, 50, 40)]
    [InlineData(70, 30, Winner.AI, 30, 50)]
    [InlineData(80, 20, Winner.User, 80, 20)]
    [InlineData(25, 75, Winner.AI, 20, 80)]
    public void Reaching_a_finish_line_stores_the_adapted_powers_once(int correct, int beforeUser, Winner winner, int storedCorrect, int storedBeforeUser)
    {
        using var arena = new ArenaGame(turnTime: 60f, prepareStore: Powers(correct, beforeUser));
        arena.StartLevel();
        FinishLineTests.Reach(arena, winner);
        Assert.Equal((storedCorrect, storedBeforeUser), Stored(arena));
        arena.StepSeconds(3f);   // past finishGame: nothing adapts a second time
        Assert.Equal((storedCorrect, storedBeforeUser), Stored(arena));
        arena.Game.Manager.FullyFinishGameplay();
        arena.Step();
        Assert.Equal((storedCorrect, storedBeforeUser), (arena.AI.AICorrectAnswerProbability, arena.AI.AIAnswerBeforeUserProbability));
    }

    [Theory]
    [InlineData(101, false)]   // never waits: a draw is below 100
    [InlineData(-1, true)]     // always waits: every draw is above -1
    public void The_side_sends_after_a_short_random_delay_or_waits_for_the_users_last_second(int beforeUser, bool waitsForUser)
    {
        using var arena = new ArenaGame(turnTime: 10f, prepareStore: Powers(30, beforeUser));
        arena.StartLevel();
        var crowd = arena.AI.humans.Count;
        arena.StepUntil(() => arena.AI.humans.Count < crowd, 700);
        var left = arena.Turns.Timer;
        if (waitsForUser)
        {
            Assert.True(arena.Turns.lastSecond);
            Assert.InRange(left, 1.9f - 0.05f, 1.9f);
        }
        else Assert.InRange(10f - left, 0.6f, 3.1f + 0.05f);
        // One human every 0.02 s: at 60 frames a second, two frames apart at most.
        var frames = arena.StepUntil(() => arena.AI.humans.Count == 0, 100);
        Assert.InRange(frames, crowd - 1, 2 * crowd);
    }

    [Fact]
    public void A_side_that_is_always_right_sends_its_whole_crowd_to_the_answer_and_earns_a_giant()
    {
        using var arena = new ArenaGame(s => s.AICorrectAnswer = true, turnTime: 10f, prepareStore: Powers(-100, 100));
        arena.StartLevel();
        var crowd = arena.AI.humans.Count;
        var giants = 0;
        void OnGiant(Player.PlayerType side) => giants += side == Player.PlayerType.AI ? 1 : 0;
        Player.createGiant += OnGiant;
        arena.StepUntil(() => arena.AI.humans.Count == 0, 400);
        arena.StepSeconds(0.6f);
        Assert.Equal(1, giants);
        Assert.Equal(crowd + 1, arena.AI.AnswerCount(QuestionManager.currentAnswer));
        var giant = Assert.Single(arena.Humans(Human.HumanType.AI), h => h.humanBodyType == Human.HumanBodyType.Giant);
        Assert.Equal(crowd, giant.count);
    }

    [Fact]
    public void Each_human_draws_on_its_own_so_a_middling_side_splits_its_crowd_and_earns_no_giant()
    {
        using var arena = new ArenaGame(s => s.humanCount = 12, turnTime: 10f, prepareStore: Powers(20, 100));
        arena.StartLevel();
        arena.StepUntil(() => arena.AI.humans.Count == 0, 400);
        arena.StepSeconds(0.6f);
        var counts = Enum.GetValues<Answer>().Where(a => a != Answer.None).Select(a => arena.AI.AnswerCount(a)).ToList();
        Assert.Equal(12, counts.Sum());
        Assert.True(counts.Count(c => c > 0) >= 2, $"the crowd went {string.Join("/", counts)}");
        Assert.DoesNotContain(arena.Humans(Human.HumanType.AI), h => h.humanBodyType == Human.HumanBodyType.Giant);
    }

    [Fact]
    public void With_two_answers_every_wrong_human_goes_to_the_one_other_slot()
    {
        var twoAnswers = new QuestionCategoryList
        {
            questionCategory = QuestionCategory.Animals,
            questions = [.. Enumerable.Range(500, 6).Select(id => GameFixture.MakeQuestion(id, Answer.B, answers: 2))],
        };
        using var arena = new ArenaGame(s => { s.mainQuestionCategoryList = twoAnswers; s.humanCount = 12; }, turnTime: 10f, prepareStore: Powers(-100, 100));
        arena.StartLevel();
        arena.StepUntil(() => arena.AI.humans.Count == 0, 400);
        Assert.Equal(0, arena.AI.AnswerCount(Answer.C));
        Assert.True(arena.AI.AnswerCount(Answer.A) > 0, "at a 20 % chance some of twelve go wrong");
        Assert.Equal(12, arena.AI.AnswerCount(Answer.A) + arena.AI.AnswerCount(Answer.B));
    }

    private static (int, int) Stored(ArenaGame arena) =>
        (arena.Game.Store.GetInt(PlayerPrefKeys.AICorrectAnswerPower), arena.Game.Store.GetInt(PlayerPrefKeys.AIAnswerBeforeUserPower));
}
