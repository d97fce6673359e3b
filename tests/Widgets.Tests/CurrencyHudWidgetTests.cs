using System.Numerics;
using Platform;
using Platform.Services;
using Tessaron.UI.Widgets;

namespace Widgets.Tests;

public class CurrencyHudWidgetTests
{
    private static readonly Vector2 _pop = new(300f, 500f);

    public static TheoryData<int, int, int[]> Shares => new()
    {
        { 10, 4, [3, 2, 3, 2] },
        { 3, 20, [1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0] },
        { 100, 20, [5, 5, 6, 4, 5, 6, 4, 5, 5, 5, 5, 6, 4, 5, 5, 5, 5, 5, 5, 5] },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void An_added_amount_is_shared_out_over_the_group_by_rounded_up_running_totals(int amount, int count, int[] shares)
    {
        var scene = new CurrencyScene(w => w.groupParticleCount = count);

        scene.Widget.AddCurrencyWithAnimation(amount, _pop);

        Assert.Equal(shares, scene.Widget.Particles.Select(p => p.CarriedCurrency));
        Assert.All(scene.Widget.Particles, p => Assert.True(p.IsActive));
    }

    [Theory]
    [InlineData(100, 20, 0.5f)]
    [InlineData(3, 20, 0.5f)]
    [InlineData(12345, 7, 0.5f)]
    [InlineData(100, 20, 0.001f)]
    [InlineData(100, 20, 0f)]
    public void Copies_burst_from_the_point_then_arrive_one_by_one_and_the_count_reaches_exactly_the_new_total(int amount, int count, float increaseDuration)
    {
        var scene = new CurrencyScene(w => (w.groupParticleCount, w.textIncreaseDuration) = (count, increaseDuration));

        scene.Widget.AddCurrencyWithAnimation(amount, _pop);

        Assert.Equal(count, scene.Widget.Particles.Count);
        Assert.All(scene.Widget.Particles, p => Assert.Equal(_pop - CurrencyScene.IconOnScreen, p.Image.RectTransform.AnchoredPosition));
        Assert.All(scene.Widget.Particles, p => Assert.Equal(1f, p.Image.Color.A));
        Assert.All(scene.Widget.Particles, p => Assert.Equal(new Vector2(50f, 40f), p.Image.RectTransform.Size));

        scene.Step(29);
        Assert.Empty(scene.Arrivals);
        Assert.Equal(CurrencyScene.StartAmount, scene.Widget.CurrencyAmount);
        var spread = scene.Widget.Particles.Select(p => p.Image.RectTransform.AnchoredPosition).Distinct().Count();
        Assert.Equal(count, spread);

        scene.RunOut(CurrencyScene.StartAmount + amount);

        Assert.Equal(count, scene.Arrivals.Count);
        Assert.Empty(scene.Flying);
        Assert.All(scene.Widget.Particles, p => Assert.Equal(0f, p.Image.Color.A));
        Assert.Equal(CurrencyScene.StartAmount + amount, scene.Widget.CurrencyAmount);
        Assert.Equal((CurrencyScene.StartAmount + amount).ToString(), scene.Label);
        Assert.Equal(scene.Shown.Order(), scene.Shown);
        Assert.True(scene.Shown.Max() <= CurrencyScene.StartAmount + amount);
        // A quick count catches up between arrivals and finishes each time; the last finish shows the total.
        Assert.NotEmpty(scene.Finishes);
        Assert.Equal(CurrencyScene.StartAmount + amount, scene.Finishes[^1].Amount);
        Assert.True(scene.Finishes[^1].Frame >= scene.Arrivals.Max());
        Assert.Equal(scene.Finishes.Count, scene.Finishes.Select(f => f.Frame).Distinct().Count());
    }

    [Fact]
    public void The_count_catches_up_within_about_its_increase_duration_after_the_last_arrival()
    {
        var scene = new CurrencyScene(w => w.groupParticleCount = 1);
        scene.Widget.AddCurrencyWithAnimation(600, _pop);

        scene.RunOut(CurrencyScene.StartAmount + 600);

        var arrival = Assert.Single(scene.Arrivals);
        var (frame, _) = Assert.Single(scene.Finishes);
        Assert.InRange((frame - arrival) * CurrencyScene.Frame, 0.45f, 0.55f);
    }

    [Fact]
    public void Each_arrival_pops_the_icon_from_its_pop_scale_down_towards_one_within_a_tenth_of_a_second()
    {
        var scene = new CurrencyScene(w => w.groupParticleCount = 1);
        scene.Widget.AddCurrencyWithAnimation(5, _pop);
        for (var i = 0; i < 600 && scene.Arrivals.Count == 0; i++) scene.Step();

        var scales = new List<float> { scene.Icon.Transform.LocalScale.X };
        for (var i = 0; i < 10; i++)
        {
            scene.Step();
            scales.Add(scene.Icon.Transform.LocalScale.X);
        }

        Assert.Equal(1.3f, scales[0], 5);
        Assert.Equal(scene.Icon.Transform.LocalScale, new Vector3(scales[^1]));
        var settled = scales.FindIndex(s => s == scales[^1]);
        Assert.InRange(settled * CurrencyScene.Frame, 0.08f, 0.11f);
        Assert.Equal(scales.Take(settled + 1).OrderDescending(), scales.Take(settled + 1));
        Assert.InRange(scales[^1], 1f, 1.1f);
    }

    [Fact]
    public void A_second_add_in_flight_launches_new_copies_and_leaves_the_flying_ones_alone()
    {
        var scene = new CurrencyScene(w => w.groupParticleCount = 20);
        scene.Widget.AddCurrencyWithAnimation(50, _pop);
        scene.Step(5);
        var first = scene.Widget.Particles.ToList();
        var positions = first.Select(p => p.Image.RectTransform.AnchoredPosition).ToList();
        var shares = first.Select(p => p.CarriedCurrency).ToList();

        scene.Widget.AddCurrencyWithAnimation(30, new Vector2(800f, 300f));

        Assert.Equal(40, scene.Widget.Particles.Count);
        Assert.Equal(first, scene.Widget.Particles.Take(20));
        Assert.Equal(positions, first.Select(p => p.Image.RectTransform.AnchoredPosition));
        Assert.Equal(shares, first.Select(p => p.CarriedCurrency));
        Assert.All(scene.Widget.Particles.Skip(20), p => Assert.Equal(new Vector2(800f, 300f) - CurrencyScene.IconOnScreen, p.Image.RectTransform.AnchoredPosition));

        scene.RunOut(CurrencyScene.StartAmount + 80);
        Assert.Equal(CurrencyScene.StartAmount + 80, scene.Widget.CurrencyAmount);
        Assert.Equal(40, scene.Arrivals.Count);
    }

    [Fact]
    public void Setting_the_amount_mid_flight_shows_it_at_once_and_drops_what_was_flying()
    {
        var scene = new CurrencyScene();
        scene.Widget.AddCurrencyWithAnimation(100, _pop);
        for (var i = 0; i < 600 && scene.Arrivals.Count < 5; i++) scene.Step();

        scene.Widget.SetCurrencyAmount(7);

        Assert.Equal((7, "7"), (scene.Widget.CurrencyAmount, scene.Label));
        Assert.Empty(scene.Flying);
        var arrived = scene.Arrivals.Count;
        scene.Step(120);
        Assert.Equal(7, scene.Widget.CurrencyAmount);
        Assert.Equal(arrived, scene.Arrivals.Count);
        Assert.Empty(scene.Finishes);

        scene.Widget.AddCurrencyWithAnimation(10, _pop);
        Assert.Equal(20, scene.Widget.Particles.Count);
    }

    [Fact]
    public void Disabling_lands_everything_in_flight_at_once_without_the_finish_event()
    {
        var scene = new CurrencyScene();
        scene.Widget.AddCurrencyWithAnimation(100, _pop);
        for (var i = 0; i < 600 && scene.Arrivals.Count < 3; i++) scene.Step();

        scene.Widget.Enabled = false;

        Assert.Equal(CurrencyScene.StartAmount + 100, scene.Widget.CurrencyAmount);
        Assert.Equal((CurrencyScene.StartAmount + 100).ToString(), scene.Label);
        Assert.Empty(scene.Flying);
        Assert.Empty(scene.Finishes);
    }

    [Fact]
    public void Copies_stand_still_while_time_is_stopped()
    {
        var scene = new CurrencyScene();
        scene.Widget.AddCurrencyWithAnimation(100, _pop);
        scene.Step(3);
        var positions = scene.Widget.Particles.Select(p => p.Image.RectTransform.AnchoredPosition).ToList();

        scene.World.Time.TimeScale = 0f;
        scene.Step(120);

        Assert.Equal(positions, scene.Widget.Particles.Select(p => p.Image.RectTransform.AnchoredPosition));
        Assert.Empty(scene.Arrivals);
    }

    [Fact]
    public void A_point_the_container_cannot_map_is_reported_and_the_copies_start_from_its_origin()
    {
        var scene = new CurrencyScene(w => w.groupParticleCount = 4);
        scene.Canvas.Enabled = false;

        scene.Widget.AddCurrencyWithAnimation(8, new Vector2(12.5f, 30f));

        Assert.Equal(["Currency Hud Widget, ScreenPointToLocalPointInRectangle failed for position (12.5, 30)"], scene.Log.Lines(LogLevel.Error));
        Assert.All(scene.Widget.Particles, p => Assert.Equal(Vector2.Zero, p.Image.RectTransform.AnchoredPosition));
        Assert.Equal(4, scene.Flying.Count());
    }
}
