using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Game.Authoring.Content;

/// <summary>Reads "arena": every member present, every number in its range, materials by name, the push curve as key frames.</summary>
internal static class ArenaLayoutReader
{
    // What the arena stays within, with room over the shipped one (its values in brackets). The camera
    // sees about 40 m, so nothing authored is larger than 100 m or further out.

    /// <summary>Sizes and distances from the centre, metres (0.15 to 36).</summary>
    private static readonly ValueRange _length = ValueRange.Above(0f, 100f);

    /// <summary>Points the camera stands at and looks at, metres on each axis (-28 to 21).</summary>
    private static readonly ValueRange _coordinate = ValueRange.From(-100f, 100f);

    /// <summary>The camera's vertical view, degrees; wider stretches the arena's edges beyond reading (52).</summary>
    private static readonly ValueRange _fieldOfView = ValueRange.Above(0f, 120f);

    /// <summary>Heights of texts and pictures over their platforms, metres (1.1 to 1.6).</summary>
    private static readonly ValueRange _height = ValueRange.Above(0f, 10f);

    /// <summary>Gaps between a label or an arrow and what it marks, metres (0.15 to 0.45).</summary>
    private static readonly ValueRange _gap = ValueRange.From(0f, 10f);

    /// <summary>Parts of a human as shares of its height or of its head (0.3 to 0.72).</summary>
    private static readonly ValueRange _share = ValueRange.Above(0f, 1f);

    /// <summary>How much a mark swells at its peak, a share of its size (0.06).</summary>
    private static readonly ValueRange _pulse = ValueRange.From(0f, 0.5f);

    /// <summary>The trail's width in the human's radii; wider than the crowd's spacing it smears (1.2).</summary>
    private static readonly ValueRange _trailWidth = ValueRange.Above(0f, 5f);

    /// <summary>How far a human sways, leans or flails, degrees; past 90 it lies down (4 to 70).</summary>
    private static readonly ValueRange _swing = ValueRange.From(0f, 90f);

    /// <summary>How high a human bobs or jumps, metres; a few times its own height at most (0.06 to 0.3).</summary>
    private static readonly ValueRange _hop = ValueRange.From(0f, 2f);

    /// <summary>Cycles a second of a move; faster than 10 it only flickers (0.7 to 3).</summary>
    private static readonly ValueRange _frequency = ValueRange.Above(0f, 10f);

    /// <summary>The gate's posts and beam, metres; thicker hides the runners passing (0.25).</summary>
    private static readonly ValueRange _postWidth = ValueRange.Above(0f, 2f);

    /// <summary>Seconds of a door opening and of a runner's trail (0.35).</summary>
    private static readonly ValueRange _seconds = ValueRange.Above(0f, 10f);

    /// <summary>Degrees a door turns to lie down (88).</summary>
    /// <summary>Degrees an answer picture leans back toward the camera; flat on its back at 90.</summary>
    private static readonly ValueRange _tilt = ValueRange.From(0f, 80f);

    private static readonly ValueRange _openAngle = ValueRange.Above(0f, 180f);

    /// <summary>A human's capsule, metres; at the top it still stands on a 2.7 m answer platform (0.18, 0.62).</summary>
    private static readonly ValueRange _radius = ValueRange.Above(0f, 1f);
    private static readonly ValueRange _humanHeight = ValueRange.Above(0f, 4f);

    /// <summary>How many times a human a giant is; at 5 a giant already stands over 3 m tall (2.2).</summary>
    private static readonly ValueRange _giantScale = ValueRange.Above(1f, 5f);

    /// <summary>
    /// The push curve's key frames: time over |direction| / 20, which runs from 0 to 1; the bar's pace
    /// factor, which at its slowest still ends a level within minutes; tangents ([0, 4] to [1, 1], flat).
    /// </summary>
    private static readonly CurveRanges _pushCurve = new(ValueRange.From(0f, 1f), ValueRange.From(0.25f, 10f), ValueRange.From(-100f, 100f), LeastKeys: 1);

