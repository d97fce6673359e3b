namespace Game.Authoring.Content;

/// <summary>The pause menu: its title, the three button labels, the hint under them and the card with its elements.</summary>
public sealed record ScreenPause(string Title, string ResumeLabel, string SettingsLabel, string QuitLabel, string Hint, PauseElements Elements);

/// <param name="Title">This and the elements after it sit on the card.</param>
/// <param name="HintOpacity">Of the ink the hint is written in.</param>
public sealed record PauseElements(PanelRect Card, ElementRect Title, ElementRect Resume, ElementRect Settings, ElementRect Quit, ElementRect Hint, float HintOpacity);
