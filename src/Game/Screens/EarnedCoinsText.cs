using System.Globalization;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// The win screen's "+120" beside a coin: the coins the level paid, counting up as each flying coin lands
/// in the counter, so the line always equals what was added to the balance.
/// </summary>
public sealed class EarnedCoinsText : Component
{
    public CoinController? coinController;
    public TextLabel? label;

    /// <summary>Written before the number: "+".</summary>
    public string prefix = "+";

    private int _shown = int.MinValue;

    protected override void Update()
    {
        if (coinController is null || label is null) return;
        var earned = coinController.CoinsEarned;
        // A new text only when a coin lands, never each frame.
        if (earned == _shown) return;
        _shown = earned;
        label.Text = prefix + earned.ToString(CultureInfo.InvariantCulture);
    }
}