    private static readonly ValueRange _percent = ValueRange.From(0f, 100f) with { Kind = "a percent" };

    /// <summary>Percentage points the opponent's power moves per level; its power stays within 20 to 80, so a larger step could only jump between the ends (10).</summary>
    private static readonly ValueRange _powerStep = ValueRange.From(0f, 60f);

    public static ArenaLayout Read(string text, IReadOnlyDictionary<string, Material> materials)
    {
        var root = JsonFields.Parse(ArenaLayout.File, text);
        root.RejectUnknown("camera", "floor", "pushField", "pushBar", "finishLines", "spawnPlatform", "answerPlatforms", "answerMarks", "doors", "water", "human", "multiplierGate", "effects", "opponent");
        var reader = new Reader(materials);
        var layout = new ArenaLayout(
            reader.Camera(root.RequireObject("camera")),
            reader.Block(root.RequireObject("floor")),
            reader.PushField(root.RequireObject("pushField")),
            reader.PushBar(root.RequireObject("pushBar")),
            reader.FinishLines(root.RequireObject("finishLines")),
            reader.SpawnPlatform(root.RequireObject("spawnPlatform")),
            reader.AnswerPlatforms(root.RequireObject("answerPlatforms")),
            Reader.AnswerMarks(root.RequireObject("answerMarks")),
            reader.Doors(root.RequireObject("doors")),
            reader.Water(root.RequireObject("water")),
            reader.Human(root.RequireObject("human")),
            reader.MultiplierGate(root.RequireObject("multiplierGate")),
            Effects(root.RequireObject("effects")),
            Reader.Opponent(root.RequireObject("opponent")));
        Check(root, layout);
        return layout;
    }

    private static ArenaEffects Effects(JsonFields f)
    {
        f.RejectUnknown("spray", "answerConfetti", "scaleUpSparkles", "spawnSparkles", "feverGlow");
        var units = ParticleRecipeReader.Arena;
        return new ArenaEffects(f.RequireParticles("spray", units), f.RequireParticles("answerConfetti", units), f.RequireParticles("scaleUpSparkles", units),
            f.RequireParticles("spawnSparkles", units), f.RequireParticles("feverGlow", units));
    }

    /// <summary>The arrangement must hold together: sides in order along z, the bar able to reach both lines and unable to step over one.</summary>
    private static void Check(JsonFields root, ArenaLayout layout)
    {
        var step = $"{JsonFields.Number(PushBarController.LongestStep)} m deep along z, the bar's longest step, so the bar cannot step over a line";
        if (layout.PushBar.Size.Z < PushBarController.LongestStep) throw root.Fail("pushBar.size", $"must be at least {step}");
        if (layout.FinishLines.Size.Z < PushBarController.LongestStep) throw root.Fail("finishLines.size", $"must be at least {step}");
        var halfField = layout.PushField.Size.Y / 2f;
        if (layout.FinishLines.Z >= halfField)
            throw root.Fail("finishLines.z", $"must lie inside the push field (less than {halfField})");
        if (layout.AnswerPlatforms.Z - layout.AnswerPlatforms.Size.Z / 2f < layout.Floor.Size.Z / 2f - 0.01f)
            throw root.Fail("answerPlatforms.z", "puts the answer platforms over the arena floor; they must stand beyond it");
        if (layout.SpawnPlatform.Z - layout.SpawnPlatform.Size.Z / 2f <= layout.AnswerPlatforms.Z + layout.AnswerPlatforms.Size.Z / 2f)
            throw root.Fail("spawnPlatform.z", "must lie behind the answer platforms");
        if (layout.AnswerPlatforms.Spacing < layout.AnswerPlatforms.Size.X)
            throw root.Fail("answerPlatforms.spacing", "is smaller than a platform's width, so platforms would overlap");
        var gate = layout.MultiplierGate;
        if (gate.Z - gate.Size.Z / 2f <= layout.FinishLines.Z + layout.FinishLines.Size.Z / 2f || gate.Z + gate.Size.Z / 2f >= layout.Doors.Z)
            throw root.Fail("multiplierGate.z", "must put the gate between the finish line and the door, where only the user's runners pass");
    }

