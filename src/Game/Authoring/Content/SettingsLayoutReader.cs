using Platform.Services;

namespace Game.Authoring.Content;

/// <summary>Reads the settings popup of "screens": its texts, the two links as http(s) addresses, and the card with its elements.</summary>
internal static class SettingsLayoutReader
{
    public static ScreenSettings Read(JsonFields f)
    {
        f.RejectUnknown("title", "vibrationLabel", "termsOfUseLabel", "privacyPolicyLabel", "termsOfUseUrl", "privacyPolicyUrl", "elements");
        return new ScreenSettings(Label(f, "title"), Label(f, "vibrationLabel"), Label(f, "termsOfUseLabel"),
            Label(f, "privacyPolicyLabel"), Address(f, "termsOfUseUrl"), Address(f, "privacyPolicyUrl"), Elements(f.RequireObject("elements")));
    }

    private static SettingsElements Elements(JsonFields f)
    {
        f.RejectUnknown("card", "title", "vibration", "switch", "termsOfUse", "privacyPolicy", "close");
        return new SettingsElements(f.RequirePanel("card", onCanvas: true), f.RequireRect("title"), f.RequireRect("vibration"), f.RequireSwitch("switch"),
            f.RequireRect("termsOfUse"), f.RequireRect("privacyPolicy"), f.RequireRect("close"));
    }

    private static string Address(JsonFields f, string name)
    {
        var text = f.RequireString(name, ContentText.Address);
        return WebAddress.TryParse(text, out _) ? text : throw f.Fail(name, $"'{text}' is not an http(s) address");
    }

    private static string Label(JsonFields f, string name) => ScreensLayoutReader.Label(f, name);
}
