using System.Globalization;

namespace Game;

/// <summary>
/// Whole numbers as the game shows them (plain decimal, invariant), each small one made once for the
/// process: a crowd's waiting count and the bar's direction change with every human sent or attached.
/// </summary>
internal static class NumberText
{
    /// <summary>Numbers from −Kept to Kept − 1 are kept once made.</summary>
    private const int Kept = 4096;

    private static readonly string?[] _texts = new string?[2 * Kept];

    public static string Of(int number)
    {
        if (number is < -Kept or >= Kept) return number.ToString(CultureInfo.InvariantCulture);
        return _texts[number + Kept] ??= number.ToString(CultureInfo.InvariantCulture);
    }
}
