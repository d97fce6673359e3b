namespace Game.Authoring.Content;

public sealed record ScreenSettings(string Title, string VibrationLabel, string TermsOfUseLabel, string PrivacyPolicyLabel,
    SettingsElements Elements);

/// <param name="Title">This and the elements after it sit on the card.</param>
public sealed record SettingsElements(PanelRect Card, ElementRect Title, ElementRect Vibration, SwitchLayout Switch, ElementRect TermsOfUse, ElementRect PrivacyPolicy, ElementRect Close);

/// <summary>The vibration switch: its track and the knob's diameter.</summary>
public sealed record SwitchLayout(ElementRect Rect, float Knob);
