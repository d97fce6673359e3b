namespace Tessaron.UI.Widgets;

/// <summary>Which emoji list an <see cref="EmojiFeedbackWidget"/> burst draws from.</summary>
public enum Feedback
{
    Positive = 0,
    Negative = 1,
}
