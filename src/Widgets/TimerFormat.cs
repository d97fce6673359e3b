namespace Tessaron.UI.Widgets;

/// <summary>How a countdown writes its whole seconds.</summary>
public enum TimerFormat
{
    SecondMinDigit = 0,
    SecondTwoDigit = 1,
    SecondThreeDigit = 2,
}
