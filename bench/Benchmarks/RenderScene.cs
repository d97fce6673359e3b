/*
 * Builds a repeatable world for render measurements, where the figure count is the only input.
 * Build places the camera and arena first, then loops over the figures, then adds the moving
 * effects and steps the world so that it is returned already in motion. Mesh makes each primitive,
 * and Figure joins two of them under an animated root. Materials and the animator controller are
 * made once and passed to each figure, so the figures differ only in transform, team colour and
 * animation phase.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace Benchmarks;

/// <summary>
/// An arena like a level's: floor, push field, three answer platforms with pictures and a count label,
/// and two crowds of capsule-and-sphere figures (half blue near the camera, half orange beyond the
/// field) bobbing and leaning through their animators, plus confetti and a trail.
/// </summary>
public static class RenderScene
{
    public static readonly Color Blue = Color.FromHex("#2F80ED");
    public static readonly Color Orange = Color.FromHex("#F2994A");

    /// <summary>
    /// The caller owns the returned world and disposes it. With zero figures the arena is still
    /// complete, only without crowds.
    /// </summary>
    public static World Build(int figures)
    {
        var world = new World(new WorldOptions { Seed = 7 });
        var camera = world.CreateObject("Main Camera");
        camera.Tag = World.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 13f, -17f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 1.5f));
        camera.AddComponent<Camera>().FieldOfView = 50f;

        Mesh(world, "Floor", PrimitiveShape.Plane, new Vector3(0f, 0f, 2f), new Vector3(1.4f, 1f, 2.4f), new Material("Floor", Color.FromHex("#E7EEF5")));
        var field = new Material("PushField", Color.White) { Shader = "PushField" };
        field.SetFloat("_Percent", 0.5f);
        field.SetColor("_UserColor", Blue);
        field.SetColor("_AIColor", Orange);
        Mesh(world, "Push Field", PrimitiveShape.Box, new Vector3(0f, 0.05f, 1.5f), new Vector3(9f, 0.1f, 2.5f), field);

        var platform = new Material("Platform", Color.FromHex("#D9DEE5"));
        string[] words = ["Cat", "Dog", "Owl"];
        for (var i = 0; i < 3; i++)
        {
            // Centres at -3.6, 0 and 3.6; platforms 3 wide leave gaps of 0.6.
            var x = (i - 1) * 3.6f;
            Mesh(world, "Platform", PrimitiveShape.Box, new Vector3(x, 0.15f, -5.5f), new Vector3(3f, 0.3f, 2.6f), platform);
            var picture = world.CreateObject("Picture").AddComponent<PictureRenderer>();
            picture.Transform.Position = new Vector3(x, 1.5f, -4.4f);
            // LookAt takes a point, so the direction is added to the position. It points away from
            // the camera and slightly down.
            picture.Transform.LookAt(picture.Transform.Position + Vector3.Normalize(new Vector3(0f, -0.35f, 1f)));
            picture.Sprite = Word(words[i]);
            picture.Size = new Vector2(2.4f, 1.8f);
        }
        var label = world.CreateObject("Count").AddComponent<TextMesh>();
        label.Transform.Position = new Vector3(0f, 2.9f, -4.4f);
        label.Transform.LookAt(label.Transform.Position + Vector3.Normalize(new Vector3(0f, -0.35f, 1f)));
        label.Text = "12";
        label.FontSize = 60f;
        label.Bold = true;
        label.Color = Color.FromHex("#1B2A41");

        var controller = new AnimatorController("Figure")
            .AddState(new AnimatorState("Walk") { Clip = ProceduralClip.Bob, Amplitude = 0.12f, Frequency = 2f })
            .AddState(new AnimatorState("Push") { Clip = ProceduralClip.Lean, Amplitude = 18f, Frequency = 1.5f });
        var userBody = new Material("UserCrowd", Blue);
        var computerBody = new Material("ComputerCrowd", Orange);
        var skin = new Material("Skin", Color.FromHex("#FFE0BD"));
        // Each crowd holds half the figures, in a block that widens as it deepens: 100 figures
        // give 11 per row, 500 give 25 and 2000 give 50. The minimum of 10 applies below 80
        // figures.
        var perRow = Math.Max(10, (int)MathF.Sqrt(figures / 2f * 2.5f));
        for (var i = 0; i < figures; i++)
        {
            var user = i % 2 == 0;
            // Both crowds fill the same slots: figures 0 and 1 each take slot 0 of their own side.
            var n = i / 2;
            var column = n % perRow;
            var row = n / perRow;
            // Centres the row on x = 0 and keeps it within 10 units: 25 per row stand 0.4 apart,
            // from -4.8 to 4.8.
            var x = (column - (perRow - 1) * 0.5f) * (10f / perRow);
            // Further rows go away from the field on both sides, so more figures never crowd into
            // it.
            var z = user ? -2.2f - row * 0.55f : 5.2f + row * 0.55f;
            Figure(world, new Vector3(x, 0f, z), user ? userBody : computerBody, skin, controller, user ? 0f : 180f, (i * 0.37f) % 1f);
        }

        var confetti = world.CreateObject("Confetti").AddComponent<ParticleSystem>();
        confetti.Transform.Position = new Vector3(0f, 2f, 1.5f);
        confetti.Emitter = new ParticleEmitter
        {
            RateOverTime = 60f, StartLifetime = new FloatRange(1.5f, 2.5f), StartSpeed = new FloatRange(3f, 5f), StartSize = new FloatRange(0.12f, 0.2f),
            GravityModifier = 0.4f, ConeAngle = 35f, Radius = 0.3f,
            StartColors = [Blue, Orange, Color.FromHex("#F2C94C"), Color.FromHex("#27AE60"), Color.FromHex("#EB5CA8")],
        };
        var trail = world.CreateObject("Trail").AddComponent<TrailRenderer>();
        trail.StartWidth = 0.25f;
        trail.StartColor = Color.FromHex("#F2C94C");
        trail.EndColor = Color.FromHex("#F2C94C").WithAlpha(0f);
        trail.Lifetime = 0.8f;
        trail.GameObject.AddComponent<Circler>();
        // Must follow all the setup: the confetti and trail only build up as frames run.
        world.StepFrames(90);
        return world;
    }

    /// <summary>
    /// The 512 by 384 size has the same 4:3 shape as the 2.4 by 1.8 picture it is shown on.
    /// </summary>
    public static Sprite Word(string text) =>
        new(text, new PictureRecipe(PictureKinds.Word, new Dictionary<string, string> { ["text"] = text }), 512, 384);

    /// <summary>
    /// The phase, from 0 up to 1, picks both the state and its starting point: 0.37 starts in Walk,
    /// 0.74 in Push. Neighbours therefore move out of step, identically in each run.
    /// </summary>
    private static void Figure(World world, Vector3 position, Material body, Material head, AnimatorController controller, float yaw, float phase)
    {
        var root = world.CreateObject("Figure");
        root.Transform.Position = position;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Play(phase < 0.5f ? "Walk" : "Push", 0, phase);
        var capsule = Mesh(world, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f), body);
        // The position and scale given to Mesh are meant relative to the root, which carries the
        // figure's place and facing.
        capsule.Transform.SetParent(root.Transform, false);
        var sphere = Mesh(world, "Head", PrimitiveShape.Sphere, new Vector3(0f, 0.75f, 0f), new Vector3(0.3f), head);
        sphere.Transform.SetParent(root.Transform, false);
    }

    private static MeshRenderer Mesh(World world, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        var renderer = world.CreateObject(name).AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>Flies a circle above the field, leaving the trail.</summary>
    private sealed class Circler : Component
    {
        protected override void Update()
        {
            // The path depends on world time alone: one lap takes about 3.14 seconds, while the
            // height swings twice between 0.9 and 1.5.
            var t = Time.Time * 2f;
            Transform.Position = new Vector3(MathF.Cos(t) * 3f, 1.2f + 0.3f * MathF.Sin(t * 2f), 1.5f + MathF.Sin(t) * 1.2f);
        }
    }
}
