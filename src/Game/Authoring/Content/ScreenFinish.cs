namespace Game.Authoring.Content;

/// <param name="Veil">Opacity of the background colour over the arena.</param>
/// <param name="Confetti">What each of the win's fountains throws, canvas units.</param>
/// <param name="EarnedPrefix">Before the coins the level paid: "+".</param>
/// <param name="Reach">The loss's line on how near the bar came to the computer's line.</param>
public sealed record ScreenFinish(string WinTitle, string LossTitle, string DoneLabel, string UnlockCaption, float Veil, ParticleRecipe Confetti, string EarnedPrefix,
    FinishReach Reach, FinishElements Elements);

/// <summary>Texts with "{0}" for a whole percentage: <see cref="Close"/> up to <see cref="CloseShare"/> of the field away, <see cref="Far"/> beyond.</summary>
public sealed record FinishReach(string Close, string Far, float CloseShare);

/// <param name="UnlockCaption">This and the elements up to the bar sit on the unlock card.</param>
/// <param name="Icon">The category's icon and its grey twin under it.</param>
/// <param name="Done">On both screens.</param>
/// <param name="CoinsEarned">The win's plate of coins paid, with its coin and the insets of its number.</param>
/// <param name="Reach">The loss's panel saying how near the bar came.</param>
/// <param name="LeftFountain">The win's confetti fountains.</param>
public sealed record FinishElements(ElementRect WinTitle, ElementRect HappyEmoji, PanelRect UnlockCard, ElementRect UnlockCaption, float UnlockCaptionOpacity,
    ElementRect Icon, ElementRect Category, PanelRect BarTrack, float BarTrackOpacity, BarFillLayout BarFill, ElementRect Done, ElementRect LossTitle, ElementRect SadEmoji,
    ElementRect LeftFountain, ElementRect RightFountain, PanelRect CoinsEarned, ElementRect CoinsEarnedCoin, Insets CoinsEarnedText, PanelRect Reach);

/// <summary>The progress bar's fill: a rounded picture of <see cref="Picture"/> canvas units with corners of <see cref="Radius"/>, nine-sliced over the track.</summary>
public sealed record BarFillLayout(float Picture, float Radius);
