using Desktop.Rendering;
using Desktop.Tests.Support;
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Image = Raylib_cs.Image;
using Raylib = Raylib_cs.Raylib;
using Xunit.Abstractions;

namespace Desktop.Tests.Rendering;

/// <summary>Draws real frames; runs only where a display is available (the suite is launched under xvfb-run).</summary>
[Collection(RaylibWindowCollection.Name)]
public class SceneDrawingTests(ITestOutputHelper output)
{
    private static readonly Platform.Color _red = new(1f, 0f, 0f);
    private static readonly Platform.Color _green = new(0f, 1f, 0f);
    private static readonly Platform.Color _user = Platform.Color.FromHex("#2F80ED");
    private static readonly Platform.Color _computer = Platform.Color.FromHex("#F2994A");

    private static World CameraWorld()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var camera = world.CreateObject("Camera");
        camera.Tag = World.MainCameraTag;
        camera.AddComponent<Platform.Rendering.Camera>().FieldOfView = 60f;
        return world;
    }

    private static MeshRenderer Mesh(World world, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, Transform? parent = null)
    {
        var renderer = world.CreateObject(shape.ToString(), parent).AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        renderer.SharedMaterial = material;
        return renderer;
    }

    [SkippableFact]
    public void Objects_at_plus_x_appear_on_the_right_and_the_push_field_splits_at_its_percent()
    {
        using var window = RaylibWindow.Open(160, 120);
        using var world = CameraWorld();
        Mesh(world, PrimitiveShape.Box, new Vector3(3f, -2f, 8f), new Vector3(2f), new Material("right", _red));
        Mesh(world, PrimitiveShape.Box, new Vector3(-3f, -2f, 8f), new Vector3(2f), new Material("left", _green));
        var field = new Material("field", Platform.Color.White) { Shader = "PushField" };
        field.SetFloat("_Percent", 0.25f);
        field.SetColor("_UserColor", _user);
        field.SetColor("_AIColor", _computer);
        // Turned so that local +z points up the screen: the user's quarter is at the bottom.
        var box = Mesh(world, PrimitiveShape.Box, new Vector3(0f, 2f, 8f), new Vector3(3f, 0.2f, 3f), field);
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

        var image = window.RenderToImage(world);
        try
        {
            // (x, y from the top, what should dominate there)
            (int X, int Y, string Expected)[] probes =
            [
                (119, 86, "red"), (41, 86, "green"), (80, 100, "sky"),
                (80, 50, "user"), (80, 35, "computer"), (80, 20, "computer"),
            ];
            foreach (var (x, y, expected) in probes)
            {
                var pixel = Raylib.GetImageColor(image, x, y);
                Assert.True(Matches(pixel, expected), $"pixel ({x}, {y}) is {pixel.R},{pixel.G},{pixel.B}, expected {expected}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool Matches(Raylib_cs.Color c, string expected) => expected switch
    {
        "red" => c.R > c.G + 60 && c.R > c.B + 60,
        "green" => c.G > c.R + 60 && c.G > c.B + 60,
        "user" => c.B > c.R + 60 && c.B > c.G,
        "computer" => c.R > c.B + 60 && c.R > c.G,
        "sky" => Math.Abs(c.R - 191) < 6 && Math.Abs(c.G - 227) < 6 && Math.Abs(c.B - 247) < 6,
        _ => false,
    };

    /// <summary>A face's colour is its albedo in the sun and the sky/ground ambient of its world normal, the same over the whole face.</summary>
    [SkippableTheory]
    [InlineData(0f, "#FFFFFF")]
    [InlineData(25f, "#FFFFFF")]
    [InlineData(-35f, "#FFFFFF")]
    [InlineData(-35f, "#2F80ED")]
    [InlineData(20f, "#F2994A")]
    public void A_face_is_lit_by_its_turned_normal_evenly_across_it(float pitchDegrees, string albedoHex)
    {
        using var window = RaylibWindow.Open(120, 120);
        using var world = CameraWorld();
        var albedo = Platform.Color.FromHex(albedoHex);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180f);
        // Squashed and stretched: a face's normal must still turn with the box, not with its scale.
        var box = Mesh(world, PrimitiveShape.Box, new Vector3(0f, 0f, 8f), new Vector3(6f, 4f, 3f), new Material("box", albedo));
        box.Transform.LocalRotation = rotation;
        var normal = Vector3.Transform(-Vector3.UnitZ, rotation);
        var light = Vector3.Lerp(SceneShader.GroundLight, SceneShader.SkyLight, normal.Y * 0.5f + 0.5f)
            + SceneShader.SunLight * MathF.Max(Vector3.Dot(normal, SceneShader.TowardsLight), 0f);
        var expected = Vector3.Min(new Vector3(albedo.R, albedo.G, albedo.B) * light, Vector3.One) * 255f;

        var image = window.RenderToImage(world);
        try
        {
            foreach (var (x, y) in new[] { (60, 60), (48, 56), (72, 66) })
            {
                var pixel = Raylib.GetImageColor(image, x, y);
                var seen = new Vector3(pixel.R, pixel.G, pixel.B);
                Assert.True(Vector3.Distance(seen, expected) < 3f, $"pixel ({x}, {y}) is {seen}, expected about {expected}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void A_field_on_the_floor_shows_over_it_and_a_see_through_box_shows_what_stands_behind_it()
    {
        using var window = RaylibWindow.Open(160, 120);
        using var world = CameraWorld();
        var camera = world.MainCamera!.Transform;
        camera.Position = new Vector3(0f, 6f, -6f);
        camera.LookAt(new Vector3(0f, 0f, 2f));
        // The see-through box comes first in the scene, the solid one behind it after: drawn in that order, the
        // box in front would hide the one behind by depth.
        Mesh(world, PrimitiveShape.Box, new Vector3(-2.5f, 1f, 0f), new Vector3(1.5f), new Material("glass", _red.WithAlpha(0.5f)));
        Mesh(world, PrimitiveShape.Box, new Vector3(-2.5f, 1f, 3f), new Vector3(3f), new Material("behind", _green));
        var field = new Material("field", Platform.Color.White) { Shader = "PushField" };
        field.SetFloat("_Percent", 1f);
        field.SetColor("_UserColor", _user);
        field.SetColor("_AIColor", _computer);
        Mesh(world, PrimitiveShape.Box, new Vector3(2.5f, 0.01f, 2f), new Vector3(3f, 0.02f, 3f), field);
        Mesh(world, PrimitiveShape.Box, new Vector3(0f, -0.5f, 2f), new Vector3(12f, 1f, 12f), new Material("floor", Platform.Color.White));

        var image = window.RenderToImage(world);
        try
        {
            var onField = Raylib.GetImageColor(image, 108, 60);
            Assert.True(Matches(onField, "user"), $"the field at (108, 60) is {onField.R},{onField.G},{onField.B}");
            var throughGlass = Raylib.GetImageColor(image, 46, 56);
            Assert.True(throughGlass.R > 80 && throughGlass.G > 60 && throughGlass.B < 40,
                $"through the see-through box (46, 56) is {throughGlass.R},{throughGlass.G},{throughGlass.B}, expected red over green");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A figure's blob is half dark out to a quarter of its radius, 1.7 times the body's, and fades evenly to nothing at the rim.</summary>
    [SkippableTheory]
    [InlineData(0.7f)]
    [InlineData(0.85f)]
    [InlineData(0.95f)]
    [InlineData(1.1f)]
    public void A_blob_shadow_fades_from_its_centre_to_its_rim(float fractionOfRadius)
    {
        const int width = 200;
        const int height = 160;
        using var window = RaylibWindow.Open(width, height);
        using var world = CameraWorld();
        var camera = world.MainCamera!;
        camera.Transform.Position = new Vector3(0f, 3f, -2.5f);
        camera.Transform.LookAt(Vector3.Zero);
        Mesh(world, PrimitiveShape.Box, new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), new Material("floor", Platform.Color.White));
        const float scale = 0.6f;
        Mesh(world, PrimitiveShape.Capsule, new Vector3(0f, scale, 0f), new Vector3(scale), new Material("body", _user));
        var radius = 0.5f * scale * 1.7f;
        var expectedAlpha = 0.5f * (1f - Math.Clamp((fractionOfRadius - 0.25f) / 0.75f, 0f, 1f));

        var image = window.RenderToImage(world);
        try
        {
            // On the camera's side of the body, where nothing stands between the blob and the camera.
            var shaded = PixelAt(image, new Vector3(0f, 0f, -fractionOfRadius * radius), camera, width, height);
            var bare = PixelAt(image, new Vector3(0f, 0f, -1.6f * radius), camera, width, height);
            var seenAlpha = 1f - shaded.G / (float)bare.G;
            Assert.True(MathF.Abs(seenAlpha - expectedAlpha) < 0.04f,
                $"at {fractionOfRadius} of the radius the floor is {shaded.R},{shaded.G},{shaded.B} against {bare.R},{bare.G},{bare.B} bare: darkened {seenAlpha:0.000}, expected {expectedAlpha:0.000}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Raylib_cs.Color PixelAt(Image image, Vector3 world, Platform.Rendering.Camera camera, int width, int height)
    {
        var view = ViewMatrices.View(camera.Transform.Position, camera.Transform.Rotation);
        var projection = ViewMatrices.Projection(camera.FieldOfView, width / (float)height, camera.NearClipPlane, camera.FarClipPlane);
        var device = ViewMatrices.ToDeviceCoordinates(world, view, projection);
        return Raylib.GetImageColor(image, (int)((device.X + 1f) * 0.5f * width), (int)((1f - device.Y) * 0.5f * height));
    }

    [SkippableFact]
    public void Steady_frames_of_a_busy_scene_allocate_nothing()
    {
        using var window = RaylibWindow.Open(96, 160);
        using var world = BusyScene();
        for (var i = 0; i < 30; i++)
        {
            world.Step(1f / 60f);
            window.RenderFrame(world);
        }
        long allocated = 0;
        for (var i = 0; i < 600; i++)
        {
            world.Step(1f / 60f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            window.RenderFrame(world);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        output.WriteLine($"Allocated over 600 rendered frames: {allocated} bytes.");
        Assert.Equal(0, allocated);
    }

    /// <summary>A bit of everything the renderer draws: animated figures with shadows, a field, a picture, text, particles, a trail.</summary>
    private static World BusyScene()
    {
        var world = CameraWorld();
        var camera = world.MainCamera!.Transform;
        camera.Position = new Vector3(0f, 6f, -8f);
        camera.LookAt(Vector3.Zero);
        Mesh(world, PrimitiveShape.Plane, Vector3.Zero, Vector3.One, new Material("floor", Platform.Color.White));
        var field = new Material("field", Platform.Color.White) { Shader = "PushField" };
        field.SetColor("_UserColor", _user);
        Mesh(world, PrimitiveShape.Box, new Vector3(0f, 0.1f, 2f), new Vector3(4f, 0.2f, 1f), field);
        var controller = new AnimatorController("f").AddState(new AnimatorState("Bob") { Clip = ProceduralClip.Bob, Amplitude = 0.2f, Frequency = 2f });
        var body = new Material("body", _user);
        for (var i = 0; i < 40; i++)
        {
            var root = world.CreateObject("Figure");
            root.Transform.Position = new Vector3(i % 8 - 4f, 0f, i / 8 - 2f);
            root.AddComponent<Animator>().Controller = controller;
            Mesh(world, PrimitiveShape.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f), body, root.Transform);
            Mesh(world, PrimitiveShape.Sphere, new Vector3(0f, 0.75f, 0f), new Vector3(0.3f), body, root.Transform);
        }
        var picture = world.CreateObject("Picture").AddComponent<PictureRenderer>();
        picture.Sprite = new Sprite("Owl", new PictureRecipe(PictureKinds.Word, new Dictionary<string, string> { ["text"] = "Owl" }), 512, 384);
        picture.Transform.Position = new Vector3(0f, 1.5f, -2f);
        var text = world.CreateObject("Label").AddComponent<TextMesh>();
        text.Text = "12\nleft";
        text.Transform.Position = new Vector3(0f, 3f, -2f);
        var particles = world.CreateObject("Confetti").AddComponent<ParticleSystem>();
        particles.Emitter = new ParticleEmitter { RateOverTime = 50f, StartLifetime = 1f, StartColors = [_red, _green] };
        var trail = world.CreateObject("Trail").AddComponent<TrailRenderer>();
        trail.GameObject.AddComponent<Spinner>();
        return world;
    }

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.Position = new Vector3(MathF.Cos(Time.Time * 3f) * 2f, 1f, MathF.Sin(Time.Time * 3f));
    }
}
