using System.Globalization;

namespace UI.Panels;

/// <summary>A coin balance in plain decimal; the last text is kept, so showing an unchanged balance allocates nothing.</summary>
internal static class CoinTexts
{
    private static int _last = int.MinValue;
    private static string _text = "";

    public static string Of(int coins)
    {
        if (coins != _last)
        {
            _last = coins;
            _text = coins.ToString(CultureInfo.InvariantCulture);
        }
        return _text;
    }
}
