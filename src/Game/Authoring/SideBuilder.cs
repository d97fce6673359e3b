using System.Numerics;
using Game.Authoring.Content;
using Humans;
using Platform;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;
using Questions;

namespace Game.Authoring;

/// <summary>
/// Builds one side of the arena: its spawn platform, three answer platforms (A, B, C from left to right
/// as the camera sees them) with picture, count label (the player's side only), arrow and effects, and the gate its runners leave
/// through. The user's side lies at −z and its spawn platform is turned round, so its humans face +z.
/// </summary>
internal sealed class SideBuilder(World world, ArenaLayout layout, LevelController levelController, HumanSpawner spawner)
{
    private static readonly Color _labelColor = Color.FromHex("#1F2933");
    private static readonly Answer[] _slots = [Answer.A, Answer.B, Answer.C];

    private readonly AnswerMarksBuilder _marks = new(world, layout.AnswerMarks);

    // On a clear tile: on the white card of a plain shape, a white triangle is only a square.
    private readonly Sprite _arrow = new("Arrow", new PictureRecipe(PictureKinds.Shape,
        new Dictionary<string, string> { ["shape"] = "triangle", ["color"] = "#FFFFFF", ["background"] = "#FFFFFF00" }), 256, 256);

    /// <summary>
    /// The side at <paramref name="side"/> × z (−1 the user's, +1 the computer's) with its player component;
    /// with <paramref name="marks"/> its platforms show a resolved turn's right and wrong answers.
    /// </summary>
    public T Build<T>(string name, Transform level, float side, bool marks = false) where T : Player, new()
    {
        var root = world.CreateObject(name, level);
        var player = root.AddComponent<T>();
        player.level = levelController;
        player.humanSpawner = spawner;
        player.platform = SpawnPlatform(root.Transform, side);
        player.humanCountText = SpawnCount(root.Transform, side);
        foreach (var slot in _slots) player.answerPlatforms.Add(AnswerPlatform(root.Transform, side, slot, marks ? player : null));
        Door(root.Transform, side);
        return player;
    }

    private Transform SpawnPlatform(Transform parent, float side)
    {
        var spawn = layout.SpawnPlatform;
        var platform = Parts.Child(world, "Spawn Platform", parent, new Vector3(0f, 0f, side * spawn.Z));
        if (side < 0f) platform.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // The first child carries the renderer; its collider and the spawn field scale with it.
        var mesh = Parts.BoxMesh(world, "Mesh", platform.Transform, new Vector3(0f, -spawn.Size.Y / 2f, 0f), spawn.Size, spawn.Material);
        Parts.Box(mesh.GameObject, Vector3.Zero, Vector3.One);
        mesh.GameObject.AddComponent<SpawnField>();
        return platform.Transform;
    }

    private TextMesh SpawnCount(Transform parent, float side)
    {
        var spawn = layout.SpawnPlatform;
        // Over the platform's left end, toward the answer platforms: inside the picture and above the bottom buttons.
        // Raised so that its caption underneath stays above the platform.
        var position = new Vector3(-(spawn.Size.X / 2f - spawn.CountTextHeight / 2f), spawn.CountTextHeight, side * (spawn.Z - spawn.Size.Z / 4f));
        var count = Parts.Label(world, "Waiting Count", parent, position, spawn.CountTextHeight, _labelColor);
        Parts.Caption(world, count, spawn.Caption);
        return count;
    }

    private Transform AnswerPlatform(Transform parent, float side, Answer slot, Player? marked)
    {
        var answers = layout.AnswerPlatforms;
        var size = answers.Size;
        var x = ((int)slot - 1) * answers.Spacing;
        var platform = Parts.Child(world, $"Answer {slot}", parent, new Vector3(x, 0f, side * answers.Z));
        platform.Layer = world.Layers.NameToLayer(User.AnswerLayer);
        var body = platform.AddComponent<Rigidbody>();
        // Kinematic, so that opening pushes the humans standing on it instead of passing through them.
        body.IsKinematic = true;
        var center = new Vector3(0f, -size.Y / 2f, 0f);
        var pressArea = Parts.Box(platform, center, size);

        var field = platform.AddComponent<AnswerField>();
        field.level = levelController;
        field.answer = slot;
        field.pressArea = pressArea;
        // A two-answer question stands A and B either side of the middle; C sits it out where it is.
        field.twoAnswerX = slot == Answer.C ? x : ((int)slot - 0.5f) * answers.Spacing;
        field.defaultMaterial = answers.Material;
        field.highlightMaterial = answers.HighlightMaterial;
        field.renderer = Parts.BoxMesh(world, "Mesh", platform.Transform, center, size, answers.Material);
        field.targetHeight = answers.PictureHeight;
        field.isDownAnimation = answers.DipOnHighlight;
        // The face leans back with the picture; it holds the picture and the marks upright while the trapdoor swings.
        var face = Parts.Child(world, "Face", platform.Transform, PictureCentre(answers));
        face.Transform.LocalEulerAngles = new Vector3(answers.PictureTilt, 0f, 0f);
        var holder = face.AddComponent<AnswerFace>();
        holder.answerField = field;
        holder.clearance = size.Z / 2f;
        field.sprite = Parts.Child(world, "Picture", face.Transform, Vector3.Zero).AddComponent<PictureRenderer>();
        if (marked is not null) _marks.Build(face.Transform, field, marked);
        // Only the player's sends are counted; the opponent's platforms would show a 0 for ever.
        if (side < 0f) field.charCountText = Count(platform.Transform, answers);
        field.particleSystem = Effects.Add(world, "Confetti", platform.Transform, layout.Effects.AnswerConfetti);
        field.feverModeParticle = Effects.Add(world, "Fever Glow", platform.Transform, layout.Effects.FeverGlow);
        field.arrow = Arrow(platform.Transform, answers);
        return platform.Transform;
    }

