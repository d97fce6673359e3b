namespace Questions;

/// <summary>The questions of one category, as authored.</summary>
public sealed class QuestionCategoryList
{
    public QuestionCategory questionCategory;

    public List<Question> questions = [];
}
