using Platform;

namespace Game.Authoring.Content;

/// <summary>
/// The screens, the settings popup and the pause menu as "screens" describes them: texts, colours, font sizes, the look of
/// buttons and drawn figures, loading and spin times, every element's rectangle on the 1080 × 1920 reference
/// canvas, and the two pages the settings link to.
/// </summary>
public sealed record ScreensLayout(string Title, ScreenColors Colors, ScreenFonts Fonts, ScreenButtons Buttons, ScreenFigures Figures, ScreenLoading Loading,
    ScreenMenu Menu, ScreenMatching Matching, ScreenGameplay Gameplay, ScreenFinish Finish, ScreenSettings Settings, ScreenPause Pause)
{
    public const string File = "screens";
}

/// <param name="Dim">Laid over the screen behind the settings card and the pause menu.</param>
public sealed record ScreenColors(Color Background, Color Panel, Color Ink, Color User, Color Opponent, Color Action, Color Grey, Color Gold, Color Dim);

/// <param name="PopupTitle">The settings card's title.</param>
/// <param name="Plate">The menu's level plate.</param>
public sealed record ScreenFonts(float Title, float Question, float Button, float Label, float PopupTitle, float Plate);

/// <summary>Every raised button of the screens: corner radius, and the raised edge at rest and while pressed, canvas units.</summary>
public sealed record ScreenButtons(float Radius, float Lip, float PressedLip);
