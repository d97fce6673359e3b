using Questions;

namespace Game.Tests.Quiz;

public class AIPowerRulesTests
{
    [Theory]
    [InlineData(30, Difficulty.Easy, 70)]
    [InlineData(80, Difficulty.Easy, 90)]   // 120 is held at the top
    [InlineData(20, Difficulty.Hard, 20)]
    [InlineData(30, Difficulty.Medium, 45)]
    [InlineData(0, Difficulty.Hard, 20)]    // a stored value below the bounds still gives the least chance
    [InlineData(75, Difficulty.Medium, 90)]
    public void The_chance_of_a_right_answer_is_the_power_plus_the_difficulty_bonus_held_to_20_90(int power, Difficulty difficulty, int chance) =>
        Assert.Equal(chance, AIPowerRules.CorrectChance(power, difficulty));

    [Theory]
    [InlineData(60, 60, false)]
    [InlineData(60, 61, true)]
    [InlineData(60, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(100, 99, false)]
    public void The_side_waits_for_the_user_only_when_its_answer_before_user_chance_is_below_the_draw(int power, int draw, bool waits) =>
        Assert.Equal(waits, AIPowerRules.WaitsForUser(power, draw));

    [Theory]
    [InlineData(Winner.User, 30, 60, 10, 40, 50)]
    [InlineData(Winner.AI, 30, 60, 10, 20, 70)]
    [InlineData(Winner.User, 80, 20, 10, 80, 20)]
    [InlineData(Winner.AI, 20, 80, 10, 20, 80)]
    [InlineData(Winner.AI, 50, 50, 10, 30, 60)]   // a loss costs twice the step of a win
    [InlineData(Winner.User, 75, 25, 10, 80, 20)]
    [InlineData(Winner.User, 5, 95, 0, 20, 80)]   // out-of-range stored values come back inside at the next adaptation
    public void After_a_level_the_powers_move_by_the_step_and_stay_within_20_80(Winner winner, int correct, int beforeUser, int step, int newCorrect, int newBeforeUser)
    {
        var moved = winner == Winner.User
            ? AIPowerRules.AfterUserWin(correct, beforeUser, step)
            : AIPowerRules.AfterAIWin(correct, beforeUser, step);
        Assert.Equal((newCorrect, newBeforeUser), moved);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 40)]
    [InlineData(Difficulty.Medium, 15)]
    [InlineData(Difficulty.Hard, 0)]
    public void Each_difficulty_has_its_bonus(Difficulty difficulty, int bonus) => Assert.Equal(bonus, AIPowerRules.DifficultyBonus(difficulty));
}
