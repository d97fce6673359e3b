using System.Numerics;
using Platform;

namespace Game.Authoring.Content;

/// <summary>Reads "hud": every member present, sizes and times above 0, colours as "#RRGGBB" or "#RRGGBBAA".</summary>
internal static class HudLayoutReader
{
    /// <summary>No text on the interface is smaller, so it reads from arm's length.</summary>
    private const float SmallestFont = 32f;

    /// <summary>Buttons at least this tall, so a thumb finds them.</summary>
    private const float SmallestButtonHeight = 160f;

    public static HudLayout Read(string text)
    {
        var root = JsonFields.Parse(HudLayout.File, text);
        root.RejectUnknown("coinCounter", "coins", "jokers");
        return new HudLayout(CoinCounter(root.RequireObject("coinCounter")), Coins(root.RequireObject("coins")), Jokers(root.RequireObject("jokers")));
    }

    private static HudCoinCounter CoinCounter(JsonFields f)
    {
        f.RejectUnknown("size", "margin", "panelColor", "iconSize", "fontSize", "textColor", "pulseAmount", "pulseSeconds");
        var size = Size(f, "size");
        var icon = Positive(f, "iconSize");
        if (icon > size.Y) throw f.Fail("iconSize", $"is taller than the counter ({JsonFields.Number(size.Y)})");
        return new HudCoinCounter(size, Margin(f, "margin"), ColorOf(f, "panelColor"), icon, Font(f, "fontSize"), ColorOf(f, "textColor"),
            Positive(f, "pulseAmount"), Positive(f, "pulseSeconds"));
    }

    private static HudCoins Coins(JsonFields f)
    {
        f.RejectUnknown("defaultCoin", "moveTime", "scaleTime", "poolSize", "iconSize", "color", "borderColor");
        var coin = f.RequireInt("defaultCoin");
        if (coin <= 0) throw f.Fail("defaultCoin", "must be above 0");
        var pool = f.RequireInt("poolSize");
        if (pool < 0) throw f.Fail("poolSize", "must be 0 or more");
        return new HudCoins(coin, Positive(f, "moveTime"), Positive(f, "scaleTime"), pool, Positive(f, "iconSize"), ColorOf(f, "color"), ColorOf(f, "borderColor"));
    }

    private static HudJokers Jokers(JsonFields f)
    {
        f.RejectUnknown("size", "margin", "color", "greyColor", "fontSize", "countFontSize", "removeAnswerLabel", "skipQuestionLabel");
        var size = Size(f, "size");
        if (size.Y < SmallestButtonHeight) throw f.Fail("size", $"makes the buttons lower than {JsonFields.Number(SmallestButtonHeight)}");
        var margin = Margin(f, "margin");
        if (2f * (size.X + margin.X) > 1080f) throw f.Fail("size", "puts the two buttons over each other on a 1080 wide canvas");
        return new HudJokers(size, margin, ColorOf(f, "color"), ColorOf(f, "greyColor"), Font(f, "fontSize"), Font(f, "countFontSize"),
            f.RequireString("removeAnswerLabel"), f.RequireString("skipQuestionLabel"));
    }

    private static Vector2 Size(JsonFields f, string name)
    {
        var pair = Pair(f, name);
        return pair.X > 0f && pair.Y > 0f ? pair : throw f.Fail(name, "must be above 0 on both axes");
    }

    private static Vector2 Margin(JsonFields f, string name)
    {
        var pair = Pair(f, name);
        return pair.X >= 0f && pair.Y >= 0f ? pair : throw f.Fail(name, "must be 0 or more on both axes");
    }

    private static Vector2 Pair(JsonFields f, string name)
    {
        var values = f.RequireFloatList(name);
        return values.Count == 2 ? new Vector2(values[0], values[1]) : throw f.Fail(name, "is not a list of two numbers");
    }

    private static float Font(JsonFields f, string name)
    {
        var size = f.RequireFloat(name);
        return size >= SmallestFont ? size : throw f.Fail(name, $"is below {JsonFields.Number(SmallestFont)}, too small to read");
    }

    private static float Positive(JsonFields f, string name)
    {
        var value = f.RequireFloat(name);
        return value > 0f ? value : throw f.Fail(name, "must be above 0");
    }

    private static Color ColorOf(JsonFields f, string name)
    {
        var text = f.RequireString(name);
        try { return Color.FromHex(text); }
        catch (FormatException) { throw f.Fail(name, $"'{text}' is not a colour like \"#RRGGBB\""); }
    }
}
