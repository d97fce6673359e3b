using System.Numerics;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;
using Format = Tessaron.UI.Widgets.CountdownTextWidget.TimerFormat;

namespace Widgets.Tests;

public sealed class CountdownTextWidgetTests : WorldsOfOneTest
{
    /// <summary>Frames of a sixteenth of a second (exact in binary) land exactly on the sampled moments.</summary>
    private const float Frame = 0.0625f;

    private static readonly Color _ink = new(0.1f, 0.2f, 0.3f);
    private static readonly Color _warning = new(1f, 0.5f, 0f);
    private static readonly Vector3 _scale = new(2f, 2f, 1f);

    private (World World, CountdownTextWidget Countdown, TextLabel Text) Make(Format format = Format.SecondMinDigit, bool warn = false)
    {
        var world = Kept(WidgetWorld.Create());
        var owner = WidgetWorld.Element(world, "Countdown");
        owner.Transform.LocalScale = _scale;
        var text = owner.AddComponent<TextLabel>();
        text.Color = _ink;
        var countdown = owner.AddComponent<CountdownTextWidget>();
        countdown.timerFormat = format;
        countdown.useWarning = warn;
        countdown.warningColor = _warning;
        owner.SetActive(true);
        return (world, countdown, text);
    }

    [Theory]
    [InlineData(Format.MinuteTwoDigitSecondTwoDigit, 125.2f, "02:06")]
    [InlineData(Format.MinuteTwoDigitSecondTwoDigit, 60.0f, "01:00")]
    [InlineData(Format.MinuteTwoDigitSecondTwoDigit, 59.9f, "01:00")]
    [InlineData(Format.MinuteTwoDigitSecondTwoDigit, 75f, "01:15")]
    [InlineData(Format.MinuteMinDigitSecondTwoDigit, 75f, "1:15")]
    [InlineData(Format.MinuteMinDigitSecondTwoDigit, 6005f, "100:05")]
    [InlineData(Format.SecondMinDigit, 75f, "75")]
    [InlineData(Format.SecondTwoDigit, 75f, "75")]
    [InlineData(Format.SecondTwoDigit, 7f, "07")]
    [InlineData(Format.SecondThreeDigit, 75f, "075")]
    [InlineData(Format.SecondMinDigit, 0.1f, "1")]
    [InlineData((Format)9, 75f, "")]
    public void The_text_shows_the_seconds_left_rounded_up_in_its_format(Format format, float secondsLeft, string shown)
    {
        var (world, countdown, text) = Make(format);
        countdown.StartCountdown(secondsLeft + 2 * Frame);
        world.StepFrames(2, Frame);
        Assert.Equal(shown, text.Text);
        Assert.Equal(secondsLeft, countdown.TimeLeft, 3);
    }

    [Theory]
    [InlineData(Format.MinuteTwoDigitSecondTwoDigit, "00:00")]
    [InlineData(Format.SecondThreeDigit, "000")]
    [InlineData(Format.SecondMinDigit, "0")]
    public void Idle_it_shows_zero_in_its_format(Format format, string shown)
    {
        var (world, _, text) = Make(format);
        world.StepFrames(3, Frame);
        Assert.Equal(shown, text.Text);
    }

    // Warnings on for the last 3 s of 5: the text swells and warms on each half second and is as authored on
    // each whole one; at the end it keeps the warning colour at its own size.
    [Theory]
    [InlineData(1.5f, 0f, 0f)]
    [InlineData(2.25f, 0.7071f, 0.7071f)]
    [InlineData(2.5f, 1f, 1f)]
    [InlineData(3.0f, 0f, 0f)]
    [InlineData(3.5f, 1f, 1f)]
    [InlineData(5.0f, 0f, 1f)]
    public void In_the_warning_phase_the_text_pulses_in_size_and_colour_once_a_second(float elapsed, float swell, float warmth)
    {
        var (world, countdown, text) = Make(warn: true);
        countdown.StartCountdown(5f);
        world.StepFrames((int)(elapsed / Frame), Frame);
        var scale = countdown.Transform.LocalScale;
        Assert.Equal(_scale.X * (1f + 0.4f * swell), scale.X, 3);
        Assert.Equal(_scale.Z * (1f + 0.4f * swell), scale.Z, 3);
        var colour = Color.Lerp(_ink, _warning, warmth);
        Assert.Equal(colour.R, text.Color.R, 3);
        Assert.Equal(colour.G, text.Color.G, 3);
        Assert.Equal(colour.B, text.Color.B, 3);
    }

    [Fact]
    public void Without_warnings_the_size_and_colour_never_change()
    {
        var (world, countdown, text) = Make();
        countdown.StartCountdown(3f);
        world.StepFrames(40, Frame);
        Assert.Equal(_scale, countdown.Transform.LocalScale);
        Assert.Equal(_ink, text.Color);
    }

    [Fact]
    public void It_finishes_once_at_zero_and_a_restart_counts_the_whole_duration_again()
    {
        var (world, countdown, text) = Make(Format.SecondTwoDigit);
        var finished = 0;
        countdown.OnCountdownFinished += () => finished++;
        countdown.StartCountdown(2f);
        world.StepFrames(16, Frame);
        countdown.StartCountdown(2f);
        world.StepFrames(16, Frame);
        Assert.Equal(0, finished);
        Assert.Equal("01", text.Text);
        world.StepFrames(48, Frame);
        Assert.Equal(1, finished);
        Assert.False(countdown.IsCountdownActive);
        Assert.Equal("00", text.Text);
        Assert.Equal(0f, countdown.TimeLeftClamped);
        Assert.Equal(2f, countdown.DurationInSeconds);
    }

    [Fact]
    public void Restarting_with_the_same_whole_seconds_rewrites_the_text()
    {
        var (world, countdown, text) = Make();
        countdown.StartCountdown(5f);
        world.StepFrames(1, Frame);
        text.Text = "scribbled";
        countdown.StartCountdown(5f);
        world.StepFrames(1, Frame);
        Assert.Equal("5", text.Text);
    }

    [Fact]
    public void A_countdown_without_a_text_label_on_its_object_says_so()
    {
        using var world = WidgetWorld.Create();
        var owner = world.CreateObject("Bare");
        var fault = Assert.ThrowsAny<Exception>(() => owner.AddComponent<CountdownTextWidget>());
        Assert.Contains("The countdown text 'Bare' has no text label on its object.", fault.Message);
    }
}
