using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace Game.Authoring;

/// <summary>Builds the marks of a resolved turn on an answer platform's face: a pulsing glow behind the picture, a tick badge and a cross badge.</summary>
internal sealed class AnswerMarksBuilder(World world, ArenaAnswerMarks layout)
{
    private const string GlowState = "Glow";

    private readonly Sprite _glow = Tile("Glow", "square", Color.White, Color.White);
    private readonly Sprite _tick = Tile("Tick", "tick", Color.White, layout.TickColor);
    private readonly Sprite _cross = Tile("Cross", "cross", Color.White, layout.CrossColor);

    public AnswerMarks Build(Transform face, AnswerField field, Player side)
    {
        var root = Parts.Child(world, "Marks", face, Vector3.Zero);
        var glow = Parts.Child(world, "Glow", root.Transform, Vector3.Zero).AddComponent<PictureRenderer>();
        glow.Sprite = _glow;
        glow.Color = layout.GlowColor;
        var animator = glow.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Glow")
            .AddState(new AnimatorState(GlowState, layout.GlowSeconds, loop: true) { Clip = ProceduralClip.Pulse, Amplitude = layout.GlowPulse });
        animator.PoseTarget = glow.Transform;
        var marks = root.AddComponent<AnswerMarks>();
        marks.field = field;
        marks.side = side;
        marks.glow = glow;
        marks.tick = Badge(root.Transform, "Tick", _tick);
        marks.cross = Badge(root.Transform, "Cross", _cross);
        marks.glowMargin = layout.GlowMargin;
        marks.badgeInset = layout.BadgeInset;
        return marks;
    }

    private GameObject Badge(Transform parent, string name, Sprite sprite)
    {
        var badge = Parts.Child(world, name, parent, Vector3.Zero).AddComponent<PictureRenderer>();
        badge.Sprite = sprite;
        badge.Size = new Vector2(layout.BadgeSize);
        return badge.GameObject;
    }

    /// <summary>A <paramref name="shape"/> of <paramref name="ink"/> on a rounded tile of <paramref name="tile"/>.</summary>
    private static Sprite Tile(string name, string shape, Color ink, Color tile)
    {
        var (width, height) = PictureKinds.NativeSize(PictureKinds.Shape);
        return new Sprite(name, new PictureRecipe(PictureKinds.Shape, new Dictionary<string, string>
        {
            ["shape"] = shape, ["color"] = ink.ToHex(), ["background"] = tile.ToHex(),
        }), width, height);
    }
}
