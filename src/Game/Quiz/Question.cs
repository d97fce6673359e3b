using Platform.Rendering;

namespace Questions;

/// <summary>An authored question: its text, one picture per answer slot in order A, B, C, the correct slot and the difficulty.</summary>
public sealed class Question
{
    /// <summary>Reported in the per-question analytics event.</summary>
    public int ID;

    /// <summary>The text shown on the gameplay screen.</summary>
    public string question = "";

    /// <summary>Pictures in slot order; the count is the number of answers (two or three).</summary>
    public List<Sprite> answers = [];

    public Answer answer;

    public Difficulty difficulty;

    public override string ToString() => $"{ID}: {question}";
}
