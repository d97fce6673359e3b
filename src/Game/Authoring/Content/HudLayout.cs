using System.Numerics;
using Platform;

namespace Game.Authoring.Content;

/// <summary>
/// The heads-up display that lives for the whole process, as "hud" describes it: the coin counter at the
/// top right with its flying coins, and the two joker buttons at the bottom edge. Lengths are canvas units
/// of the 1080 × 1920 reference canvas; margins are measured from the corner each element sits in.
/// </summary>
public sealed record HudLayout(HudCoinCounter CoinCounter, HudCoins Coins, HudJokers Jokers)
{
    public const string File = "hud";
}

/// <param name="PulseAmount">How much bigger the counter swells when a coin lands (0.2 is 20 %).</param>
public sealed record HudCoinCounter(Vector2 Size, Vector2 Margin, Color PanelColor, float IconSize, float FontSize, Color TextColor, float PulseAmount, float PulseSeconds);

/// <param name="DefaultCoin">Coins per counted human before the coin multiplier.</param>
/// <param name="MoveTime">Seconds of a coin's flight into the counter.</param>
/// <param name="ScaleTime">Seconds of its shrink, which runs beside the flight.</param>
public sealed record HudCoins(int DefaultCoin, float MoveTime, float ScaleTime, int PoolSize, float IconSize, Color Color, Color BorderColor);

/// <param name="Margin">From the bottom-left corner for the remove-answer joker, from the bottom-right for the skip joker.</param>
public sealed record HudJokers(Vector2 Size, Vector2 Margin, Color Color, Color GreyColor, float FontSize, float CountFontSize, string RemoveAnswerLabel, string SkipQuestionLabel);