    private sealed class Reader(IReadOnlyDictionary<string, Material> materials)
    {
        public ArenaCamera Camera(JsonFields f)
        {
            f.RejectUnknown("position", "lookAt", "fieldOfView");
            var fov = f.RequireFloat("fieldOfView", _fieldOfView);
            var position = f.RequireVector3("position", _coordinate);
            var lookAt = f.RequireVector3("lookAt", _coordinate);
            if (lookAt == position) throw f.Fail("lookAt", "is the camera's own position");
            return new ArenaCamera(position, lookAt, fov);
        }

        public ArenaBlock Block(JsonFields f)
        {
            f.RejectUnknown("size", "material");
            return new ArenaBlock(Size(f, "size"), Material(f, "material"));
        }

        public ArenaPushField PushField(JsonFields f)
        {
            f.RejectUnknown("size", "material");
            var size = f.RequirePair("size", _length);
            var material = Material(f, "material");
            if (!material.HasProperty(PushBarController.PercentProperty))
                throw f.Fail("material", $"'{material.Name}' has no float '{PushBarController.PercentProperty}' for the fill");
            return new ArenaPushField(size, material);
        }

        public ArenaPushBar PushBar(JsonFields f)
        {
            f.RejectUnknown("size", "material", "colorMaterial", "userMaterial", "enemyMaterial", "colorChange", "curve", "textHeight", "caption");
            var curve = f.RequireCurve("curve", _pushCurve);
            return new ArenaPushBar(Size(f, "size"), Material(f, "material"), Material(f, "colorMaterial"), Material(f, "userMaterial"), Material(f, "enemyMaterial"),
                f.RequireBool("colorChange"), curve, f.RequireFloat("textHeight", _height), f.RequireString("caption", ContentText.Label));
        }

        public ArenaFinishLines FinishLines(JsonFields f)
        {
            f.RejectUnknown("z", "size", "pushPointZ");
            return new ArenaFinishLines(Length(f, "z"), Size(f, "size"), Length(f, "pushPointZ"));
        }

        public ArenaSpawnPlatform SpawnPlatform(JsonFields f)
        {
            f.RejectUnknown("z", "size", "material", "countTextHeight", "caption");
            return new ArenaSpawnPlatform(Length(f, "z"), Size(f, "size"), Material(f, "material"), f.RequireFloat("countTextHeight", _height),
                f.RequireString("caption", ContentText.Label));
        }

        public ArenaAnswerPlatforms AnswerPlatforms(JsonFields f)
        {
            f.RejectUnknown("z", "spacing", "size", "material", "highlightMaterial", "pictureHeight", "pictureLift", "pictureTilt", "dipOnHighlight",
                "countHeight", "countGap", "arrowSize", "arrowGap");
            return new ArenaAnswerPlatforms(Length(f, "z"), Length(f, "spacing"), Size(f, "size"), Material(f, "material"), Material(f, "highlightMaterial"),
                f.RequireFloat("pictureHeight", _height), f.RequireFloat("pictureLift", _height), f.RequireFloat("pictureTilt", _tilt), f.RequireBool("dipOnHighlight"),
                f.RequireFloat("countHeight", _height), f.RequireFloat("countGap", _gap), f.RequireFloat("arrowSize", _height), f.RequireFloat("arrowGap", _gap));
        }

