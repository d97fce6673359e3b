using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class UnlockProgressWidgetTests : WorldsOfOneTest
{
    private const float Frame = 0.05f;

    private static Material Reveal(float progress)
    {
        var material = new Material("Reveal", Color.White) { Shader = "ProgressFill" };
        material.SetFloat("_Progress", progress);
        return material;
    }

    private static Sprite Icon(string name) => new(name, new PictureRecipe("shape", new Dictionary<string, string> { ["shape"] = "star" }), 384, 384);

    private (World World, UnlockProgressWidget Widget) Make(float progress, bool timed = true, float speed = 1f, Material? shared = null, World? inWorld = null)
    {
        var world = inWorld ?? Kept(WidgetWorld.Create());
        var owner = WidgetWorld.Element(world, "Unlock");
        var image = WidgetWorld.Element(world, "Icon", owner.Transform).AddComponent<Image>();
        image.Sprite = Icon("star icon");
        image.Material = shared ?? Reveal(progress);
        var label = WidgetWorld.Element(world, "Percent", owner.Transform).AddComponent<TextLabel>();
        var widget = owner.AddComponent<UnlockProgressWidget>();
        widget.fillImage = image;
        widget.progressText = label;
        widget.useTimedFill = timed;
        widget.timedFillSpeed = speed;
        owner.SetActive(true);
        return (world, widget);
    }

    [Fact]
    public void A_timed_fill_counts_up_at_its_speed_and_reports_its_arrival_once()
    {
        var (world, widget) = Make(0.2f);
        Assert.Equal("20%", widget.progressText!.Text);
        var arrivals = 0;
        widget.OnTimedFillFinished += () => arrivals++;

        widget.SetFill(0.7f, false);
        Assert.Equal(0.2f, widget.FillAmount);
        world.StepFrames(5, Frame);
        Assert.Equal(0.45f, widget.FillAmount, 4);
        Assert.Equal("45%", widget.progressText.Text);
        Assert.Equal(0, arrivals);

        world.StepFrames(5, Frame);
        Assert.Equal(0.7f, widget.FillAmount, 4);
        Assert.Equal("70%", widget.progressText.Text);
        Assert.Equal(1, arrivals);
        Assert.Equal(0.7f, widget.fillImage!.Material!.GetFloat("_Progress"), 4);

        world.StepFrames(20, Frame);
        Assert.Equal(0.7f, widget.FillAmount, 4);
        Assert.Equal(1, arrivals);
    }

    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 60f)]
    [InlineData(0.02f)]
    public void At_any_frame_rate_the_fill_arrives_on_its_target_and_the_label_shows_it(float frame)
    {
        var (world, widget) = Make(0f);
        var arrivals = 0;
        widget.OnTimedFillFinished += () => arrivals++;

        widget.SetFill(0.7f, false);
        world.StepFrames((int)MathF.Ceiling(0.5f / frame) + 30, frame);
        Assert.Equal(0.7f, widget.FillAmount);
        Assert.Equal("70%", widget.progressText!.Text);
        Assert.Equal(1, arrivals);

        widget.SetFill(1f, false);
        world.StepFrames((int)MathF.Ceiling(0.3f / frame) + 30, frame);
        Assert.Equal(1f, widget.FillAmount);
        Assert.Equal("100%", widget.progressText.Text);
        Assert.Equal(2, arrivals);
    }

    [Theory]
    [InlineData(2f, 0f, 1f, 10)]
    [InlineData(0.5f, 0.9f, 0.4f, 20)]
    [InlineData(1f, 0.2f, 1.5f, 16)]
    [InlineData(1f, 0.6f, -3f, 12)]
    public void A_timed_fill_takes_its_distance_over_its_speed_toward_the_clamped_target(float speed, float from, float to, int frames)
    {
        var (world, widget) = Make(from, speed: speed);
        var arrivals = 0;
        widget.OnTimedFillFinished += () => arrivals++;
        var target = Math.Clamp(to, 0f, 1f);

        widget.SetFill(to, false);
        world.StepFrames(frames - 1, Frame);
        Assert.NotEqual(target, widget.FillAmount, 3);
        Assert.Equal(0, arrivals);
        world.StepFrames(1, Frame);
        Assert.Equal(target, widget.FillAmount, 4);
        Assert.Equal(1, arrivals);
        world.StepFrames(10, Frame);
        Assert.Equal(target, widget.FillAmount, 4);
    }

    [Fact]
    public void A_running_timed_fill_allocates_nothing_per_frame()
    {
        var (world, widget) = Make(0f, speed: 0.01f);
        widget.SetFill(1f, false);
        world.StepFrames(120, Frame);

        Assert.Equal(0L, Allocation.SteadyBytes(() => world.StepFrames(60, Frame)));
        Assert.Equal(0.18f, widget.FillAmount, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Setting_the_current_value_does_nothing(bool timed)
    {
        var (world, widget) = Make(0.4f, timed);
        var arrivals = 0;
        widget.OnTimedFillFinished += () => arrivals++;
        widget.progressText!.Text = "untouched";

        widget.SetFill(0.4f, false);
        widget.SetFill(0.4f * 1.0000002f, true);
        world.StepFrames(10, Frame);
        Assert.Equal(0.4f, widget.FillAmount);
        Assert.Equal("untouched", widget.progressText.Text);
        Assert.Equal(0, arrivals);
    }

    [Fact]
    public void An_instant_jump_during_a_timed_fill_keeps_the_target_and_the_fill_goes_on_toward_it()
    {
        var (world, widget) = Make(0.2f);
        var arrivals = 0;
        widget.OnTimedFillFinished += () => arrivals++;
        widget.SetFill(0.7f, false);
        world.StepFrames(2, Frame);

        widget.SetFill(0.5f, true);
        Assert.Equal(0.5f, widget.FillAmount);
        Assert.Equal("50%", widget.progressText!.Text);
        world.StepFrames(1, Frame);
        Assert.Equal(0.55f, widget.FillAmount, 4);
        world.StepFrames(3, Frame);
        Assert.Equal(0.7f, widget.FillAmount, 4);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void An_instant_jump_onto_the_running_target_ends_the_fill_without_a_report()
    {
        var (world, widget) = Make(0.2f);
        var arrivals = 0;
        widget.OnTimedFillFinished += () => arrivals++;
        widget.SetFill(0.7f, false);
        world.StepFrames(2, Frame);

        widget.SetFill(0.7f, true);
        world.StepFrames(10, Frame);
        Assert.Equal(0.7f, widget.FillAmount);
        Assert.Equal(0, arrivals);
    }

    [Fact]
    public void Without_a_timed_fill_a_value_applies_at_once_and_the_label_rounds_down()
    {
        var (world, widget) = Make(0f, timed: false);
        var arrivals = 0;
        widget.OnTimedFillFinished += () => arrivals++;

        widget.SetFill(0.999f, false);
        Assert.Equal(0.999f, widget.FillAmount);
        Assert.Equal("99%", widget.progressText!.Text);
        world.StepFrames(5, Frame);
        Assert.Equal(0.999f, widget.FillAmount);
        Assert.Equal(0, arrivals);
    }

    [Fact]
    public void Pictures_sharing_one_material_fill_independently_and_the_authored_one_is_untouched()
    {
        var shared = Reveal(0.1f);
        var (world, first) = Make(0f, timed: false, shared: shared);
        var (_, second) = Make(0f, timed: false, shared: shared, inWorld: world);

        first.SetFill(0.8f, false);
        Assert.Equal(0.8f, first.FillAmount);
        Assert.Equal(0.1f, second.FillAmount);
        Assert.Equal(0.1f, shared.GetFloat("_Progress"));
        Assert.False(shared.HasProperty("_SpriteRect"));
        Assert.NotSame(shared, first.fillImage!.Material);
        Assert.NotSame(first.fillImage.Material, second.fillImage!.Material);
        Assert.Equal("ProgressFill", first.fillImage.Material!.Shader);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), first.fillImage.Material.GetVector("_SpriteRect"));
    }

    [Fact]
    public void A_new_picture_keeps_the_widgets_material_and_fill()
    {
        var (_, widget) = Make(0.3f, timed: false);
        var material = widget.fillImage!.Material;
        var next = Icon("paw icon");

        widget.SetSprite(next);
        Assert.Same(next, widget.fillImage.Sprite);
        Assert.Same(material, widget.fillImage.Material);
        Assert.Equal(next.TextureRect, material!.GetVector("_SpriteRect"));
        Assert.Equal(0.3f, widget.FillAmount);
    }

    [Fact]
    public void A_picture_without_a_material_is_named_in_the_fault()
    {
        var world = Kept(WidgetWorld.Create());
        var owner = WidgetWorld.Element(world, "Unlock");
        var widget = owner.AddComponent<UnlockProgressWidget>();
        widget.fillImage = WidgetWorld.Element(world, "Icon", owner.Transform).AddComponent<Image>();

        var fault = Assert.Throws<CallbackFaultException>(() => owner.SetActive(true));
        Assert.Equal("The unlock progress widget 'Unlock' has a fill image without a material.", Assert.IsType<InvalidOperationException>(fault.InnerException).Message);
    }
}
