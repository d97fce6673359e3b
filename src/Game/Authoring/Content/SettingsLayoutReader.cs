using Platform.Services;

namespace Game.Authoring.Content;

/// <summary>Reads the settings popup of "screens": its texts and the card with its elements.</summary>
internal static class SettingsLayoutReader
{
    public static ScreenSettings Read(JsonFields f)
    {
        f.RejectUnknown("title", "vibrationLabel", "termsOfUseLabel", "privacyPolicyLabel", "elements");
        return new ScreenSettings(Label(f, "title"), Label(f, "vibrationLabel"), Label(f, "termsOfUseLabel"),
            Label(f, "privacyPolicyLabel"), Elements(f.RequireObject("elements")));
    }

    private static SettingsElements Elements(JsonFields f)
    {
        f.RejectUnknown("card", "title", "vibration", "switch", "termsOfUse", "privacyPolicy", "close");
        return new SettingsElements(f.RequirePanel("card", onCanvas: true), f.RequireRect("title"), f.RequireRect("vibration"), f.RequireSwitch("switch"),
            f.RequireRect("termsOfUse"), f.RequireRect("privacyPolicy"), f.RequireRect("close"));
    }

    private static string Label(JsonFields f, string name) => ScreensLayoutReader.Label(f, name);
}
