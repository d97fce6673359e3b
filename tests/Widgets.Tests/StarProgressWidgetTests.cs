using System.Numerics;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class StarProgressWidgetTests : WorldsOfOneTest
{
    private const float Frame = 0.01f;

    private sealed record Fixture(World World, StarProgressWidget Widget, List<float> Finished)
    {
        public IEnumerable<float> Fills => Widget.starItems.Select(s => s.fillImage!.FillAmount);

        public IEnumerable<float> Alphas => Widget.starItems.Select(s => s.canvasGroup!.Alpha);

        public float Now => World.Time.Time;
    }

    private Fixture Make(bool start, bool fill, int stars = 3)
    {
        var world = Kept(WidgetWorld.Create());
        var owner = WidgetWorld.Element(world, "Stars");
        var widget = owner.AddComponent<StarProgressWidget>();
        for (var i = 0; i < stars; i++)
        {
            var star = world.CreateObject("Star " + i, owner.Transform).AddComponent<RectTransform>();
            var image = world.CreateObject("Fill", star.Transform).AddComponent<Image>();
            image.Type = ImageType.Filled;
            image.FillAmount = 1f;
            widget.starItems.Add(new StarProgressWidget.StarItem { parentTransform = star, fillImage = image });
        }
        widget.useStartAnimation = start;
        widget.useFillAnimation = fill;
        owner.SetActive(true);
        var finished = new List<float>();
        widget.OnPlayFinished += () => finished.Add(world.Time.Time);
        return new Fixture(world, widget, finished);
    }

    [Fact]
    public void Three_stars_enter_one_after_another_then_two_fill_one_after_another_and_finish_once()
    {
        var f = Make(start: true, fill: true);
        var started = f.Now;
        f.Widget.Play(2);
        var first = f.Widget.starItems[0].parentTransform!.Transform;
        Assert.Equal([0f, 0f, 0f], f.Alphas);
        Assert.Equal(new Vector3(2f), first.LocalScale);
        Assert.Equal(60f, first.LocalEulerAngles.Z, 3);

        f.World.StepSeconds(0.1f, Frame);
        var alphas = f.Alphas.ToArray();
        Assert.InRange(alphas[0], 0.3f, 0.99f);
        Assert.Equal([0f, 0f], alphas[1..]);
        Assert.InRange(first.LocalEulerAngles.Z, 1f, 59f);

        f.World.StepSeconds(0.25f, Frame);
        alphas = f.Alphas.ToArray();
        Assert.Equal(1f, alphas[0]);
        Assert.InRange(alphas[1], 0.3f, 0.99f);
        Assert.Equal(0f, alphas[2]);

        f.World.StepSeconds(0.28f, Frame);
        Assert.Equal([1f, 1f, 1f], f.Alphas);
        Assert.All(f.Widget.starItems, s => Assert.Equal(Vector3.One, s.parentTransform!.Transform.LocalScale));
        Assert.All(f.Widget.starItems, s => Assert.Equal(0f, Angle(s.parentTransform!.Transform), 2));
        // The fill has only just begun.
        Assert.InRange(f.Fills.First(), 0f, 0.2f);
        Assert.Equal([0f, 0f], f.Fills.Skip(1));

        f.World.StepSeconds(0.4f, Frame);
        var fills = f.Fills.ToArray();
        Assert.InRange(fills[0], 0.3f, 0.99f);
        Assert.Equal([0f, 0f], fills[1..]);

        f.World.StepSeconds(0.4f, Frame);
        fills = f.Fills.ToArray();
        Assert.Equal(1f, fills[0]);
        Assert.InRange(fills[1], 0.01f, 0.5f);
        Assert.Empty(f.Finished);

        f.World.StepSeconds(2f, Frame);
        Near(2.1f, Assert.Single(f.Finished) - started);
        Assert.Equal([1f, 1f, 0f], f.Fills);
    }

    [Theory]
    [InlineData(false, false, 5, 0f, new[] { 1f, 1f, 1f })]
    [InlineData(false, true, 0, 0f, new[] { 0f, 0f, 0f })]
    [InlineData(false, true, 2, 1.5f, new[] { 1f, 1f, 0f })]
    [InlineData(false, true, 9, 2.25f, new[] { 1f, 1f, 1f })]
    [InlineData(true, false, 1, 0.6f, new[] { 1f, 0f, 0f })]
    [InlineData(true, true, 0, 0.6f, new[] { 0f, 0f, 0f })]
    [InlineData(true, true, -4, 0.6f, new[] { 0f, 0f, 0f })]
    public void Each_mode_finishes_once_after_its_animations(bool start, bool fill, int rating, float seconds, float[] fills)
    {
        var f = Make(start, fill);
        var started = f.Now;
        f.Widget.Play(rating);
        if (seconds == 0f)
        {
            // At once: raised inside the call, before any frame.
            Assert.Equal(started, Assert.Single(f.Finished));
        }
        f.World.StepSeconds(seconds + 1f, Frame);

        Near(seconds, Assert.Single(f.Finished) - started);
        Assert.Equal(fills, f.Fills);
        Assert.Equal(Math.Clamp(rating, 0, 3), f.Widget.FilledStarCount);
    }

    [Fact]
    public void Without_the_entry_the_earned_stars_show_at_once_and_never_fade()
    {
        var f = Make(start: false, fill: false);
        Assert.Equal([1f, 1f, 1f], f.Alphas);
        Assert.Equal([0f, 0f, 0f], f.Fills);
        f.Widget.Play(2);
        Assert.Equal([1f, 1f, 0f], f.Fills);
        Assert.Equal([1f, 1f, 1f], f.Alphas);
    }

    [Fact]
    public void Created_and_reset_stars_are_empty_and_hidden_until_they_fly_in()
    {
        var f = Make(start: true, fill: false);
        Assert.Equal([0f, 0f, 0f], f.Alphas);
        Assert.Equal([0f, 0f, 0f], f.Fills);
        Assert.All(f.Widget.starItems, s => Assert.Same(s.canvasGroup, s.parentTransform!.GetComponent<CanvasGroup>()));

        f.Widget.Play(3);
        f.World.StepSeconds(1f, Frame);
        Assert.Equal([1f, 1f, 1f], f.Alphas);
        f.Widget.Reset();
        Assert.Equal([0f, 0f, 0f], f.Alphas);
        Assert.Equal([0f, 0f, 0f], f.Fills);

        f.Widget.SetStarsFilledInstant(1);
        Assert.Equal([1f, 0f, 0f], f.Fills);
    }

    [Fact]
    public void Playing_again_after_the_end_presents_the_new_rating_and_finishes_once_more()
    {
        var f = Make(start: true, fill: true);
        f.Widget.Play(3);
        f.World.StepSeconds(3.5f, Frame);
        Assert.Single(f.Finished);
        Assert.Equal([1f, 1f, 1f], f.Fills);

        f.Widget.Reset();
        var replayed = f.Now;
        f.Widget.Play(1);
        Assert.Equal([0f, 0f, 0f], f.Fills);
        f.World.StepSeconds(3f, Frame);
        Assert.Equal(2, f.Finished.Count);
        Near(1.35f, f.Finished[1] - replayed);
        Assert.Equal([1f, 0f, 0f], f.Fills);
    }

    [Fact]
    public void A_copy_of_a_rating_template_fills_its_own_stars()
    {
        var world = Kept(WidgetWorld.Create());
        var template = world.CreateTemplate("Rating");
        template.AddComponent<RectTransform>();
        var widget = template.AddComponent<StarProgressWidget>();
        for (var i = 0; i < 2; i++)
        {
            var star = world.CreateObject("Star " + i, template.Transform).AddComponent<RectTransform>();
            var image = world.CreateObject("Fill", star.Transform).AddComponent<Image>();
            image.FillAmount = 0.5f;
            widget.starItems.Add(new StarProgressWidget.StarItem { parentTransform = star, fillImage = image });
        }

        var copy = world.Instantiate(widget);
        copy.Play(2);

        Assert.All(copy.starItems, s => Assert.True(s.parentTransform!.Transform.IsChildOf(copy.Transform)));
        Assert.All(copy.starItems, s => Assert.Equal(1f, s.fillImage!.FillAmount));
        Assert.All(widget.starItems, s => Assert.Equal(0.5f, s.fillImage!.FillAmount));
        Assert.All(widget.starItems, s => Assert.Null(s.canvasGroup));
    }

    /// <summary>Within two frames of <paramref name="expected"/> seconds.</summary>
    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 2f * Frame, expected + 2f * Frame);

    private static float Angle(Transform transform)
    {
        var z = transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