    /// <summary>
    /// The picture's centre on its platform: leaning back by the tilt with its top edge over the platform's
    /// far edge, so that no part of it leans through the door standing just beyond.
    /// </summary>
    private static Vector3 PictureCentre(ArenaAnswerPlatforms answers) =>
        new(0f, answers.PictureLift, answers.Size.Z / 2f - answers.PictureHeight / 2f * MathF.Sin(answers.PictureTilt * MathF.PI / 180f));

    /// <summary>
    /// The count of humans sent, just over the picture in its leaning plane (under the arrow and the gate's sign):
    /// in front of the platform it would stand where the waiting count and the bottom buttons are.
    /// </summary>
    private TextMesh Count(Transform platform, ArenaAnswerPlatforms answers)
    {
        var reach = answers.PictureHeight / 2f + answers.CountGap + answers.CountHeight / 2f;
        var count = Parts.Label(world, "Count", platform, PictureCentre(answers) + reach * Leaning(answers), answers.CountHeight, _labelColor);
        count.Transform.LocalEulerAngles = new Vector3(answers.PictureTilt, 0f, 0f);
        return count;
    }

    /// <summary>The picture's up direction on its platform, leaning back by the tilt.</summary>
    private static Vector3 Leaning(ArenaAnswerPlatforms answers)
    {
        var tilt = answers.PictureTilt * MathF.PI / 180f;
        return new Vector3(0f, MathF.Cos(tilt), MathF.Sin(tilt));
    }

    /// <summary>A downward arrow over the picture and its count, in their leaning plane, shown while the platform is highlighted.</summary>
    private GameObject Arrow(Transform platform, ArenaAnswerPlatforms answers)
    {
        var reach = answers.PictureHeight / 2f + answers.CountGap + answers.CountHeight + answers.ArrowGap + answers.ArrowSize / 2f;
        var arrow = Parts.Child(world, "Arrow", platform, PictureCentre(answers) + reach * Leaning(answers));
        arrow.Transform.LocalEulerAngles = new Vector3(answers.PictureTilt, 0f, 180f);
        var picture = arrow.AddComponent<PictureRenderer>();
        picture.Sprite = _arrow;
        picture.Size = new Vector2(answers.ArrowSize);
        return arrow;
    }

    /// <summary>A gate that lies down toward the arena to let the runners out: state "Open" swings it, "Close" raises it again.</summary>
    private void Door(Transform parent, float side)
    {
        var doors = layout.Doors;
        var door = Parts.Child(world, "Door", parent, new Vector3(0f, 0f, side * doors.Z));
        var hinge = Parts.Child(world, "Hinge", door.Transform, Vector3.Zero);
        Parts.BoxMesh(world, "Panel", hinge.Transform, new Vector3(0f, doors.Size.Y / 2f, 0f), doors.Size, doors.Material);
        var angle = -side * doors.OpenAngle;
        var controller = new AnimatorController("Door")
            .AddState(new AnimatorState(DoorController.CloseState, doors.Seconds, loop: false) { Clip = ProceduralClip.SwingClose, Amplitude = angle, Axis = Vector3.UnitX })
            .AddState(new AnimatorState(DoorController.OpenState, doors.Seconds, loop: false) { Clip = ProceduralClip.SwingOpen, Amplitude = angle, Axis = Vector3.UnitX });
        var animator = hinge.AddComponent<Animator>();
        animator.Controller = controller;
        door.AddComponent<DoorController>().animator = animator;
    }
}
