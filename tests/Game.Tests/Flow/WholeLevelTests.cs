/*
 * Plays whole levels with a bot and checks that everything the finish causes agrees with where the
 * bar stood. ArenaGame sets up the level, AutoplayBot supplies the input at a given accuracy, and
 * FinishWatch records the two finish events. The watch is created before the level starts and read
 * after the second event. The test then compares winner, losing humans, stored AI powers, the
 * pause before the finish and the answer platforms.
 */
using Game.Tests.Support;
using Humans;
using Platform.Services;
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public class WholeLevelTests(ITestOutputHelper output)
{
    private const int StartCorrect = 30;
    private const int StartBeforeUser = 60;
    /// <summary>
    /// Has to equal the step the game itself applies, since the expected powers are computed with
    /// it and compared with those the game stored.
    /// </summary>
    private const int Step = 20;

    /// <summary>
    /// A row holds the player, enemy and answer field states, the bot's accuracy and the seed that
    /// makes the level repeatable.
    /// </summary>
    [Theory]
    [InlineData(PlayerState.Default, EnemyState.Default, AnswerFieldState.Default, 1.0f, 11)]
    [InlineData(PlayerState.Default, EnemyState.Default, AnswerFieldState.Default, 0.0f, 12)]
    [InlineData(PlayerState.Default, EnemyState.Giant, AnswerFieldState.Default, 0.7f, 13)]
    [InlineData(PlayerState.Merge, EnemyState.Default, AnswerFieldState.Default, 0.8f, 14)]
    [InlineData(PlayerState.MergeGiant, EnemyState.Default, AnswerFieldState.Default, 0.8f, 15)]
    [InlineData(PlayerState.Default, EnemyState.MergeDefault, AnswerFieldState.Default, 0.4f, 16)]
    [InlineData(PlayerState.Default, EnemyState.MergeGiant, AnswerFieldState.Default, 0.5f, 20)]
    [InlineData(PlayerState.Merge, EnemyState.MergeDefault, AnswerFieldState.Catapult, 0.3f, 35)]
    [InlineData(PlayerState.Default, EnemyState.Default, AnswerFieldState.Catapult, 0.7f, 18)]
    [InlineData(PlayerState.MergeGiant, EnemyState.Giant, AnswerFieldState.Catapult, 0.5f, 19)]
    public void A_seeded_level_is_played_to_a_finish_line_that_agrees_with_the_bar(
        PlayerState player, EnemyState enemy, AnswerFieldState fields, float accuracy, int seed)
    {
        // The powers are put in the store through prepareStore, so the game already finds 30 and
        // 60 when it reads them.
        using var arena = new ArenaGame(s => (s.playerState, s.enemyState, s.answerFieldState) = (player, enemy, fields), seed: seed, prepareStore: store =>
        {
            store.SetInt(PlayerPrefKeys.AICorrectAnswerPower, StartCorrect);
            store.SetInt(PlayerPrefKeys.AIAnswerBeforeUserPower, StartBeforeUser);
        });
        var bot = AutoplayBot.Add(arena.World, accuracy);
        // The bot plays through the ordinary input source, so it must be in place before the level
        // starts.
        arena.World.Input.Source = bot.Input;
        var finish = new FinishWatch(arena);
        arena.StartLevel();
        // The limit is 36000 steps, ten minutes of play at 60 frames a second.
        arena.StepUntil(() => finish.FinishedAt is not null, 60 * 600);
        output.WriteLine($"seed {seed} {player}/{enemy}/{fields} at {accuracy}: {finish.Winner} after {finish.PreFinishAt:0.0} s, bar at {finish.BarZ:0.00}, {finish.Losers.Count} losers");

        // The user pushes the bar towards positive Z and the AI towards negative Z, so the sign
        // alone names the winner.
        Assert.Equal(finish.BarZ > 0f ? Winner.User : Winner.AI, finish.Winner);
        Assert.True(MathF.Abs(finish.BarZ) > 5.5f, $"the bar stood at {finish.BarZ} when the line fired");
        // At accuracy 0 no user human is ever right, so nobody of the user's reaches the bar.
        if (accuracy == 0f) Assert.Empty(finish.Losers);
        else Assert.NotEmpty(finish.Losers);
        // A loser may have finished falling and been removed, or still be on the way down; both
        // count.
        Assert.All(finish.Losers, h => Assert.True(arena.IsGone(h) || h.humanState == Human.HumanState.Falling, $"{h} is {h.humanState}"));
        var expected = finish.Winner == Winner.User
            ? AIPowerRules.AfterUserWin(StartCorrect, StartBeforeUser, Step)
            : AIPowerRules.AfterAIWin(StartCorrect, StartBeforeUser, Step);
        Assert.Equal(expected, (arena.Game.Store.GetInt(PlayerPrefKeys.AICorrectAnswerPower), arena.Game.Store.GetInt(PlayerPrefKeys.AIAnswerBeforeUserPower)));
        var pause = arena.Game.Controller.currentSettings!.finishPanelOpenTime;
        // The finish comes on the first frame at or after the pause, so it may be up to a sixtieth
        // of a second late. The 1e-4 on both ends absorbs float rounding.
        Assert.InRange(finish.FinishedAt!.Value - finish.PreFinishAt!.Value, pause - 1e-4f, pause + 1f / 60f + 1e-4f);

        // Every platform opens for the end and stays open, even one that was still swinging back from the last turn.
        arena.StepSeconds(2f);
        // Three slots on two sides. A closed platform has the identity rotation, so more than 80
        // degrees away from it counts as open.
        foreach (var side in new Player[] { arena.User, arena.AI })
            foreach (var slot in new[] { Questions.Answer.A, Questions.Answer.B, Questions.Answer.C })
                Assert.True(Platform.Rotation.Angle(arena.Field(side, slot).Transform.LocalRotation, System.Numerics.Quaternion.Identity) > 80f, $"{side.Name} {slot} closed after the finish");
    }

    /// <summary>What the finish line did: when, for whom, where the bar stood, and who was pushing on the losing side.</summary>
    private sealed class FinishWatch
    {
        private readonly ArenaGame _arena;

        public FinishWatch(ArenaGame arena)
        {
            _arena = arena;
            FinishLine.preFinish += OnPreFinish;
            FinishLine.finishGame += OnFinishGame;
        }

        public Winner Winner { get; private set; }

        public float BarZ { get; private set; }

        public float? PreFinishAt { get; private set; }

        /// <summary>
        /// Null until the finish event fires, which is what the stepping loop waits for.
        /// </summary>
        public float? FinishedAt { get; private set; }

        public List<Human> Losers { get; } = [];

        /// <summary>
        /// Takes its readings at the moment the line fires. AddRange copies the list, so humans
        /// that leave the bar afterwards remain among the losers.
        /// </summary>
        private void OnPreFinish(Winner winner)
        {
            Winner = winner;
            PreFinishAt = _arena.World.Time.Time;
            var bar = _arena.Bar;
            BarZ = bar.rigidbody!.Position.Z;
            Losers.AddRange(winner == Winner.User ? bar.AIHumans : bar.UserHumans);
        }

        private void OnFinishGame(Winner winner) => FinishedAt = _arena.World.Time.Time;
    }
}
