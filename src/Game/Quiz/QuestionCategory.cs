namespace Questions;

/// <summary>Question categories; screens show the name split into words.</summary>
public enum QuestionCategory
{
    RandomAllMixed = 0,
    Animals = 1,
    Science = 2,
    PopCulture = 3,
    Music = 4,
    Movies = 5,
    Logos = 6,
    FindTheOddOne = 7,
    Food = 8,
    Flags = 9,
}
