using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class ImageSequenceWidgetTests : WorldsOfOneTest
{
    // A power of two, so played time adds up exactly and never lands on a picture's edge.
    private const float Frame = 1f / 64f;

    private (World World, ImageSequenceWidget Widget, Image Image, List<Sprite> Pictures) Make(int pictures, int framesPerSecond = 10, float timeScale = 1f, bool playWhenEnabled = true)
    {
        var world = Kept(WidgetWorld.Create());
        var owner = WidgetWorld.Element(world, "Flip book");
        var image = owner.AddComponent<Image>();
        var widget = owner.AddComponent<ImageSequenceWidget>();
        var set = Enumerable.Range(0, pictures)
            .Select(i => new Sprite($"frame {i}", new PictureRecipe("shape", new Dictionary<string, string> { ["shape"] = "circle" }), 64, 64))
            .ToList();
        widget.spriteSet = set;
        widget.framesPerSecond = framesPerSecond;
        widget.sequenceTimeScale = timeScale;
        widget.playWhenEnabled = playWhenEnabled;
        owner.SetActive(true);
        return (world, widget, image, set);
    }

    [Fact]
    public void Defaults_play_ten_pictures_a_second_at_normal_speed_when_enabled()
    {
        var world = Kept(WidgetWorld.Create());
        var owner = WidgetWorld.Element(world, "Flip book");
        owner.AddComponent<Image>();
        var widget = owner.AddComponent<ImageSequenceWidget>();
        Assert.True(widget.playWhenEnabled);
        Assert.Equal(10, widget.framesPerSecond);
        Assert.Equal(1f, widget.sequenceTimeScale);
        Assert.False(widget.IsPlaying);
        owner.SetActive(true);
        Assert.True(widget.IsPlaying);
    }

    // Frame k shows the picture of the time played before it, (k - 1) frames.
    [Theory]
    [InlineData(10, 1f, 1, 0)]
    [InlineData(10, 1f, 7, 0)]   // 0.094 s
    [InlineData(10, 1f, 8, 1)]   // 0.109 s
    [InlineData(10, 1f, 20, 2)]  // 0.297 s
    [InlineData(10, 1f, 32, 4)]  // 0.484 s
    [InlineData(10, 1f, 34, 0)]  // 0.516 s: the loop is 0.5 s
    [InlineData(10, 1f, 40, 1)]  // 0.609 s
    [InlineData(10, 2f, 4, 0)]   // 0.047 s: twice as fast
    [InlineData(10, 2f, 5, 1)]   // 0.0625 s
    [InlineData(10, 2f, 16, 4)]  // 0.234 s
    [InlineData(10, 2f, 18, 0)]  // 0.266 s: the loop is 0.25 s
    [InlineData(5, 1f, 13, 0)]   // 0.188 s: five a second show 0.2 s each
    [InlineData(5, 1f, 14, 1)]   // 0.203 s
    public void Each_picture_shows_for_one_frame_period_and_the_set_loops(int framesPerSecond, float timeScale, int frames, int shown)
    {
        var (world, _, image, pictures) = Make(5, framesPerSecond, timeScale);
        world.StepFrames(frames, Frame);
        Assert.Same(pictures[shown], image.Sprite);
    }

    [Fact]
    public void The_sequence_keeps_running_while_the_game_is_paused()
    {
        var (world, _, image, pictures) = Make(5);
        world.Time.TimeScale = 0f;
        world.StepFrames(20, Frame);
        Assert.Same(pictures[2], image.Sprite);
    }

    [Fact]
    public void Stop_keeps_the_picture_and_play_starts_over_from_the_first()
    {
        var (world, widget, image, pictures) = Make(5);
        world.StepFrames(20, Frame);
        widget.Stop();
        world.StepFrames(20, Frame);
        Assert.False(widget.IsPlaying);
        Assert.Same(pictures[2], image.Sprite);
        widget.Play();
        world.StepFrames(1, Frame);
        Assert.Same(pictures[0], image.Sprite);
    }

    [Fact]
    public void Without_play_when_enabled_nothing_shows_until_played()
    {
        var (world, widget, image, pictures) = Make(5, playWhenEnabled: false);
        world.StepFrames(10, Frame);
        Assert.Null(image.Sprite);
        widget.Play();
        world.StepFrames(8, Frame);
        Assert.Same(pictures[1], image.Sprite);
    }

    [Fact]
    public void A_single_picture_stays_for_ever()
    {
        var (world, _, image, pictures) = Make(1);
        world.StepFrames(100, Frame);
        Assert.Same(pictures[0], image.Sprite);
    }
}
