/*
 * Checks the animation that StageProgressWidget plays when a stage is passed: the current knob's
 * check mark shrinks into place and fades in, then the bar after it fills, then the index moves on
 * and the callback runs. Each test builds a row with Make, calls Initialize, starts a pass and
 * steps the world by hand. The callback's count or time stamp shows when the pass ended.
 * Initialize has to come before the pass, since it sets the stage that the pass works on.
 */
using System.Numerics;
using Platform.Services;
using Tessaron.UI.Widgets;
using Tests.Shared;
using static Widgets.Tests.StageRow;

namespace Widgets.Tests;

public sealed class StageProgressWidgetPassTests : WorldsOfOneTest
{
    /// <summary>
    /// Seconds per step. The tests turn durations into steps with it, so 0.15 s is 15 frames.
    /// </summary>
    private const float Frame = 0.01f;

    private StageRow Make(Action<StageProgressWidget>? tune = null) => StageRow.Build(Kept, tune);

    [Fact]
    public void Passing_a_stage_checks_its_knob_then_fills_the_bar_and_makes_the_next_stage_current()
    {
        var (world, _, widget) = Make();
        widget.Initialize(5, 2);
        var knob = widget.Knobs[2];
        var check = knob.checkImage!;
        var done = new List<float>();
        widget.PlayStagePassAnimation(() => done.Add(world.Time.Time));
        var started = world.Time.Time;

        Assert.True(Checked(knob));
        Assert.Equal(3f, check.Transform.LocalScale.X);
        Assert.Equal(0f, check.Color.A);

        // Halfway through the default 0.3 s: the scale is midway from 3 to 1 and the alpha midway
        // from 0 to 1. The bar must still be empty, because it waits for the knob.
        world.StepFrames(15, Frame);
        Assert.Equal(2f, check.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, check.Color.A, 3);
        Assert.Equal(0f, widget.FillBars[2].fillImage!.FillAmount);

        // Now 0.55 s in: the knob finished at 0.3 s, and 0.25 s of the 0.5 s bar have run. The
        // index stays on the old stage until the bar is full.
        world.StepFrames(40, Frame);
        Assert.Equal(Vector3.One, check.Transform.LocalScale);
        Assert.Equal(1f, check.Color.A);
        Assert.Equal(0.5f, widget.FillBars[2].fillImage!.FillAmount, 1);
        Assert.Equal(2, widget.ActiveItemIndex);
        Assert.True(widget.IsStagePassAnimationActive);

        world.StepSeconds(0.5f, Frame);
        var finished = Assert.Single(done);
        // 0.3 s for the knob plus 0.5 s for the bar, to one decimal because the end falls on a
        // whole frame.
        Assert.Equal(0.8f, finished - started, 1);
        Assert.Equal(3, widget.ActiveItemIndex);
        Assert.False(widget.IsStagePassAnimationActive);
        Assert.Equal(1f, widget.FillBars[2].fillImage!.FillAmount);
        // The passed knob keeps its highlight and its check; the next one is highlighted, unchecked.
        Assert.Same(Active, knob.backgroundImage!.Sprite);
        Assert.True(Checked(knob));
        Assert.Same(Active, widget.Knobs[3].backgroundImage!.Sprite);
        Assert.False(Checked(widget.Knobs[3]));
        Assert.Same(widget.Knobs[3], widget.ActiveItemKnob);
    }

    [Theory]
    [InlineData(0.6f, 2f, 0.25f, 1.5f)]
    [InlineData(0.1f, 4f, 1f, 0.5f)]
    public void The_authored_timings_and_start_scale_drive_the_pass(float knobSeconds, float startScale, float barSeconds, float sampleAt)
    {
        var (world, _, widget) = Make(w =>
        {
            w.knobAnimationDuration = knobSeconds;
            w.knobAnimationStartScale = startScale;
            w.fillBarAnimationDuration = barSeconds;
        });
        widget.Initialize(3, 0);
        var calls = 0;
        widget.PlayStagePassAnimation(() => calls++);
        var check = widget.Knobs[0].checkImage!;
        Assert.Equal(startScale, check.Transform.LocalScale.X);

        world.StepFrames((int)MathF.Round(knobSeconds / 2f / Frame), Frame);
        Assert.Equal((startScale + 1f) / 2f, check.Transform.LocalScale.X, 2);

        // sampleAt is a fraction of the bar's time, and 1 or more means after its end. In the
        // first row 1.5 × 0.25 s is past the end, so the bar is full and the callback has run; in
        // the second, 0.5 of 1 s leaves it half full with no call yet.
        world.StepSeconds(knobSeconds / 2f + barSeconds * sampleAt, Frame);
        Assert.Equal(sampleAt >= 1f ? 1f : sampleAt, widget.FillBars[0].fillImage!.FillAmount, 1);
        Assert.Equal(sampleAt >= 1f ? 1 : 0, calls);
        world.StepSeconds(barSeconds, Frame);
        Assert.Equal(1, calls);
        Assert.Equal(1, widget.ActiveItemIndex);
    }

