using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class PointerHitTests
{
    [Fact]
    public void The_topmost_target_is_the_last_in_hierarchy_order_and_children_lie_over_parents()
    {
        using var scene = new UiScene();
        var back = scene.Add<Image>("back", 0, 0, 500, 500);
        var front = scene.Add<Image>("front", 100, 100, 200, 200);
        var child = scene.Add<Image>("child", 0, 0, 50, 50, back.Transform);

        Assert.Same(front, scene.World.UI.Raycast(new Vector2(150, 150)));
        Assert.Same(back, scene.World.UI.Raycast(new Vector2(400, 400)));
        Assert.Same(child, scene.World.UI.Raycast(new Vector2(10, 10)));
        Assert.Null(scene.World.UI.Raycast(new Vector2(700, 700)));
    }

    [Theory]
    [InlineData(false, 1f, "below")]
    [InlineData(false, 0f, "below")]
    [InlineData(true, 1f, "cover")]
    [InlineData(true, 0f, "cover")]
    public void A_group_that_does_not_block_ray_casts_lets_the_pointer_reach_the_element_below_whatever_its_opacity(
        bool blocksRaycasts, float alpha, string expected)
    {
        using var scene = new UiScene();
        var (below, clicks) = scene.ClickCounter("below", 0, 0, 400, 400);
        var panel = scene.Element("panel", 0, 0, 400, 400);
        var group = panel.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        group.Alpha = alpha;
        scene.Add<Image>("cover", 0, 0, 400, 400, panel.Transform);

        scene.Input.Tap(new Vector2(200, 200));
        scene.Step(2);

        Assert.Equal(expected, scene.World.UI.Raycast(new Vector2(200, 200))?.Name);
        Assert.Equal(expected == "below" ? 1 : 0, clicks());
        Assert.NotNull(below);
    }

    [Theory]
    [InlineData("raycast target off")]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    public void Graphics_that_are_not_targets_or_not_live_let_the_pointer_through(string how)
    {
        using var scene = new UiScene();
        var below = scene.Add<Image>("below", 0, 0, 100, 100);
        var cover = scene.Add<Image>("cover", 0, 0, 100, 100);
        switch (how)
        {
            case "raycast target off": cover.RaycastTarget = false; break;
            case "component disabled": cover.Enabled = false; break;
            default: cover.GameObject.SetActive(false); break;
        }
        Assert.Same(below, scene.World.UI.Raycast(new Vector2(50, 50)));
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_first_whatever_the_creation_order()
    {
        using var scene = new UiScene();
        var overlay = scene.World.CreateObject("Overlay").AddComponent<Canvas>();
        overlay.SortingOrder = -1;
        var low = scene.Add<Image>("low", 0, 0, 100, 100, overlay.Transform);
        var high = scene.Add<Image>("high", 0, 0, 100, 100);

        Assert.Same(high, scene.World.UI.Raycast(new Vector2(50, 50)));
        overlay.SortingOrder = 5;
        Assert.Same(low, scene.World.UI.Raycast(new Vector2(50, 50)));
        Assert.Equal([scene.Canvas, overlay], scene.World.UI.Canvases);
    }

    [Fact]
    public void Hits_follow_the_letterboxed_screen_placement()
    {
        using var scene = new UiScene(2160, 1920);
        var image = scene.Add<Image>("left edge", 0, 0, 100, 100);
        scene.Step();
        Assert.Null(scene.World.UI.Raycast(new Vector2(50, 50)));
        Assert.Same(image, scene.World.UI.Raycast(new Vector2(590, 50)));
    }

    [Fact]
    public void Over_the_interface_has_one_answer_per_finger_from_the_same_ray_cast()
    {
        using var scene = new UiScene();
        scene.Add<Image>("panel", 0, 0, 300, 300);
        var hidden = scene.Element("hidden", 500, 500, 300, 300);
        hidden.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        scene.Add<Image>("ghost", 0, 0, 300, 300, hidden.Transform);

        Assert.False(scene.World.UI.IsPointerOverUI());
        scene.Input.Press(new Vector2(100, 100), fingerId: 0);
        scene.Input.Press(new Vector2(900, 900), fingerId: 1);
        scene.Input.Press(new Vector2(600, 600), fingerId: 2);
        scene.Step();

        Assert.True(scene.World.UI.IsPointerOverUI());
        Assert.True(scene.World.UI.IsPointerOverUI(0));
        Assert.False(scene.World.UI.IsPointerOverUI(1));
        Assert.False(scene.World.UI.IsPointerOverUI(2));
        Assert.False(scene.World.UI.IsPointerOverUI(7));

        scene.Input.Move(new Vector2(900, 100), fingerId: 0);
        scene.Step();
        Assert.False(scene.World.UI.IsPointerOverUI(0));
    }
}
