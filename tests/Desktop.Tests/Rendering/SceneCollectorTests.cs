using System.Numerics;
using Desktop.Pictures;
using Desktop.Rendering;
using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace Desktop.Tests.Rendering;

public class SceneCollectorTests : IDisposable
{
    private const uint White = 1;
    private readonly World _world = new(new WorldOptions { Seed = 3 });
    private readonly NumberingPainter _painter = new();
    private readonly PictureCache _pictures;

    public SceneCollectorTests() => _pictures = new PictureCache(_painter, PictureCache.DefaultBudgetBytes);

    public void Dispose() => _world.Dispose();

    private DrawLists Collect(int mask = ~0)
    {
        var lists = new DrawLists();
        new SceneCollector(_pictures).Collect(_world, mask, White, lists, preparePictures: false);
        return lists;
    }

    private MeshRenderer Mesh(PrimitiveShape shape, Color color, Vector3 position, Transform? parent = null, string shader = "Lit")
    {
        var renderer = _world.CreateObject(shape.ToString(), parent).AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = new Material("m", color) { Shader = shader };
        renderer.Transform.LocalPosition = position;
        return renderer;
    }

    [Fact]
    public void Figures_with_separate_materials_of_one_colour_are_drawn_in_one_batch()
    {
        var blue = Color.FromHex("#2F80ED");
        for (var i = 0; i < 5; i++) Mesh(PrimitiveShape.Capsule, blue, new Vector3(i, 1f, 0f));
        Mesh(PrimitiveShape.Capsule, Color.FromHex("#F2994A"), Vector3.Zero);
        Mesh(PrimitiveShape.Sphere, blue, Vector3.Zero);

        var batches = Collect().Meshes.Batches;
        Assert.Equal([5, 1, 1], batches.Select(b => b.Count));
        Assert.Equal([PrimitiveShape.Capsule, PrimitiveShape.Capsule, PrimitiveShape.Sphere], batches.Select(b => b.Key.Shape));
        // Placements arrive in raylib's layout: translation in the last column.
        Assert.Equal(4f, batches[0].Transforms[4].M14);
    }

    [Fact]
    public void Push_fields_are_drawn_on_their_own_with_their_material()
    {
        var field = Mesh(PrimitiveShape.Box, Color.White, Vector3.Zero, shader: "PushField");
        Mesh(PrimitiveShape.Box, Color.White, Vector3.One);
        var lists = Collect();
        Assert.Same(field.SharedMaterial, Assert.Single(lists.Fields).Material);
        Assert.Equal(1, Assert.Single(lists.Meshes.Batches).Count);
    }

    [Theory]
    [InlineData(PrimitiveShape.Capsule, true, true, 1)]
    [InlineData(PrimitiveShape.Capsule, false, true, 0)]
    [InlineData(PrimitiveShape.Capsule, true, false, 0)]
    [InlineData(PrimitiveShape.Sphere, true, true, 0)]
    [InlineData(PrimitiveShape.Box, true, true, 0)]
    public void Blob_shadows_go_under_casting_bodies_while_the_quality_setting_allows(PrimitiveShape shape, bool qualityShadows, bool casts, int expected)
    {
        _world.Quality.Shadows = qualityShadows;
        Mesh(shape, Color.White, new Vector3(2f, 1f, 3f)).CastShadows = casts;
        var shadows = Collect().Shadows;
        Assert.Equal(expected, shadows.Count);
        if (expected == 1) Assert.Equal(new Vector3(2f, 0f, 3f), shadows[0].Centre);
    }

    [Fact]
    public void Inactive_objects_disabled_renderers_and_masked_layers_are_not_drawn_but_visible_children_are()
    {
        var hidden = Mesh(PrimitiveShape.Box, Color.White, Vector3.Zero);
        hidden.GameObject.SetActive(false);
        Mesh(PrimitiveShape.Box, Color.White, Vector3.Zero).Enabled = false;
        var masked = Mesh(PrimitiveShape.Sphere, Color.White, Vector3.Zero);
        masked.GameObject.Layer = 5;
        Mesh(PrimitiveShape.Capsule, Color.White, Vector3.Zero, masked.Transform);

        var batches = Collect(~(1 << 5)).Meshes.Batches;
        Assert.Equal([PrimitiveShape.Capsule], batches.Select(b => b.Key.Shape));
        Assert.Equal(2, Collect().Meshes.Batches.Count);
    }

