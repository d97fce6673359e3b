namespace Questions;

/// <summary>How hard a question is; the computer opponent's accuracy depends on it.</summary>
public enum Difficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
