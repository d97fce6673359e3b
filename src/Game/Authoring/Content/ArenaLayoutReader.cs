using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Game.Authoring.Content;

/// <summary>Reads "arena": every member present, sizes above 0, materials by name, the push curve as key frames.</summary>
internal static class ArenaLayoutReader
{
    public static ArenaLayout Read(string text, IReadOnlyDictionary<string, Material> materials)
    {
        var root = JsonFields.Parse(ArenaLayout.File, text);
        root.RejectUnknown("camera", "floor", "pushField", "pushBar", "finishLines", "spawnPlatform", "answerPlatforms", "doors", "water", "human", "multiplierGate", "opponent");
        var reader = new Reader(materials);
        var layout = new ArenaLayout(
            reader.Camera(root.RequireObject("camera")),
            reader.Block(root.RequireObject("floor")),
            reader.PushField(root.RequireObject("pushField")),
            reader.PushBar(root.RequireObject("pushBar")),
            reader.FinishLines(root.RequireObject("finishLines")),
            reader.SpawnPlatform(root.RequireObject("spawnPlatform")),
            reader.AnswerPlatforms(root.RequireObject("answerPlatforms")),
            reader.Doors(root.RequireObject("doors")),
            reader.Water(root.RequireObject("water")),
            reader.Human(root.RequireObject("human")),
            reader.MultiplierGate(root.RequireObject("multiplierGate")),
            Reader.Opponent(root.RequireObject("opponent")));
        Check(root, layout);
        return layout;
    }

    /// <summary>The arrangement must hold together: sides in order along z, the bar able to reach both lines.</summary>
    private static void Check(JsonFields root, ArenaLayout layout)
    {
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
            var fov = f.RequireFloat("fieldOfView");
            if (fov is <= 0f or >= 180f) throw f.Fail("fieldOfView", "must be between 0 and 180 degrees");
            var position = f.RequireVector3("position");
            var lookAt = f.RequireVector3("lookAt");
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
            var size = f.RequireFloatList("size");
            if (size.Count != 2 || size[0] <= 0f || size[1] <= 0f) throw f.Fail("size", "must be a width and a length, both above 0");
            var material = Material(f, "material");
            if (!material.HasProperty(PushBarController.PercentProperty))
                throw f.Fail("material", $"'{material.Name}' has no float '{PushBarController.PercentProperty}' for the fill");
            return new ArenaPushField(new Vector2(size[0], size[1]), material);
        }

        public ArenaPushBar PushBar(JsonFields f)
        {
            f.RejectUnknown("size", "material", "colorMaterial", "userMaterial", "enemyMaterial", "colorChange", "curve", "textHeight");
            var keys = f.RequireFloatList("curve");
            if (keys.Count == 0 || keys.Count % 4 != 0) throw f.Fail("curve", "must list key frames as time, value, in tangent, out tangent");
            for (var i = 4; i < keys.Count; i += 4)
                if (keys[i] <= keys[i - 4]) throw f.Fail("curve", $"key {i / 4} does not come after key {i / 4 - 1}");
            var curve = AnimationCurve.FromKeyList([.. keys]);
            return new ArenaPushBar(Size(f, "size"), Material(f, "material"), Material(f, "colorMaterial"), Material(f, "userMaterial"), Material(f, "enemyMaterial"),
                f.RequireBool("colorChange"), curve, f.RequirePositive("textHeight"));
        }

        public ArenaFinishLines FinishLines(JsonFields f)
        {
            f.RejectUnknown("z", "size", "pushPointZ");
            return new ArenaFinishLines(f.RequirePositive("z"), Size(f, "size"), f.RequirePositive("pushPointZ"));
        }

        public ArenaSpawnPlatform SpawnPlatform(JsonFields f)
        {
            f.RejectUnknown("z", "size", "material", "countTextHeight");
            return new ArenaSpawnPlatform(f.RequirePositive("z"), Size(f, "size"), Material(f, "material"), f.RequirePositive("countTextHeight"));
        }

        public ArenaAnswerPlatforms AnswerPlatforms(JsonFields f)
        {
            f.RejectUnknown("z", "spacing", "size", "material", "highlightMaterial", "pictureHeight", "pictureLift", "dipOnHighlight");
            return new ArenaAnswerPlatforms(f.RequirePositive("z"), f.RequirePositive("spacing"), Size(f, "size"), Material(f, "material"), Material(f, "highlightMaterial"),
                f.RequirePositive("pictureHeight"), f.RequirePositive("pictureLift"), f.RequireBool("dipOnHighlight"));
        }

        public ArenaDoors Doors(JsonFields f)
        {
            f.RejectUnknown("z", "size", "material", "openAngle", "seconds");
            return new ArenaDoors(f.RequirePositive("z"), Size(f, "size"), Material(f, "material"), f.RequirePositive("openAngle"), f.RequirePositive("seconds"));
        }

        public ArenaWater Water(JsonFields f)
        {
            f.RejectUnknown("y", "size", "material");
            var y = f.RequireFloat("y");
            if (y >= 0f) throw f.Fail("y", "must lie below the floor (under 0)");
            return new ArenaWater(y, Size(f, "size"), Material(f, "material"));
        }

        public ArenaHuman Human(JsonFields f)
        {
            f.RejectUnknown("radius", "height", "giantScale", "bodyMaterial", "headMaterial", "trailSeconds");
            var radius = f.RequirePositive("radius");
            var height = f.RequirePositive("height");
            if (height < 2f * radius) throw f.Fail("height", "must be at least twice the radius");
            var giant = f.RequirePositive("giantScale");
            if (giant <= 1f) throw f.Fail("giantScale", "must be above 1, so a giant is bigger than a human");
            return new ArenaHuman(radius, height, giant, Material(f, "bodyMaterial"), Material(f, "headMaterial"), f.RequirePositive("trailSeconds"));
        }

        public ArenaMultiplierGate MultiplierGate(JsonFields f)
        {
            f.RejectUnknown("z", "size", "material", "feverChance");
            var chance = f.RequireFloat("feverChance");
            if (chance is < 0f or > 100f) throw f.Fail("feverChance", "must be a percent from 0 to 100");
            return new ArenaMultiplierGate(f.RequirePositive("z"), Size(f, "size"), Material(f, "material"), chance);
        }

        public static ArenaOpponent Opponent(JsonFields f)
        {
            f.RejectUnknown("winPowerIncrease");
            var step = f.RequireInt("winPowerIncrease");
            // The powers stay within 20 to 80, so a larger step could only jump between the ends.
            if (step is < 0 or > 60) throw f.Fail("winPowerIncrease", "must be from 0 to 60 percentage points");
            return new ArenaOpponent(step);
        }

        private Material Material(JsonFields f, string name)
        {
            var key = f.RequireString(name);
            return materials.TryGetValue(key, out var material) ? material : throw f.Fail(name, $"there is no material '{key}'");
        }

        private static Vector3 Size(JsonFields f, string name)
        {
            var size = f.RequireVector3(name);
            return size.X > 0f && size.Y > 0f && size.Z > 0f ? size : throw f.Fail(name, "must be above 0 on every axis");
        }

    }
}
