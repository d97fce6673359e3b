using Questions;

namespace Game;

/// <summary>
/// The computer opponent's numbers, all in percent: its chance of a right answer for a question, whether a
/// draw makes it wait for the user, and how its two stored powers move after a level. Kept apart from the
/// side so that every edge can be checked without playing.
/// </summary>
internal static class AIPowerRules
{
    /// <summary>Bounds of the chance of a right answer once the difficulty bonus is added.</summary>
    public const int MinChance = 20;
    public const int MaxChance = 90;

    /// <summary>Bounds the stored powers are kept in by every adaptation.</summary>
    public const int MinPower = 20;
    public const int MaxPower = 80;

    /// <summary>Easy questions are answered right far more often: +40, medium +15, hard +0.</summary>
    public static int DifficultyBonus(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => 40,
        Difficulty.Medium => 15,
        _ => 0,
    };

    /// <summary>Chance, 20 to 90, that one human goes to the right answer.</summary>
    public static int CorrectChance(int correctAnswerPower, Difficulty difficulty) =>
        Math.Clamp(correctAnswerPower + DifficultyBonus(difficulty), MinChance, MaxChance);

    /// <summary>For a <paramref name="draw"/> in [0, 100): the side waits for the user when its answer-before-user chance is below the draw.</summary>
    public static bool WaitsForUser(int answerBeforeUserPower, int draw) => answerBeforeUserPower < draw;

    /// <summary>The user won: more right answers, and less often answering before the user.</summary>
    public static (int CorrectAnswer, int AnswerBeforeUser) AfterUserWin(int correctAnswer, int answerBeforeUser, int step) =>
        (Clamp(correctAnswer + step), Clamp(answerBeforeUser - step));

    /// <summary>The computer won: fewer right answers (twice the step) and more often answering before the user.</summary>
    public static (int CorrectAnswer, int AnswerBeforeUser) AfterAIWin(int correctAnswer, int answerBeforeUser, int step) =>
        (Clamp(correctAnswer - 2 * step), Clamp(answerBeforeUser + step));

    private static int Clamp(int power) => Math.Clamp(power, MinPower, MaxPower);
}
