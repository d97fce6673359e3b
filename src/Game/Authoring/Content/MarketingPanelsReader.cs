namespace Game.Authoring.Content;

/// <summary>
/// Reads "marketing-panels": every member present and none unknown, texts drawable and within their kind's
/// length, fonts readable, and each panel's elements as rectangles, the cards on the canvas.
/// </summary>
internal static class MarketingPanelsReader
{
    public static MarketingPanelsLayout Read(string text)
    {
        var root = JsonFields.Parse(MarketingPanelsLayout.File, text);
        root.RejectUnknown("consent", "toast", "page");
        return new MarketingPanelsLayout(Consent(root.RequireObject("consent")), Toast(root.RequireObject("toast")), Page(root.RequireObject("page")));
    }

    private static ConsentLayout Consent(JsonFields f)
    {
        f.RejectUnknown("explanation", "termsOfUseToggle", "privacyPolicyToggle", "acceptLabel", "rejectLabel", "termsOfUseLink", "privacyPolicyLink", "elements");
        return new ConsentLayout(f.RequireLines("explanation", ContentText.Paragraph), Label(f, "termsOfUseToggle"), Label(f, "privacyPolicyToggle"),
            Label(f, "acceptLabel"), Label(f, "rejectLabel"), Label(f, "termsOfUseLink"), Label(f, "privacyPolicyLink"), ConsentElements(f.RequireObject("elements")));
    }

    private static ConsentElements ConsentElements(JsonFields f)
    {
        f.RejectUnknown("card", "title", "explanation", "termsOfUseLabel", "termsOfUseSwitch", "privacyPolicyLabel", "privacyPolicySwitch",
            "accept", "reject", "termsOfUseLink", "privacyPolicyLink");
        return new ConsentElements(f.RequirePanel("card", onCanvas: true), f.RequireRect("title"), f.RequireRect("explanation"),
            f.RequireRect("termsOfUseLabel"), f.RequireSwitch("termsOfUseSwitch"), f.RequireRect("privacyPolicyLabel"), f.RequireSwitch("privacyPolicySwitch"),
            f.RequireRect("accept"), f.RequireRect("reject"), f.RequireRect("termsOfUseLink"), f.RequireRect("privacyPolicyLink"));
    }

    private static ToastLayout Toast(JsonFields f)
    {
        f.RejectUnknown("color", "fontSize", "size", "radius", "text");
        var size = f.RequirePair("size", LayoutFields.Length);
        if (size.X > LayoutFields.CanvasSize.X) throw f.Fail("size", $"is wider than the {JsonFields.Number(LayoutFields.CanvasSize.X)} canvas");
        return new ToastLayout(f.RequireColor("color"), f.RequireFontSize("fontSize"), size, f.RequireFloat("radius", LayoutFields.Radius), f.RequireInsets("text"));
    }

    private static PageLayout Page(JsonFields f)
    {
        f.RejectUnknown("closeLabel", "fontSize", "privacyPolicy", "termsOfUse", "elements");
        return new PageLayout(Label(f, "closeLabel"), f.RequireFontSize("fontSize"), PageText(f.RequireObject("privacyPolicy")), PageText(f.RequireObject("termsOfUse")),
            PageElements(f.RequireObject("elements")));
    }

    private static PageText PageText(JsonFields f)
    {
        f.RejectUnknown("title", "body");
        return new PageText(Label(f, "title"), f.RequireLines("body", ContentText.Page));
    }

    private static PageElements PageElements(JsonFields f)
    {
        f.RejectUnknown("card", "title", "body", "close");
        return new PageElements(f.RequirePanel("card", onCanvas: true), f.RequireRect("title"), f.RequireRect("body"), f.RequireRect("close"));
    }

    private static string Label(JsonFields f, string name) => ScreensLayoutReader.Label(f, name);
}
