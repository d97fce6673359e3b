namespace Game.Authoring.Content;

/// <summary>Reads the two finish screens of "screens": their texts, the veil, the win's confetti and the elements.</summary>
internal static class FinishLayoutReader
{
    /// <summary>The bar fill's picture, a small square whose rounded ends keep their shape when stretched, canvas units (96, corners 35).</summary>
    private static readonly ValueRange _picture = ValueRange.Above(0f, 512f);

    public static ScreenFinish Read(JsonFields f)
    {
        f.RejectUnknown("winTitle", "lossTitle", "doneLabel", "unlockCaption", "veil", "confetti", "earnedPrefix", "reach", "elements");
        return new ScreenFinish(ScreensLayoutReader.Label(f, "winTitle"), ScreensLayoutReader.Label(f, "lossTitle"), ScreensLayoutReader.Label(f, "doneLabel"),
            ScreensLayoutReader.Label(f, "unlockCaption"), f.RequireFloat("veil", LayoutFields.Opacity), f.RequireParticles("confetti", ParticleRecipeReader.Interface),
            f.RequireString("earnedPrefix", ContentText.Label), Reach(f.RequireObject("reach")), Elements(f.RequireObject("elements")));
    }

    /// <summary>Both texts must hold "{0}" for the percentage and nothing else in braces.</summary>
    private static FinishReach Reach(JsonFields f)
    {
        f.RejectUnknown("close", "far", "closeShare");
        return new FinishReach(Percent(f, "close"), Percent(f, "far"), f.RequireFloat("closeShare", LayoutFields.Opacity));
    }

    private static string Percent(JsonFields f, string name)
    {
        var text = f.RequireString(name, ContentText.Question);
        var rest = text.Replace("{0}", "", StringComparison.Ordinal);
        if (rest.Length == text.Length || rest.Contains('{') || rest.Contains('}')) throw f.Fail(name, "must hold \"{0}\" for the percentage and no other braces");
        return text;
    }

    private static FinishElements Elements(JsonFields f)
    {
        f.RejectUnknown("winTitle", "happyEmoji", "unlockCard", "unlockCaption", "icon", "category", "barTrack", "barFill", "done", "lossTitle", "sadEmoji",
            "leftFountain", "rightFountain", "coinsEarned", "coinsEarnedCoin", "coinsEarnedText", "reach");
        var caption = f.RequireElement("unlockCaption", "opacity");
        var track = f.RequireElement("barTrack", "radius", "lip", "opacity");
        return new FinishElements(f.RequireRect("winTitle", onCanvas: true), f.RequireSquare("happyEmoji", onCanvas: true), f.RequirePanel("unlockCard", onCanvas: true),
            caption.Rect(), caption.RequireFloat("opacity", LayoutFields.Opacity), f.RequireSquare("icon"), f.RequireRect("category"),
            track.Panel(), track.RequireFloat("opacity", LayoutFields.Opacity), BarFill(f.RequireObject("barFill")), f.RequireRect("done", onCanvas: true),
            f.RequireRect("lossTitle", onCanvas: true), f.RequireSquare("sadEmoji", onCanvas: true), f.RequireRect("leftFountain"), f.RequireRect("rightFountain"),
            f.RequirePanel("coinsEarned", onCanvas: true), f.RequireSquare("coinsEarnedCoin"), f.RequireInsets("coinsEarnedText"), f.RequirePanel("reach", onCanvas: true));
    }

    private static BarFillLayout BarFill(JsonFields f)
    {
        f.RejectUnknown("picture", "radius");
        var picture = f.RequireFloat("picture", _picture);
        var radius = f.RequireFloat("radius", LayoutFields.Radius);
        return radius <= picture / 2f ? new BarFillLayout(picture, radius) : throw f.Fail("radius", $"is more than half the picture ({JsonFields.Number(picture)})");
    }
}
