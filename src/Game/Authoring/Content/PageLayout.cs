namespace Game.Authoring.Content;

/// <summary>The page panel: its close label, the body's font size, the two pages it shows in the game, and the card with its elements.</summary>
public sealed record PageLayout(string CloseLabel, float FontSize, PageText PrivacyPolicy, PageText TermsOfUse, PageElements Elements);

/// <summary>A page shown in the game: its title and its text, paragraphs split by line breaks.</summary>
public sealed record PageText(string Title, string Body);

/// <param name="Title">This and the elements after it sit on the card.</param>
public sealed record PageElements(PanelRect Card, ElementRect Title, ElementRect Body, ElementRect Close);
