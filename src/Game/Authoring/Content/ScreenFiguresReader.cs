namespace Game.Authoring.Content;

/// <summary>Reads the drawn figures of "screens": each part's offset and size as shares of its figure, the cog in canvas units.</summary>
internal static class ScreenFiguresReader
{
    /// <summary>A figure's scale where it stands; at 10 one standing figure is over half the canvas tall (0.74 to 1.4).</summary>
    public static readonly ValueRange FigureScale = ValueRange.Above(0f, 10f);

    /// <summary>A standing figure's height at scale 1, canvas units (120).</summary>
    private static readonly ValueRange _height = ValueRange.Above(0f, 960f);

    /// <summary>Sizes of parts as shares of their figure: none is larger than the figure (0.03 to 0.9).</summary>
    private static readonly ValueRange _share = ValueRange.Above(0f, 1f);

    /// <summary>A rim or a corner radius as a share of the figure; at a half the part is round (0.015 to 0.13).</summary>
    private static readonly ValueRange _half = ValueRange.From(0f, 0.5f);

    /// <summary>Offsets of parts as shares of their figure, either way (-0.22 to 0.3).</summary>
    private static readonly ValueRange _offset = ValueRange.From(-1f, 1f);

    public static ScreenFigures Read(JsonFields f)
    {
        f.RejectUnknown("standing", "portrait", "happyEmoji", "sadEmoji", "cog");
        return new ScreenFigures(Standing(f.RequireObject("standing")), Portrait(f.RequireObject("portrait")), Happy(f.RequireObject("happyEmoji")),
            Sad(f.RequireObject("sadEmoji")), Cog(f.RequireObject("cog")));
    }

    private static StandingFigure Standing(JsonFields f)
    {
        f.RejectUnknown("height", "width", "body", "head", "headDrop");
        return new StandingFigure(f.RequireFloat("height", _height), f.RequireFloat("width", _share), f.RequireFloat("body", _share), f.RequireFloat("head", _share),
            f.RequireFloat("headDrop", _share));
    }

    /// <summary>How far a backdrop is lightened from its side's colour toward white; at 0.85 and above it reads as white, not as the side (0.35 to 0.65).</summary>
    private static readonly ValueRange _shade = ValueRange.From(0f, 0.85f);

    private static PortraitFigure Portrait(JsonFields f)
    {
        f.RejectUnknown("border", "shades", "shoulders", "head", "eye", "smile");
        var shades = f.RequireFloatList("shades", _shade);
        if (shades.Count == 0) throw f.Fail("shades", "must list at least one backdrop shade");
        return new PortraitFigure(f.RequireFloat("border", _half), shades, Bar(f, "shoulders"), Disc(f, "head"), Disc(f, "eye"), Bar(f, "smile"));
    }

    private static HappyEmoji Happy(JsonFields f)
    {
        f.RejectUnknown("border", "eye", "cheek", "mouth", "tongue");
        return new HappyEmoji(f.RequireFloat("border", _half), Disc(f, "eye"), Disc(f, "cheek"), Bar(f, "mouth"), Bar(f, "tongue"));
    }

    private static SadEmoji Sad(JsonFields f)
    {
        f.RejectUnknown("border", "eye", "brow", "mouth", "tear");
        return new SadEmoji(f.RequireFloat("border", _half), Disc(f, "eye"), Bar(f, "brow"), Bar(f, "mouth"), Bar(f, "tear"));
    }

    private static CogFigure Cog(JsonFields f)
    {
        f.RejectUnknown("size", "tooth", "toothRadius", "ring", "hub");
        var size = f.RequireFloat("size", LayoutFields.Length);
        var ring = f.RequireFloat("ring", LayoutFields.Length);
        var hub = f.RequireFloat("hub", LayoutFields.Length);
        if (hub >= ring) throw f.Fail("hub", $"covers the whole ring ({JsonFields.Number(ring)})");
        return new CogFigure(size, f.RequirePair("tooth", LayoutFields.Length), f.RequireFloat("toothRadius", LayoutFields.Radius), ring, hub);
    }

    private static FigureDisc Disc(JsonFields f, string name)
    {
        var part = f.RequireObject(name);
        part.RejectUnknown("offset", "diameter");
        return new FigureDisc(part.RequirePair("offset", _offset), part.RequireFloat("diameter", _share));
    }

    private static FigureBar Bar(JsonFields f, string name)
    {
        var part = f.RequireObject(name);
        part.RejectUnknown("offset", "size", "radius");
        return new FigureBar(part.RequirePair("offset", _offset), part.RequirePair("size", _share), part.RequireFloat("radius", _half));
    }
}
