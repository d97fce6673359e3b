using Platform.Services;

namespace Game.Authoring.Content;

/// <summary>Reads the settings popup of "screens": its texts and the card with its elements.</summary>
internal static class SettingsLayoutReader
{
    public static ScreenSettings Read(JsonFields f)
    {
        f.RejectUnknown("title", "soundLabel", "musicLabel", "termsOfUseLabel", "privacyPolicyLabel", "elements");
        return new ScreenSettings(Label(f, "title"), Label(f, "soundLabel"), Label(f, "musicLabel"), Label(f, "termsOfUseLabel"),
            Label(f, "privacyPolicyLabel"), Elements(f.RequireObject("elements")));
    }

    private static SettingsElements Elements(JsonFields f)
    {
        f.RejectUnknown("card", "title", "sound", "soundSwitch", "music", "musicSwitch", "termsOfUse", "privacyPolicy", "close");
        return new SettingsElements(f.RequirePanel("card", onCanvas: true), f.RequireRect("title"), f.RequireRect("sound"), f.RequireSwitch("soundSwitch"),
            f.RequireRect("music"), f.RequireSwitch("musicSwitch"), f.RequireRect("termsOfUse"), f.RequireRect("privacyPolicy"), f.RequireRect("close"));
    }

    private static string Label(JsonFields f, string name) => ScreensLayoutReader.Label(f, name);
}