        public static ArenaAnswerMarks AnswerMarks(JsonFields f)
        {
            f.RejectUnknown("glowColor", "glowMargin", "glowPulse", "glowSeconds", "badgeSize", "badgeInset", "tickColor", "crossColor");
            return new ArenaAnswerMarks(f.RequireColor("glowColor"), f.RequireFloat("glowMargin", _gap), f.RequireFloat("glowPulse", _pulse),
                f.RequireFloat("glowSeconds", _seconds), f.RequireFloat("badgeSize", _height), f.RequireFloat("badgeInset", _gap),
                f.RequireColor("tickColor"), f.RequireColor("crossColor"));
        }

        public ArenaDoors Doors(JsonFields f)
        {
            f.RejectUnknown("z", "size", "material", "openAngle", "seconds");
            return new ArenaDoors(Length(f, "z"), Size(f, "size"), Material(f, "material"), f.RequireFloat("openAngle", _openAngle), f.RequireFloat("seconds", _seconds));
        }

        public ArenaWater Water(JsonFields f)
        {
            f.RejectUnknown("y", "size", "material");
            var y = f.RequireFloat("y", _coordinate);
            if (y >= 0f) throw f.Fail("y", "must lie below the floor (under 0)");
            return new ArenaWater(y, Size(f, "size"), Material(f, "material"));
        }

        public ArenaHuman Human(JsonFields f)
        {
            f.RejectUnknown("radius", "height", "giantScale", "bodyMaterial", "headMaterial", "trailSeconds", "body", "head", "headLift", "trailHeight", "trailWidth", "moves");
            var radius = f.RequireFloat("radius", _radius);
            var height = f.RequireFloat("height", _humanHeight);
            if (height < 2f * radius) throw f.Fail("height", "must be at least twice the radius");
            var giant = f.RequireFloat("giantScale", _giantScale);
            return new ArenaHuman(radius, height, giant, Material(f, "bodyMaterial"), Material(f, "headMaterial"), f.RequireFloat("trailSeconds", _seconds),
                f.RequireFloat("body", _share), f.RequireFloat("head", _share), f.RequireFloat("headLift", _share), f.RequireFloat("trailHeight", _share),
                f.RequireFloat("trailWidth", _trailWidth), Moves(f.RequireObject("moves")));
        }

        private static ArenaMoves Moves(JsonFields f)
        {
            f.RejectUnknown("idle", "move", "push", "fall", "win");
            return new ArenaMoves(Move(f, "idle", _swing), Move(f, "move", _hop), Move(f, "push", _swing), Move(f, "fall", _swing), Move(f, "win", _hop));
        }

        private static ArenaMove Move(JsonFields parent, string name, ValueRange amplitude)
        {
            var f = parent.RequireObject(name);
            f.RejectUnknown("amplitude", "frequency");
            return new ArenaMove(f.RequireFloat("amplitude", amplitude), f.RequireFloat("frequency", _frequency));
        }

        public ArenaMultiplierGate MultiplierGate(JsonFields f)
        {
            f.RejectUnknown("z", "size", "material", "feverChance", "postWidth", "signHeight", "signGap");
            return new ArenaMultiplierGate(Length(f, "z"), Size(f, "size"), Material(f, "material"), f.RequireFloat("feverChance", _percent),
                f.RequireFloat("postWidth", _postWidth), f.RequireFloat("signHeight", _height), f.RequireFloat("signGap", _gap));
        }

        public static ArenaOpponent Opponent(JsonFields f)
        {
            f.RejectUnknown("winPowerIncrease");
            return new ArenaOpponent(f.RequireInt("winPowerIncrease", _powerStep));
        }

        private Material Material(JsonFields f, string name)
        {
            var key = f.RequireString(name);
            return materials.TryGetValue(key, out var material) ? material : throw f.Fail(name, $"there is no material '{key}'");
        }

        private static Vector3 Size(JsonFields f, string name) => f.RequireVector3(name, _length);

        private static float Length(JsonFields f, string name) => f.RequireFloat(name, _length);
    }
}
