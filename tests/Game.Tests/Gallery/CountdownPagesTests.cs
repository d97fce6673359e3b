/*
 * Runs the three countdown pages, each in a world of its own, and checks their displays, their
 * restarts and their memory use. Show builds a page the way the gallery does, and Find picks the
 * widget out of it. The text and image pages run on stepped world time, while the real clock page
 * follows a wall clock that the test sets, so its jumps need only a few frames to appear.
 */
using Game.Authoring.Gallery;
using Game.Authoring.Gallery.Pages;
using Game.Tests.Support;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Game.Tests.Gallery;

public sealed class CountdownPagesTests : WorldsOfOneTest
{
    /// <summary>
    /// A power of two is exact in binary, so 64 frames add up to one second without rounding drift.
    /// </summary>
    private const float Frame = 1f / 64f;
    /// <summary>
    /// 37 minutes before the next full hour, the number the real clock test expects.
    /// </summary>
    private static readonly DateTime _afternoon = new(2026, 7, 14, 14, 23, 0);

    /// <summary>The page built hidden and then shown, as the gallery shows it.</summary>
    private World Show(IGalleryPage page, SettableWallClock? wall = null)
    {
        var world = Kept(new World(new WorldOptions { Seed = 1, WallClock = wall }));
        var root = world.CreateObject("Page");
        // Inactive during Build, so the page comes to life only when it is complete.
        root.SetActive(false);
        page.Build(world, root.AddComponent<RectTransform>());
        root.SetActive(true);
        return world;
    }

    /// <summary>
    /// The page is the first root object because Show creates it in an empty world. Inactive
    /// children are included, as a widget may switch its own object off.
    /// </summary>
    private static T Find<T>(World world) where T : class => world.RootObjects[0].GetComponentInChildren<T>(includeInactive: true)!;

    [Fact]
    public void The_countdown_pages_are_in_the_gallery_with_probes_on_the_canvas()
    {
        // Counting the matches catches a page left out of the gallery as well as one listed twice.
        var pages = GalleryPages.All.Where(p => p is CountdownTextPage or CountdownImagePage or CountdownRealClockPage).ToList();
        Assert.Equal(3, pages.Count);
        foreach (var page in pages)
        {
            Assert.InRange(page.Probe.Where.X, 0f, 1f);
            Assert.InRange(page.Probe.Where.Y, 0f, 1f);
        }
    }

    [Fact]
    public void The_text_page_counts_ten_seconds_into_its_warning_and_starts_again_after_a_second()
    {
        var page = new CountdownTextPage();
        var world = Show(page);
        var countdown = Find<CountdownTextWidget>(world);
        var text = countdown.GetComponent<TextLabel>()!;
        world.StepSeconds(page.ShotSeconds, Frame);
        Assert.Equal("00:02", text.Text);
        Assert.True(countdown.IsCountdownActive);
        Assert.NotEqual(text.Color, Color.FromHex("#1F2A44"));
        world.StepSeconds(2f, Frame);
        Assert.False(countdown.IsCountdownActive);
        Assert.Equal("00:00", text.Text);
        // The text was still 00:00 before this step and is back at ten after it, so the one-second
        // wait ends within these 0.75 s.
        world.StepSeconds(0.75f, Frame);
        Assert.Equal("00:10", text.Text);
        Assert.True(countdown.IsCountdownActive);
    }

    [Fact]
    public void The_image_page_shows_3_2_1_go_and_runs_again_after_a_pause()
    {
        var page = new CountdownImagePage();
        var world = Show(page);
        var countdown = Find<CountdownImageWidget>(world);
        var image = countdown.GetComponent<Image>()!;
        var runs = 0;
        // Counts finishes, to show that the run has ended exactly once when the widget hides
        // itself.
        countdown.OnCountdownFinished += () => runs++;
        world.StepSeconds(page.ShotSeconds, Frame);
        Assert.True(countdown.GameObject.ActiveSelf);
        Assert.Equal("Countdown 3", image.Sprite!.Name);
        Assert.Equal(1f, image.Color.A);
        world.StepSeconds(2.0f, Frame);
        Assert.Equal("Countdown GO!", image.Sprite.Name);
        world.StepSeconds(1.0f, Frame);
        Assert.False(countdown.GameObject.ActiveSelf);
        Assert.Equal(1, runs);
        // The pause is over within this second and the object is active again with its first
        // picture.
        world.StepSeconds(1.0f, Frame);
        Assert.True(countdown.GameObject.ActiveSelf);
        Assert.Equal("Countdown 3", image.Sprite.Name);
    }

    [Fact]
    public void The_real_clock_page_counts_to_the_next_full_hour_and_then_to_the_one_after()
    {
        var wall = new SettableWallClock(_afternoon);
        var world = Show(new CountdownRealClockPage(), wall);
        var countdown = Find<CountdownRealClockWidget>(world);
        world.StepFrames(2, Frame);
        Assert.Equal("00:37", countdown.timerText!.Text);
        // The fill is the share of an hour still left, 37 of 60 minutes, or about 0.617.
        Assert.Equal(37f / 60f, countdown.fillImage!.FillAmount, 4);
        Assert.Equal(new DateTime(2026, 7, 14, 15, 0, 0), countdown.EndTime);
        // Half a minute past the end time, so the widget has to move on to 16:00. The remaining 59
        // min 30 s shows as 00:59: seconds are dropped, not rounded up.
        wall.Set(new DateTime(2026, 7, 14, 15, 0, 30));
        world.StepFrames(2, Frame);
        Assert.Equal(new DateTime(2026, 7, 14, 16, 0, 0), countdown.EndTime);
        Assert.Equal("00:59", countdown.timerText.Text);
        Assert.True(countdown.IsCountdownActive);
    }

    [Fact]
    public void Running_pages_allocate_nothing_per_frame_once_each_has_shown_its_values()
    {
        var wall = new SettableWallClock(_afternoon);
        IGalleryPage[] pages = [new CountdownTextPage(), new CountdownImagePage(), new CountdownRealClockPage()];
        foreach (var page in pages)
        {
            var world = Show(page, wall);
            // A whole loop of each, so every text and picture has been made once.
            world.StepSeconds(12f, Frame);
            // After the warm-up, 200 further frames, a little over three seconds, must allocate no
            // bytes at all.
            Assert.Equal(0, Allocation.SteadyBytes(() => world.Step(Frame), 200));
        }
        // The wall clock crossing minutes: the real clock rewrites its display.
        var clock = Show(new CountdownRealClockPage(), wall);
        clock.StepFrames(2, Frame);
        // Formats each minute of the hour beforehand, so that strings made on first use do not
        // count against the measured frames.
        for (var minute = 0; minute < 60; minute++) Tessaron.UI.Widgets.ClockText.Format(minute, twoDigitSixties: true);
        Assert.Equal(0, Allocation.SteadyBytes(() =>
        {
            // Each measured call crosses one minute, so each one makes the clock rewrite its text.
            wall.Advance(TimeSpan.FromMinutes(1));
            clock.Step(Frame);
        }, 20));
    }
}
