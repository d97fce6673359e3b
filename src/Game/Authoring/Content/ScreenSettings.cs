namespace Game.Authoring.Content;

public sealed record ScreenSettings(string Title, string SoundLabel, string MusicLabel, string TermsOfUseLabel, string PrivacyPolicyLabel,
    SettingsElements Elements);

/// <param name="Title">This and the elements after it sit on the card.</param>
public sealed record SettingsElements(PanelRect Card, ElementRect Title, ElementRect Sound, SwitchLayout SoundSwitch, ElementRect Music, SwitchLayout MusicSwitch,
    ElementRect TermsOfUse, ElementRect PrivacyPolicy, ElementRect Close);

/// <summary>An on/off switch: its track and the knob's diameter.</summary>
public sealed record SwitchLayout(ElementRect Rect, float Knob);
