using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class CountdownRealClockWidgetTests : WorldsOfOneTest
{
    private static readonly DateTime _now = new(2026, 5, 4, 18, 20, 0);
    private static readonly TimeSpan _twoHours = TimeSpan.FromHours(2);

    private (World World, SettableWallClock Wall, CountdownRealClockWidget Countdown) Make()
    {
        var wall = new SettableWallClock(_now, TimeSpan.FromHours(2));
        var world = Kept(WidgetWorld.Create(wall));
        var owner = WidgetWorld.Element(world, "Countdown");
        var fill = WidgetWorld.Element(world, "Fill", owner.Transform).AddComponent<Image>();
        fill.FillAmount = 0.4f;
        var text = WidgetWorld.Element(world, "Text", owner.Transform).AddComponent<TextLabel>();
        text.Text = "authored";
        var countdown = owner.AddComponent<CountdownRealClockWidget>();
        countdown.fillImage = fill;
        countdown.timerText = text;
        owner.SetActive(true);
        return (world, wall, countdown);
    }

    [Fact]
    public void It_starts_reset()
    {
        var (world, _, countdown) = Make();
        world.StepFrames(2);
        Assert.Equal("00:00", countdown.timerText!.Text);
        Assert.Equal(0f, countdown.fillImage!.FillAmount);
        Assert.False(countdown.IsCountdownActive);
    }

    [Fact]
    public void Ninety_minutes_left_of_two_hours_read_01_30_with_three_quarters_filled_then_01_29_a_minute_later()
    {
        var (world, wall, countdown) = Make();
        countdown.StartCountdown(_now.AddMinutes(90), _twoHours);
        world.StepFrames(1);
        Assert.Equal("01:30", countdown.timerText!.Text);
        Assert.Equal(0.75f, countdown.fillImage!.FillAmount, 5);
        Assert.True(countdown.IsCountdownActive);
        Assert.Equal(_twoHours, countdown.TimePeriod);
        wall.Advance(TimeSpan.FromMinutes(1));
        world.StepFrames(1);
        Assert.Equal("01:29", countdown.timerText.Text);
        Assert.Equal(89f / 120f, countdown.fillImage.FillAmount, 5);
    }

    [Fact]
    public void The_display_changes_only_when_the_whole_minutes_left_change()
    {
        var (world, wall, countdown) = Make();
        countdown.StartCountdown(_now.AddMinutes(90).AddSeconds(40), _twoHours);
        world.StepFrames(1);
        var fill = countdown.fillImage!.FillAmount;
        wall.Advance(TimeSpan.FromSeconds(30));
        world.StepFrames(1);
        Assert.Equal("01:30", countdown.timerText!.Text);
        Assert.Equal(fill, countdown.fillImage.FillAmount);
        wall.Advance(TimeSpan.FromSeconds(20));
        world.StepFrames(1);
        Assert.Equal("01:29", countdown.timerText.Text);
        Assert.Equal((float)(89 + 50 / 60.0) / 120f, countdown.fillImage.FillAmount, 5);
    }

    [Theory]
    [InlineData(1, 2, 5, "02:05", 1f)]
    [InlineData(0, 23, 59, "23:59", 1f)]
    [InlineData(0, 0, 12, "00:12", 0.1f)]
    public void The_text_shows_the_hours_within_a_day_and_the_minutes_with_the_fill_held_to_full(int days, int hours, int minutes, string shown, float filled)
    {
        var (world, _, countdown) = Make();
        countdown.StartCountdown(_now + new TimeSpan(days, hours, minutes, 0), _twoHours);
        world.StepFrames(1);
        Assert.Equal(shown, countdown.timerText!.Text);
        Assert.Equal(filled, countdown.fillImage!.FillAmount, 5);
    }

    [Fact]
    public void Under_a_minute_left_it_shows_00_00_and_no_fill_until_it_finishes()
    {
        var (world, wall, countdown) = Make();
        var finished = 0;
        countdown.OnCountdownFinished += () => finished++;
        countdown.StartCountdown(_now.AddSeconds(50), _twoHours);
        world.StepFrames(1);
        Assert.Equal(("00:00", 0f), (countdown.timerText!.Text, countdown.fillImage!.FillAmount));
        wall.Advance(TimeSpan.FromSeconds(50));
        world.StepFrames(1);
        Assert.True(countdown.IsCountdownActive);
        wall.Advance(TimeSpan.FromTicks(1));
        world.StepFrames(1);
        Assert.False(countdown.IsCountdownActive);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_clock_moved_past_the_end_resets_it_and_reports_the_finish_once()
    {
        var (world, wall, countdown) = Make();
        var finished = 0;
        countdown.OnCountdownFinished += () => finished++;
        countdown.StartCountdown(_now.AddMinutes(90), _twoHours);
        world.StepFrames(1);
        wall.Set(_now.AddDays(1));
        world.StepFrames(5);
        Assert.Equal(1, finished);
        Assert.False(countdown.IsCountdownActive);
        Assert.Equal("00:00", countdown.timerText!.Text);
        Assert.Equal(0f, countdown.fillImage!.FillAmount);
    }

    [Fact]
    public void A_restart_within_the_same_whole_minutes_keeps_the_shown_time_until_the_next_minute()
    {
        var (world, wall, countdown) = Make();
        countdown.StartCountdown(_now.AddMinutes(90), _twoHours);
        world.StepFrames(1);
        countdown.ResetCountdown();
        countdown.StartCountdown(_now.AddMinutes(90).AddSeconds(30), _twoHours);
        world.StepFrames(1);
        Assert.Equal(("00:00", 0f), (countdown.timerText!.Text, countdown.fillImage!.FillAmount));
        wall.Advance(TimeSpan.FromSeconds(31));
        world.StepFrames(1);
        Assert.Equal("01:29", countdown.timerText.Text);
    }

    [Fact]
    public void A_countdown_without_its_text_says_so()
    {
        using var world = WidgetWorld.Create();
        var owner = world.CreateObject("Bare");
        owner.SetActive(false);
        var countdown = owner.AddComponent<CountdownRealClockWidget>();
        countdown.fillImage = world.CreateObject("Fill").AddComponent<Image>();
        var fault = Assert.ThrowsAny<Exception>(() => owner.SetActive(true));
        Assert.Contains("The real-clock countdown 'Bare' has no text.", fault.Message);
    }
}