    [Fact]
    public void An_animators_pose_moves_its_object_and_children_unless_it_poses_a_target_itself()
    {
        var root = _world.CreateObject("Figure");
        root.Transform.Position = new Vector3(1f, 0f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController("c").AddState(new AnimatorState("Jump") { Clip = ProceduralClip.Jump, Amplitude = 2f, Frequency = 0.5f });
        var body = Mesh(PrimitiveShape.Capsule, Color.White, new Vector3(0f, 1f, 0f), root.Transform);
        _world.StepSeconds(0.5f);
        var lift = animator.CurrentPose.Offset.Y;
        Assert.True(lift > 1f);

        var posed = Assert.Single(Collect().Meshes.Batches).Transforms[0];
        Assert.Equal(1f + lift, posed.M24, 3);
        Assert.Equal(1f, body.Transform.Position.Y, 3);

        // The shadow stays on the ground under the unposed body.
        Assert.Equal(0f, Assert.Single(Collect().Shadows).Centre.Y, 3);

        animator.PoseTarget = _world.CreateObject("Elsewhere").Transform;
        Assert.Equal(1f, Assert.Single(Collect().Meshes.Batches).Transforms[0].M24, 3);
    }

    [Fact]
    public void Posing_matches_what_an_animator_writes_into_its_pose_target()
    {
        var controller = new AnimatorController("c").AddState(new AnimatorState("Flail") { Clip = ProceduralClip.Flail, Amplitude = 40f, Frequency = 1.3f });
        var target = _world.CreateObject("Target");
        target.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        target.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, 0f);
        target.Transform.LocalScale = new Vector3(1f, 2f, 0.5f);
        var rest = _world.CreateObject("Rest");
        rest.Transform.LocalPosition = target.Transform.LocalPosition;
        rest.Transform.LocalRotation = target.Transform.LocalRotation;
        rest.Transform.LocalScale = target.Transform.LocalScale;
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        animator.PoseTarget = target.Transform;
        _world.StepSeconds(0.3f);

        var ours = PoseMath.Posed(rest.Transform, animator.CurrentPose);
        var written = PoseMath.Local(target.Transform);
        for (var r = 0; r < 4; r++)
        for (var c = 0; c < 4; c++)
            Assert.Equal(written[r, c], ours[r, c], 4);
        Assert.NotEqual(PoseMath.Local(rest.Transform), ours);
    }

    [Fact]
    public void Each_picture_is_rendered_once_and_pictures_without_a_texture_are_skipped()
    {
        var sprite = new Sprite("Cat", new PictureRecipe(PictureKinds.Word, new Dictionary<string, string> { ["text"] = "Cat" }), 512, 384);
        for (var i = 0; i < 3; i++) _world.CreateObject("Picture").AddComponent<PictureRenderer>().Sprite = sprite;
        Assert.False(_pictures.TryGet(sprite, out _));
        for (var i = 0; i < 3; i++) _pictures.Prepare(sprite);
        Assert.Single(_painter.Painted);
        Assert.True(_pictures.TryGet(sprite, out var texture));
        Assert.Equal(41u, texture.Id);
        Assert.Equal(3, Collect().Pictures.Count);
    }

    /// <summary>Hands out texture ids without a GPU; the collector only passes them on.</summary>
    private sealed class NumberingPainter : IPicturePainter
    {
        public List<PictureRecipe> Painted { get; } = [];

        public Raylib_cs.Texture2D Paint(PictureRecipe recipe, int width, int height)
        {
            Painted.Add(recipe);
            return new Raylib_cs.Texture2D { Id = 40u + (uint)Painted.Count, Width = width, Height = height };
        }

        public void Unload(Raylib_cs.Texture2D texture) { }
    }
}
