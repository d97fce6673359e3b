namespace Game.Authoring.Content;

/// <summary>Reads the menu of "screens": the start label, the three upgrade titles, the veil, the cards' bounce and the elements.</summary>
internal static class MenuLayoutReader
{
    /// <summary>How much a bought card scales in its bounce; beyond a half it jumps rather than bounces (−0.08).</summary>
    private static readonly ValueRange _pressAmount = ValueRange.From(-0.5f, 0.5f);

    /// <summary>Gaps between cards and between the crowd's figures and rows, canvas units (20 to 78).</summary>
    private static readonly ValueRange _spacing = ValueRange.From(0f, 540f);

    /// <summary>Figures in a row of the crowd; more than 40 stand closer than a figure's width on the canvas (11).</summary>
    private static readonly ValueRange _perRow = ValueRange.From(1f, 40f);

    /// <summary>How much smaller each row behind stands, a share of the front row's scale; a few rows stay visible (0.08).</summary>
    private static readonly ValueRange _rowShrink = ValueRange.From(0f, 0.2f);

    /// <summary>Degrees a card or figure rolls each way; past 30 it tips rather than wobbles (7 and 4).</summary>
    private static readonly ValueRange _wobble = ValueRange.From(0f, 30f);

    /// <summary>Wobbles a second; beyond 12 the eye sees a blur (5 and 0.6).</summary>
    private static readonly ValueRange _wobbleRate = ValueRange.Above(0f, 12f);

    /// <summary>How much faster or slower a figure sways than the rate, a share of it, so the crowd never sways in step (0.3).</summary>
    private static readonly ValueRange _idleSpread = ValueRange.From(0f, 0.9f);

    public static ScreenMenu Read(JsonFields f)
    {
        f.RejectUnknown("startLabel", "upgradeTitles", "upgradeCaptions", "veil", "cardPress", "cardShake", "idle", "elements");
        var titles = f.RequireStringList("upgradeTitles", ContentText.Label);
        if (titles.Count != 3) throw f.Fail("upgradeTitles", "must name the three upgrades: coins, push, crowd");
        var captions = f.RequireStringList("upgradeCaptions", ContentText.Label);
        if (captions.Count != 3) throw f.Fail("upgradeCaptions", "must say what each of the three upgrades does: coins, push, crowd");
        return new ScreenMenu(ScreensLayoutReader.Label(f, "startLabel"), titles, captions, f.RequireFloat("veil", LayoutFields.Opacity), CardPress(f.RequireObject("cardPress")),
            CardShake(f.RequireObject("cardShake")), Idle(f.RequireObject("idle")), Elements(f.RequireObject("elements")));
    }

    private static MenuCardShake CardShake(JsonFields f)
    {
        f.RejectUnknown("seconds", "degrees", "frequency");
        return new MenuCardShake(f.RequireFloat("seconds", ScreensLayoutReader.AnimationSeconds), f.RequireFloat("degrees", _wobble), f.RequireFloat("frequency", _wobbleRate));
    }

    private static MenuIdle Idle(JsonFields f)
    {
        f.RejectUnknown("degrees", "frequency", "spread");
        return new MenuIdle(f.RequireFloat("degrees", _wobble), f.RequireFloat("frequency", _wobbleRate), f.RequireFloat("spread", _idleSpread));
    }

    private static MenuCardPress CardPress(JsonFields f)
    {
        f.RejectUnknown("seconds", "amount");
        return new MenuCardPress(f.RequireFloat("seconds", ScreensLayoutReader.AnimationSeconds), f.RequireFloat("amount", _pressAmount));
    }

    private static MenuElements Elements(JsonFields f)
    {
        f.RejectUnknown("settings", "levelPlate", "start", "cards", "cardTitle", "cardCaption", "cardLevelCaption", "cardLevel", "cardCost", "cardCoin", "cardCostText", "crowd");
        var caption = f.RequireElement("cardLevelCaption", "opacity");
        return new MenuElements(f.RequireSquare("settings", onCanvas: true), f.RequirePanel("levelPlate", onCanvas: true), f.RequireRect("start", onCanvas: true),
            Cards(f.RequireElement("cards", "radius", "gap")), f.RequireRect("cardTitle"), f.RequireRect("cardCaption"), caption.Rect(), caption.RequireFloat("opacity", LayoutFields.Opacity),
            f.RequireRect("cardLevel"), f.RequirePanel("cardCost"), f.RequireSquare("cardCoin"), f.RequireInsets("cardCostText"),
            Crowd(f.RequirePlaced("crowd", "perRow", "spacing", "rowStep", "scale", "rowShrink")));
    }

    /// <summary>The middle card on the canvas, and the outer two with it: a card and a gap to either side.</summary>
    private static MenuCards Cards(JsonFields e)
    {
        var rect = e.Rect(onCanvas: true);
        var gap = e.RequireFloat("gap", _spacing);
        var (min, max) = rect.In(LayoutFields.CanvasSize);
        var step = rect.Size.X + gap;
        if (min.X - step < 0f || max.X + step > LayoutFields.CanvasSize.X) throw e.Fail("gap", "puts the outer cards past the canvas's edges");
        return new MenuCards(rect, e.RequireFloat("radius", LayoutFields.Radius), gap);
    }

    private static MenuCrowd Crowd(JsonFields e) => new(e.Place(), e.RequireInt("perRow", _perRow), e.RequireFloat("spacing", _spacing), e.RequireFloat("rowStep", _spacing),
        e.RequireFloat("scale", ScreenFiguresReader.FigureScale), e.RequireFloat("rowShrink", _rowShrink));
}
