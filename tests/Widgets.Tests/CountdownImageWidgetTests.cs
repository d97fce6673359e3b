using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class CountdownImageWidgetTests : WorldsOfOneTest
{
    /// <summary>A quarter second: three frames to a stage of the default 0.75 s, exact in binary.</summary>
    private const float Frame = 0.25f;

    private static readonly Color _tint = new(0.2f, 0.4f, 0.6f);

    // Different sizes, so that a stage's native size shows which picture it took.
    private static readonly Sprite[] _numbers = [Card("1", 100), Card("2", 200), Card("3", 300)];
    private static readonly Sprite _go = Card("GO", 400);

    private static Sprite Card(string text, int width) =>
        new(text, new PictureRecipe(PictureKinds.Word, new Dictionary<string, string> { ["text"] = text }), width, width / 2);

    private (World World, CountdownImageWidget Countdown, Image Image) Make(bool final = true, AnimationCurve? scale = null, AnimationCurve? alpha = null)
    {
        var world = Kept(WidgetWorld.Create());
        // Stages at a quarter second would be clamped by the longest frame the clock accepts.
        world.Time.MaximumDeltaTime = Frame;
        var owner = WidgetWorld.Element(world, "Countdown");
        var image = owner.AddComponent<Image>();
        image.Color = _tint;
        var countdown = owner.AddComponent<CountdownImageWidget>();
        countdown.numberSprites = _numbers;
        countdown.finalSprite = final ? _go : null;
        if (scale is not null) countdown.scaleAnimationCurve = scale;
        if (alpha is not null) countdown.alphaAnimationCurve = alpha;
        owner.SetActive(true);
        return (world, countdown, image);
    }

    [Fact]
    public void Idle_it_hides_its_object()
    {
        var (world, countdown, _) = Make();
        world.StepFrames(2, Frame);
        Assert.False(countdown.GameObject.ActiveSelf);
    }

    // 3 during [0, 0.75), 2 during [0.75, 1.5), 1 during [1.5, 2.25), the final picture from 2.25 s, hidden on
    // the first frame after 3.0 s.
    [Theory]
    [InlineData(1, "3")]
    [InlineData(2, "3")]
    [InlineData(3, "2")]
    [InlineData(5, "2")]
    [InlineData(6, "1")]
    [InlineData(8, "1")]
    [InlineData(9, "GO")]
    [InlineData(12, "GO")]
    [InlineData(13, null)]
    [InlineData(20, null)]
    public void Each_picture_shows_for_its_stage_from_the_highest_number_down(int frames, string? shown)
    {
        var (world, countdown, image) = Make();
        countdown.StartCountdown(waitFinalSprite: false);
        world.StepFrames(frames, Frame);
        Assert.Equal(shown is not null, countdown.GameObject.ActiveSelf);
        if (shown is null) return;
        Assert.Equal(shown, image.Sprite!.Name);
        Assert.Equal(new Vector2(image.Sprite.Width, image.Sprite.Height), image.RectTransform.SizeDelta);
        Assert.Equal(4, countdown.StageCount);
    }

    [Theory]
    [InlineData(false, 2.25f)]
    [InlineData(true, 3.25f)]
    public void The_finish_is_reported_once_when_the_final_picture_shows_or_when_the_run_ends(bool waitFinalSprite, float at)
    {
        var (world, countdown, _) = Make();
        var reported = new List<float>();
        countdown.OnCountdownFinished += () => reported.Add(world.Time.Time);
        countdown.StartCountdown(waitFinalSprite);
        world.StepFrames(30, Frame);
        Assert.Equal([at], reported);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Without_a_final_picture_the_run_ends_after_the_numbers_and_reports_only_when_waited_for(bool waitFinalSprite, int reports)
    {
        var (world, countdown, image) = Make(final: false);
        var reported = 0;
        countdown.OnCountdownFinished += () => reported++;
        countdown.StartCountdown(waitFinalSprite);
        world.StepFrames(9, Frame);
        Assert.True(countdown.GameObject.ActiveSelf);
        Assert.Equal("1", image.Sprite!.Name);
        Assert.Equal(3, countdown.StageCount);
        world.StepFrames(10, Frame);
        Assert.False(countdown.GameObject.ActiveSelf);
        Assert.Equal(reports, reported);
    }

    [Fact]
    public void Each_picture_grows_from_its_native_size_to_the_end_scale_and_fades_over_its_stage()
    {
        var (world, countdown, image) = Make(scale: AnimationCurve.Linear(0f, 0f, 1f, 1f), alpha: AnimationCurve.Linear(0f, 0f, 1f, 1f));
        countdown.endAlpha = 0.25f;
        countdown.StartCountdown(waitFinalSprite: true);
        // The stage progress after each frame: a third of a number's stage per frame, and of the final picture's.
        float[] progress = [1f / 3f, 2f / 3f, 0f, 1f / 3f, 2f / 3f, 0f, 1f / 3f, 2f / 3f, 0f, 1f / 3f, 2f / 3f, 1f];
        foreach (var p in progress)
        {
            world.StepFrames(1, Frame);
            var scale = countdown.Transform.LocalScale;
            Assert.Equal(1f + 0.5f * p, scale.X, 4);
            Assert.Equal(new Vector3(scale.X), scale);
            Assert.Equal(1f - 0.75f * p, image.Color.A, 4);
            Assert.Equal(_tint with { A = image.Color.A }, image.Color);
        }
    }

    [Fact]
    public void A_run_can_be_started_again_once_it_has_ended()
    {
        var (world, countdown, image) = Make();
        var reported = 0;
        countdown.OnCountdownFinished += () => reported++;
        countdown.StartCountdown(waitFinalSprite: false);
        world.StepFrames(14, Frame);
        countdown.StartCountdown(waitFinalSprite: false);
        world.StepFrames(1, Frame);
        Assert.True(countdown.GameObject.ActiveSelf);
        Assert.Equal("3", image.Sprite!.Name);
        world.StepFrames(20, Frame);
        Assert.Equal(2, reported);
    }

    [Fact]
    public void A_countdown_without_an_image_on_its_object_says_so()
    {
        using var world = WidgetWorld.Create();
        var owner = world.CreateObject("Bare");
        var fault = Assert.ThrowsAny<Exception>(() => owner.AddComponent<CountdownImageWidget>());
        Assert.Contains("The countdown image 'Bare' has no image on its object.", fault.Message);
    }
}
