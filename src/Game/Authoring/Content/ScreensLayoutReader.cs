namespace Game.Authoring.Content;

/// <summary>
/// Reads "screens": every member present, times in range, fonts readable, texts drawable, colours as
/// "#RRGGBB(AA)", links http(s), each screen's elements as rectangles (read by the screen's own reader).
/// </summary>
internal static class ScreensLayoutReader
{
    // What the screens stay within, with room over the shipped ones (their values in brackets).

    /// <summary>Seconds of the loading wait, its one extension and the opponent's selection; longer reads as a hang (3).</summary>
    public static readonly ValueRange WaitSeconds = ValueRange.Above(0f, 30f);

    /// <summary>Seconds of a swell, a bounce or a hop: short beside a turn (0.18 to 0.6).</summary>
    public static readonly ValueRange AnimationSeconds = ValueRange.Above(0f, 5f);

    /// <summary>A button's corner radius and raised edge, well within its least height (5 to 44).</summary>
    private static readonly ValueRange _buttonRadius = ValueRange.From(0f, 100f);
    private static readonly ValueRange _buttonLip = ValueRange.From(0f, 40f);

    public static ScreensLayout Read(string text)
    {
        var root = JsonFields.Parse(ScreensLayout.File, text);
        root.RejectUnknown("title", "colors", "fonts", "buttons", "figures", "loading", "menu", "matching", "gameplay", "finish", "settings", "pause");
        return new ScreensLayout(Label(root, "title"), Colors(root.RequireObject("colors")), Fonts(root.RequireObject("fonts")), Buttons(root.RequireObject("buttons")),
            ScreenFiguresReader.Read(root.RequireObject("figures")), LoadingLayoutReader.Read(root.RequireObject("loading")),
            MenuLayoutReader.Read(root.RequireObject("menu")), MatchingLayoutReader.Read(root.RequireObject("matching")),
            GameplayLayoutReader.Read(root.RequireObject("gameplay")), FinishLayoutReader.Read(root.RequireObject("finish")),
            SettingsLayoutReader.Read(root.RequireObject("settings")), PauseLayoutReader.Read(root.RequireObject("pause")));
    }

    /// <summary>A text of the interface: a label's length, drawable with the font.</summary>
    public static string Label(JsonFields f, string name) => f.RequireString(name, ContentText.Label);

    private static ScreenColors Colors(JsonFields f)
    {
        f.RejectUnknown("background", "panel", "ink", "user", "opponent", "action", "grey", "gold", "dim");
        return new ScreenColors(f.RequireColor("background"), f.RequireColor("panel"), f.RequireColor("ink"), f.RequireColor("user"), f.RequireColor("opponent"),
            f.RequireColor("action"), f.RequireColor("grey"), f.RequireColor("gold"), f.RequireColor("dim"));
    }

    private static ScreenFonts Fonts(JsonFields f)
    {
        f.RejectUnknown("title", "question", "button", "label", "popupTitle", "plate");
        return new ScreenFonts(f.RequireFontSize("title"), f.RequireFontSize("question"), f.RequireFontSize("button"), f.RequireFontSize("label"),
            f.RequireFontSize("popupTitle"), f.RequireFontSize("plate"));
    }

    private static ScreenButtons Buttons(JsonFields f)
    {
        f.RejectUnknown("radius", "lip", "pressedLip");
        return new ScreenButtons(f.RequireFloat("radius", _buttonRadius), f.RequireFloat("lip", _buttonLip), f.RequireFloat("pressedLip", _buttonLip));
    }
}
