using System.Numerics;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class JapaneseSunPopTests : WorldsOfOneTest
{
    private const float Frame = 1f / 64f;

    private (World World, JapaneseSunPop Pop, CanvasGroup Group, Image[] Rays) Make(float popDuration = 0.3f, bool playPopWhenEnabled = false, int rays = 2)
    {
        var world = Kept(WidgetWorld.Create());
        var owner = WidgetWorld.Element(world, "Sun");
        var group = owner.AddComponent<CanvasGroup>();
        var images = new Image[rays];
        for (var i = 0; i < rays; i++)
        {
            var ray = world.CreateObject($"Rays {i}", owner.Transform);
            ray.AddComponent<RectTransform>();
            images[i] = ray.AddComponent<Image>();
        }
        var pop = owner.AddComponent<JapaneseSunPop>();
        pop.parentCanvasGroup = group;
        pop.sunImages = [.. images];
        pop.popDuration = popDuration;
        pop.playPopWhenEnabled = playPopWhenEnabled;
        owner.SetActive(true);
        return (world, pop, group, images);
    }

    // Signed, in (-180, 180].
    private static float Turn(Image ray)
    {
        var z = ray.Transform.LocalEulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z <= -180f ? z + 360f : z;
    }

    [Fact]
    public void Defaults_pop_in_three_tenths_of_a_second_and_turn_ten_degrees_a_second()
    {
        var world = Kept(WidgetWorld.Create());
        var pop = WidgetWorld.Element(world, "Sun").AddComponent<JapaneseSunPop>();
        Assert.Equal(0.3f, pop.popDuration);
        Assert.Equal(10f, pop.turnSpeed);
        Assert.False(pop.playPopWhenEnabled);
    }

    [Fact]
    public void It_waits_hidden_and_tiny_until_popped()
    {
        var (world, pop, group, _) = Make();
        world.StepFrames(30, Frame);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.01f, pop.Transform.LocalScale.X, 5);
        Assert.False(pop.isPopAnimationActive);
    }

    [Theory]
    [InlineData(10, 0.5256f, true)]   // 0.156 s of 0.3
    [InlineData(19, 0.9897f, true)]   // 0.297 s
    [InlineData(20, 1f, false)]       // 0.3125 s: full size, the pop is over
    [InlineData(128, 1f, false)]
    public void A_pop_grows_from_a_hundredth_to_full_size_over_its_duration(int frames, float scale, bool popping)
    {
        var (world, pop, group, _) = Make();
        pop.PlayPop();
        Assert.Equal(1f, group.Alpha);
        world.StepFrames(frames, Frame);
        Assert.Equal(scale, pop.Transform.LocalScale.X, 3);
        Assert.Equal(popping, pop.isPopAnimationActive);
    }

    [Fact]
    public void Play_pop_when_enabled_pops_at_once_and_again_on_each_enabling()
    {
        var (world, pop, group, _) = Make(playPopWhenEnabled: true);
        Assert.True(pop.isPopAnimationActive);
        Assert.Equal(1f, group.Alpha);
        world.StepSeconds(1f, Frame);
        Assert.Equal(Vector3.One, pop.Transform.LocalScale);
        pop.GameObject.SetActive(false);
        pop.GameObject.SetActive(true);
        Assert.Equal(0.01f, pop.Transform.LocalScale.X, 5);
        Assert.True(pop.isPopAnimationActive);
    }

    [Fact]
    public void Without_a_duration_it_starts_visible_and_pops_to_full_size_in_one_frame()
    {
        var (world, pop, group, _) = Make(popDuration: 0f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector3.One, pop.Transform.LocalScale);
        pop.PlayPop();
        world.StepFrames(1, Frame);
        Assert.Equal(Vector3.One, pop.Transform.LocalScale);
        Assert.False(pop.isPopAnimationActive);
    }

    [Fact]
    public void Neighbouring_rays_counter_rotate_at_the_turn_speed_on_game_time()
    {
        var (world, _, _, rays) = Make(rays: 3);
        world.StepSeconds(1f, Frame);
        Assert.Equal(-10f, Turn(rays[0]), 2);
        Assert.Equal(10f, Turn(rays[1]), 2);
        Assert.Equal(-10f, Turn(rays[2]), 2);
        world.Time.TimeScale = 0f;
        world.StepSeconds(1f, Frame);
        Assert.Equal(10f, Turn(rays[1]), 2);
    }
}
