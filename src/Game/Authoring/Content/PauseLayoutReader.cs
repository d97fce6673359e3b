namespace Game.Authoring.Content;

/// <summary>Reads the pause menu of "screens": its texts and the card with its elements.</summary>
internal static class PauseLayoutReader
{
    public static ScreenPause Read(JsonFields f)
    {
        f.RejectUnknown("title", "resumeLabel", "settingsLabel", "quitLabel", "hint", "elements");
        return new ScreenPause(Label(f, "title"), Label(f, "resumeLabel"), Label(f, "settingsLabel"), Label(f, "quitLabel"), Label(f, "hint"),
            Elements(f.RequireObject("elements")));
    }

    private static PauseElements Elements(JsonFields f)
    {
        f.RejectUnknown("card", "title", "resume", "settings", "quit", "hint");
        var hint = f.RequireElement("hint", "opacity");
        return new PauseElements(f.RequirePanel("card", onCanvas: true), f.RequireRect("title"), f.RequireRect("resume"), f.RequireRect("settings"),
            f.RequireRect("quit"), hint.Rect(), hint.RequireFloat("opacity", LayoutFields.Opacity));
    }

    private static string Label(JsonFields f, string name) => ScreensLayoutReader.Label(f, name);
}
