/*
 * Checks how StageProgressWidget lays out a row of knobs and bars and which state Initialize gives
 * them. Make builds a widget through StageRow, optionally tuned first; the tests then call
 * Initialize with a count or a list of icons and read positions, widths, sprites and visibility
 * with the StageRow helpers. Calling Initialize again on the same widget reuses its knobs and
 * hides those not needed, so several tests filter by Shown before counting.
 */
using Platform.Rendering;
using Platform.Services;
using Tessaron.UI.Widgets;
using Tests.Shared;
using static Widgets.Tests.StageRow;

namespace Widgets.Tests;

public sealed class StageProgressWidgetTests : WorldsOfOneTest
{
    private StageRow Make(Action<StageProgressWidget>? tune = null) => StageRow.Build(Kept, tune);

    [Fact]
    public void Five_stages_from_the_third_lay_out_centred_with_the_first_two_passed()
    {
        var (_, log, widget) = Make();
        widget.Initialize(5, 2);

        // Knob i of n sits at (i − (n − 1) / 2) × 180, so the first of five is at −2 × 180 = −360.
        // Each bar lies midway between its two knobs.
        Assert.Equal([-360f, -180f, 0f, 180f, 360f], widget.Knobs.Select(X));
        Assert.Equal([-270f, -90f, 90f, 270f], widget.FillBars.Select(X));
        Assert.All(widget.FillBars, bar => Assert.Equal(110f, Width(bar)));
        Assert.Equal([1f, 1f, 0f, 0f], widget.FillBars.Select(b => b.fillImage!.FillAmount));
        Assert.Equal([true, true, false, false, false], widget.Knobs.Select(Checked));
        // Passed stages get the standard background again; only the current one is highlighted.
        Assert.Equal([Standard, Standard, Active, Standard, Standard], widget.Knobs.Select(k => k.backgroundImage!.Sprite));
        Assert.All(widget.Knobs, knob => Assert.False(knob.iconImage!.GameObject.ActiveSelf));
        Assert.Same(widget.Knobs[2], widget.ActiveItemKnob);
        Assert.Same(widget.FillBars[2], widget.ActiveItemFillBar);
        Assert.Equal((2, 5), (widget.ActiveItemIndex, widget.TotalItemCount));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Copies_lie_bars_behind_knobs_and_follow_the_authored_gaps()
    {
        var (_, _, widget) = Make(w =>
        {
            w.knobDistance = 40f;
            w.fillBarSizeOffset = 20f;
        });
        widget.Initialize(3, 0);

        var parent = widget.Transform;
        Assert.Equal([-120f, 0f, 120f], widget.Knobs.Select(X));
        Assert.Equal([-60f, 60f], widget.FillBars.Select(X));
        // The width is the sum of the two tuned values, 40 + 20.
        Assert.All(widget.FillBars, bar => Assert.Equal(60f, Width(bar)));
        // Later siblings draw over earlier ones, so every knob has to come after the last bar.
        var lastBar = widget.FillBars.Max(b => b.Transform.GetSiblingIndex());
        Assert.All(widget.Knobs, knob => Assert.True(knob.Transform.GetSiblingIndex() > lastBar));
        // Three knobs and two bars, so no spare sample object is left under the widget.
        Assert.Equal(5, parent.ChildCount);
        // Each copy draws with its own parts, not the sample's.
        Assert.NotSame(widget.Knobs[0].checkImage, widget.Knobs[1].checkImage);
        Assert.Same(widget.Knobs[1].Transform, widget.Knobs[1].checkImage!.Transform.Parent);
    }

    [Theory]
    [InlineData(1, 0, new[] { 0f }, 0, 0)]
    [InlineData(2, 1, new[] { -90f, 90f }, 1, 1)]
    [InlineData(4, 4, new[] { -270f, -90f, 90f, 270f }, 3, 4)]
    [InlineData(3, 9, new[] { -180f, 0f, 180f }, 2, 3)]
    [InlineData(3, -2, new[] { -180f, 0f, 180f }, 2, 0)]
    public void Stages_lay_out_for_any_count_and_the_index_stays_in_range(int count, int active, float[] knobs, int bars, int index)
    {
        var (_, _, widget) = Make();
        widget.Initialize(count, active);

        Assert.Equal(knobs, widget.Knobs.Where(Shown).Select(X));
        Assert.Equal(bars, widget.FillBars.Count(Shown));
        // The index is clamped to 0 and the count, both included: 9 of 3 becomes 3, and −2 becomes
        // 0. An index equal to the count means that no stage is current any more.
        Assert.Equal(index, widget.ActiveItemIndex);
        // The stages before the index are the passed ones, so the number of checks equals the
        // clamped index; with 4 of 4 every knob is checked.
        Assert.Equal(Math.Clamp(active, 0, count), widget.Knobs.Where(Shown).Count(Checked));
    }

    [Fact]
    public void Re_initializing_with_fewer_stages_hides_the_surplus_and_reuses_it_later()
    {
        var (_, _, widget) = Make();
        widget.Initialize(5, 0);
        var knobs = widget.Knobs.ToArray();
        widget.Initialize(2, 1);

        // The same five knob objects in the same order: shrinking the row only hides the last
        // three.
        Assert.Equal(knobs, widget.Knobs);
        Assert.Equal([true, true, false, false, false], widget.Knobs.Select(Shown));
        Assert.Equal([true, false, false, false], widget.FillBars.Select(Shown));
        Assert.Equal([-90f, 90f], widget.Knobs.Take(2).Select(X));
        // Stage 1 of 2 is the last, so it has no bar to fill, although a hidden one still exists
        // at that index.
        Assert.Null(widget.ActiveItemFillBar);

        widget.Initialize(4, 0);
        Assert.Equal(knobs, widget.Knobs);
        Assert.Equal(4, widget.Knobs.Count(Shown));
    }

    [Fact]
    public void Icons_show_on_their_knobs_and_an_absent_icon_leaves_its_knob_bare()
    {
        var (_, _, widget) = Make();
        var star = Picture("Star");
        var heart = Picture("Heart");
        widget.Initialize([star, null, heart], 1);

        Assert.Equal(3, widget.TotalItemCount);
        Assert.Equal([true, false, true], widget.Knobs.Select(k => k.iconImage!.GameObject.ActiveSelf));
        Assert.Same(star, widget.Knobs[0].iconImage!.Sprite);
        Assert.Same(heart, widget.Knobs[2].iconImage!.Sprite);

        // The count-only form must also clear the icons that the earlier call put on the reused
        // knobs.
        widget.Initialize(3, 0);
        Assert.All(widget.Knobs, knob => Assert.False(knob.iconImage!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Zero, a negative count and an empty icon list have to end in the same report.
    /// </summary>
    public static TheoryData<Action<StageProgressWidget>> EmptyRows => new()
    {
        w => w.Initialize(0, 0),
        w => w.Initialize(-3, 1),
        w => w.Initialize(Array.Empty<Sprite?>(), 0),
    };

    [Theory]
    [MemberData(nameof(EmptyRows))]
    public void Fewer_than_one_stage_is_reported_and_changes_nothing(Action<StageProgressWidget> initialize)
    {
        var (_, log, widget) = Make();
        // Sets up a valid row first, so that the checks below can tell whether the refused call
        // touched the index, the count or what is shown.
        widget.Initialize(3, 1);
        initialize(widget);

        Assert.Equal(["Item count must be at least 1! Canceling Stage Progress Widget initialization."], log.Lines(LogLevel.Error));
        Assert.Equal((1, 3), (widget.ActiveItemIndex, widget.TotalItemCount));
        Assert.Equal(3, widget.Knobs.Count(Shown));
        Assert.Equal(2, widget.FillBars.Count(Shown));
    }
}
