namespace Game.Authoring.Content;

/// <summary>Reads the gameplay screen of "screens": its label, the clock's warning, the question's swell and the elements.</summary>
internal static class GameplayLayoutReader
{
    /// <summary>Seconds the turn clock warns before the end; a turn lasts at most a minute (3).</summary>
    private static readonly ValueRange _warningSeconds = ValueRange.Above(0f, 60f);

    /// <summary>The question panel's nod at a resolution, a share of its size; it must stay readable (−0.06).</summary>
    private static readonly ValueRange _nod = ValueRange.From(-0.3f, 0.3f);

    public static ScreenGameplay Read(JsonFields f)
    {
        f.RejectUnknown("endTurnLabel", "pushersLabel", "pusherLabel", "warningSeconds", "questionInSeconds", "questionOutSeconds", "questionNod", "elements");
        return new ScreenGameplay(ScreensLayoutReader.Label(f, "endTurnLabel"), ScreensLayoutReader.Label(f, "pushersLabel"), ScreensLayoutReader.Label(f, "pusherLabel"),
            f.RequireFloat("warningSeconds", _warningSeconds),
            f.RequireFloat("questionInSeconds", ScreensLayoutReader.AnimationSeconds), f.RequireFloat("questionOutSeconds", ScreensLayoutReader.AnimationSeconds),
            f.RequireFloat("questionNod", _nod), Elements(f.RequireObject("elements")));
    }

    private static GameplayElements Elements(JsonFields f)
    {
        f.RejectUnknown("levelPlate", "question", "questionText", "endTurn", "pushers", "turnClock");
        var clock = f.RequireElement("turnClock", "ring", "centre");
        var face = clock.Square(onCanvas: true);
        var ring = clock.RequireFloat("ring", LayoutFields.Length);
        if (ring > face.Size.X) throw clock.Fail("ring", $"is wider than the clock's face ({JsonFields.Number(face.Size.X)})");
        var centre = clock.RequireFloat("centre", LayoutFields.Length);
        if (centre >= ring) throw clock.Fail("centre", $"covers the whole ring ({JsonFields.Number(ring)}), so the clock shows no time");
        return new GameplayElements(f.RequirePanel("levelPlate", onCanvas: true), f.RequirePanel("question", onCanvas: true), f.RequireInsets("questionText"),
            f.RequireRect("endTurn", onCanvas: true), f.RequirePanel("pushers", onCanvas: true), new TurnClockLayout(face, ring, centre));
    }
}
