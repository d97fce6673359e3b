namespace Game.Authoring.Content;

/// <param name="UpgradeTitles">Coin multiplier, push force and crowd size, in that order.</param>
/// <param name="UpgradeCaptions">What each card does, in two or three words, in the order of the titles.</param>
/// <param name="Veil">Opacity of the background colour over the arena.</param>
/// <param name="Idle">The standing crowd's sway while the menu shows.</param>
public sealed record ScreenMenu(string StartLabel, IReadOnlyList<string> UpgradeTitles, IReadOnlyList<string> UpgradeCaptions, float Veil, MenuCardPress CardPress,
    MenuCardShake CardShake, MenuIdle Idle, MenuElements Elements);

/// <summary>A card's bounce when bought: seconds, and how much it scales (−0.08 shrinks it by 8 %).</summary>
public sealed record MenuCardPress(float Seconds, float Amount);

/// <summary>A card pressed while it cannot be bought wobbles: seconds, degrees each way, wobbles a second.</summary>
public sealed record MenuCardShake(float Seconds, float Degrees, float Frequency);

/// <summary>Each standing figure rolls <see cref="Degrees"/> each way about its feet, <see cref="Frequency"/> times a second, a little faster or slower than its neighbour by up to <see cref="Spread"/>.</summary>
public sealed record MenuIdle(float Degrees, float Frequency, float Spread);

/// <param name="Cards">The middle upgrade card; the other two stand a card and a gap to either side.</param>
/// <param name="CardTitle">This and the card elements after it sit on each card.</param>
/// <param name="CardCaption">What the upgrade does, under the title.</param>
/// <param name="CardCoin">On the cost pill.</param>
public sealed record MenuElements(ElementRect Settings, PanelRect LevelPlate, ElementRect Start, MenuCards Cards, ElementRect CardTitle,
    ElementRect CardCaption, ElementRect CardLevelCaption, float CardLevelCaptionOpacity, ElementRect CardLevel, PanelRect CardCost, ElementRect CardCoin, Insets CardCostText, MenuCrowd Crowd);

public sealed record MenuCards(ElementRect Rect, float Radius, float Gap);

/// <summary>
/// The standing crowd: the front row's middle figure at <see cref="Place"/>, rows of <see cref="PerRow"/>
/// figures <see cref="Spacing"/> apart, each row behind <see cref="RowStep"/> higher and <see cref="RowShrink"/> smaller in scale.
/// </summary>
public sealed record MenuCrowd(ElementPlace Place, int PerRow, float Spacing, float RowStep, float Scale, float RowShrink);
