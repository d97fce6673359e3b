using System.Numerics;
using Platform;
using Platform.Physics;
using Facade = Tessaron.InputHandler.InputHandler;

namespace Game.Tests.InputHandling;

public sealed class InputHandlerRaycastTests
{
    // The camera sits at the origin looking along +z with a 60° vertical view on a 1080 × 1920 screen. A ray
    // through screen y reaches height (2y / 1920 − 1) × tan 30° × 10 at z = 10.
    private static InputScene SceneWithCamera(out int answerMask)
    {
        var scene = new InputScene(withCamera: true);

        var answer = scene.World.Layers.Define("Answer");
        answerMask = scene.World.Layers.GetMask("Answer");
        Platform("Centre", new Vector3(0f, 0f, 10f), answer, scene.World);
        Platform("Raised", new Vector3(0f, 0.2f * MathF.Tan(MathF.PI / 6f) * 10f, 10f), answer, scene.World);
        Platform("Corner", new Vector3(-MathF.Tan(MathF.PI / 6f) * 10f * 1080f / 1920f, -MathF.Tan(MathF.PI / 6f) * 10f, 10f), answer, scene.World);
        return scene;
    }

    private static void Platform(string name, Vector3 position, int layer, World world)
    {
        var gameObject = world.CreateObject(name);
        gameObject.Layer = layer;
        gameObject.Transform.Position = position;
        gameObject.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
    }

    [Theory]
    [InlineData(0f, "Centre")]
    [InlineData(0.1f, "Raised")]
    public void The_ray_goes_through_the_touch_raised_by_the_offset_times_the_screen_height(float offsetY, string expected)
    {
        using var scene = SceneWithCamera(out var answerMask);
        scene.Source.Press(540, 960);
        scene.Step(2);

        Assert.True(Facade.RaycastWithMousePosition(new Vector3(0f, offsetY, 0f), out var hit, float.PositiveInfinity, answerMask));
        Assert.Equal(expected, hit.Collider.GameObject.Name);
    }

    [Fact]
    public void With_no_touch_the_ray_starts_from_the_bottom_left_corner()
    {
        using var scene = SceneWithCamera(out var answerMask);
        scene.Step();
        Assert.True(Facade.RaycastWithMousePosition(Vector3.Zero, out var hit, float.PositiveInfinity, answerMask));
        Assert.Equal("Corner", hit.Collider.GameObject.Name);
    }

    [Theory]
    [InlineData(5f, true, false)]
    [InlineData(100f, true, true)]
    [InlineData(100f, false, false)]
    public void The_distance_and_the_layer_mask_limit_the_cast(float distance, bool answerLayer, bool expected)
    {
        using var scene = SceneWithCamera(out var answerMask);
        scene.Source.Press(540, 960);
        scene.Step(2);
        Assert.Equal(expected, Facade.RaycastWithMousePosition(Vector3.Zero, out _, distance, answerLayer ? answerMask : ~answerMask));
    }
}