    [Fact]
    public void A_single_stage_is_checked_without_a_bar_and_stays_current()
    {
        var (world, _, widget) = Make();
        widget.Initialize(1, 0);
        var done = new List<float>();
        var started = world.Time.Time;
        widget.PlayStagePassAnimation(() => done.Add(world.Time.Time));
        world.StepSeconds(1f, Frame);

        // Only the knob's 0.3 s pass, with no wait for a bar.
        Assert.Equal(0.3f, Assert.Single(done) - started, 1);
        Assert.Equal(0, widget.ActiveItemIndex);
        Assert.True(Checked(widget.Knobs[0]));
        Assert.False(Shown(widget.FillBars[0]));
    }

    [Fact]
    public void The_last_stage_is_checked_but_the_index_goes_no_further()
    {
        var (world, _, widget) = Make();
        // The longer row comes first so that its surplus bars remain, hidden, when the row shrinks
        // to three stages. FillBars[2] is then a hidden bar right after the last shown knob.
        widget.Initialize(7, 0);
        widget.Initialize(3, 2);
        var calls = 0;
        widget.PlayStagePassAnimation(() => calls++);
        world.StepSeconds(1f, Frame);

        Assert.Equal(1, calls);
        Assert.Equal(2, widget.ActiveItemIndex);
        Assert.True(Checked(widget.Knobs[2]));
        // The hidden bar after the last shown knob is no part of the row.
        Assert.Equal(0f, widget.FillBars[2].fillImage!.FillAmount);
    }

    [Fact]
    public void With_every_stage_passed_a_pass_has_nothing_to_check_and_ends_at_once()
    {
        var (world, log, widget) = Make();
        widget.Initialize(3, 3);
        var calls = 0;
        widget.PlayStagePassAnimation(() => calls++);

        // Checked before any step: the callback runs inside the call itself. The index stays at 3,
        // equal to the count, which stands for every stage passed.
        Assert.Equal(1, calls);
        Assert.Null(widget.ActiveItemKnob);
        Assert.False(widget.IsStagePassAnimationActive);
        world.StepSeconds(1f, Frame);
        Assert.Equal((1, 3), (calls, widget.ActiveItemIndex));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_second_pass_while_one_runs_is_reported_and_dropped()
    {
        var (world, log, widget) = Make();
        widget.Initialize(4, 0);
        var first = 0;
        var second = 0;
        widget.PlayStagePassAnimation(() => first++);
        world.StepFrames(10, Frame);
        // Comes 0.1 s into the first pass, while the knob is still animating. The request is not
        // queued: two seconds later its callback still has not run.
        widget.PlayStagePassAnimation(() => second++);
        world.StepSeconds(2f, Frame);

        Assert.Equal(["Stage pass animation is working already. Can't start new one without finishing previous."], log.Lines(LogLevel.Error));
        Assert.Equal((1, 0), (first, second));
        Assert.Equal(1, widget.ActiveItemIndex);
    }

    [Fact]
    public void Passes_chained_from_the_callback_walk_the_whole_row()
    {
        var (world, log, widget) = Make();
        widget.Initialize(4, 0);
        var passes = 0;
        void Next()
        {
            passes++;
            // Starting a pass from the callback works only if the widget has already ended the
            // previous one; otherwise it would log the error for a running pass, and the log is
            // checked to be empty.
            if (passes < 4) widget.PlayStagePassAnimation(Next);
        }
        widget.PlayStagePassAnimation(Next);
        // Three passes of 0.8 s and a last one of 0.3 s without a bar take about 2.7 s, so 4 s is
        // enough.
        world.StepSeconds(4f, Frame);

        Assert.Equal(4, passes);
        Assert.Empty(log.Entries);
        Assert.Equal(3, widget.ActiveItemIndex);
        Assert.All(widget.Knobs, knob => Assert.True(Checked(knob)));
        Assert.All(widget.FillBars.Take(3), bar => Assert.Equal(1f, bar.fillImage!.FillAmount));
    }
}
