namespace Questions;

/// <summary>An answer slot.</summary>
public enum Answer
{
    A = 0,
    B = 1,
    C = 2,
    None = -1,
}
