using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class StageProgressWidgetTests : WorldsOfOneTest
{
    private const float Frame = 0.01f;
    private static readonly Sprite _standard = Picture("Standard");
    private static readonly Sprite _active = Picture("Active");

    private sealed record Fixture(World World, MemoryLog Log, StageProgressWidget Widget);

    /// <summary>A widget with an 80-wide sample knob and a sample bar, as a layout would place them.</summary>
    private Fixture Make(Action<StageProgressWidget>? tune = null)
    {
        var log = new MemoryLog();
        var world = Kept(new World(new WorldOptions { Seed = 1, Log = log }));
        var owner = WidgetWorld.Element(world, "Stages");

        var bar = Child(world, "Bar", owner.Transform, new Vector2(60f, 16f)).AddComponent<StageProgressWidgetFillBar>();
        bar.fillImage = Child(world, "Fill", bar.Transform, new Vector2(60f, 16f)).AddComponent<Image>();

        var knob = Child(world, "Knob", owner.Transform, new Vector2(80f, 80f)).AddComponent<StageProgressWidgetKnob>();
        knob.backgroundImage = Child(world, "Background", knob.Transform, new Vector2(80f, 80f)).AddComponent<Image>();
        knob.iconImage = Child(world, "Icon", knob.Transform, new Vector2(40f, 40f)).AddComponent<Image>();
        knob.checkImage = Child(world, "Check", knob.Transform, new Vector2(30f, 30f)).AddComponent<Image>();
        knob.standardBackgroundSprite = _standard;
        knob.activeBackgroundSprite = _active;

        var widget = owner.AddComponent<StageProgressWidget>();
        widget.fillBarSample = bar;
        widget.knobSample = knob;
        tune?.Invoke(widget);
        owner.SetActive(true);
        return new Fixture(world, log, widget);
    }

    private static GameObject Child(World world, string name, Transform parent, Vector2 size)
    {
        var owner = world.CreateObject(name, parent);
        owner.AddComponent<RectTransform>().SizeDelta = size;
        return owner;
    }

    private static Sprite Picture(string name) => new(name, new PictureRecipe(PictureKinds.Panel, new Dictionary<string, string>()), 80, 80);

    private static float X(Component element) => element.GetComponent<RectTransform>()!.AnchoredPosition.X;

    private static float Width(Component element) => element.GetComponent<RectTransform>()!.Size.X;

    private static bool Shown(Component element) => element.GameObject.ActiveSelf;

    private static bool Checked(StageProgressWidgetKnob knob) => knob.checkImage!.GameObject.ActiveSelf;

    [Fact]
    public void Five_stages_from_the_third_lay_out_centred_with_the_first_two_passed()
    {
        var (_, log, widget) = Make();
        widget.Initialize(5, 2);

        Assert.Equal([-360f, -180f, 0f, 180f, 360f], widget.Knobs.Select(X));
        Assert.Equal([-270f, -90f, 90f, 270f], widget.FillBars.Select(X));
        Assert.All(widget.FillBars, bar => Assert.Equal(110f, Width(bar)));
        Assert.Equal([1f, 1f, 0f, 0f], widget.FillBars.Select(b => b.fillImage!.FillAmount));
        Assert.Equal([true, true, false, false, false], widget.Knobs.Select(Checked));
        Assert.Equal([_standard, _standard, _active, _standard, _standard], widget.Knobs.Select(k => k.backgroundImage!.Sprite));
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
        Assert.All(widget.FillBars, bar => Assert.Equal(60f, Width(bar)));
        var lastBar = widget.FillBars.Max(b => b.Transform.GetSiblingIndex());
        Assert.All(widget.Knobs, knob => Assert.True(knob.Transform.GetSiblingIndex() > lastBar));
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
        Assert.Equal(index, widget.ActiveItemIndex);
        Assert.Equal(Math.Clamp(active, 0, count), widget.Knobs.Where(Shown).Count(Checked));
    }

    [Fact]
    public void Re_initializing_with_fewer_stages_hides_the_surplus_and_reuses_it_later()
    {
        var (_, _, widget) = Make();
        widget.Initialize(5, 0);
        var knobs = widget.Knobs.ToArray();
        widget.Initialize(2, 1);

        Assert.Equal(knobs, widget.Knobs);
        Assert.Equal([true, true, false, false, false], widget.Knobs.Select(Shown));
        Assert.Equal([true, false, false, false], widget.FillBars.Select(Shown));
        Assert.Equal([-90f, 90f], widget.Knobs.Take(2).Select(X));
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

        widget.Initialize(3, 0);
        Assert.All(widget.Knobs, knob => Assert.False(knob.iconImage!.GameObject.ActiveSelf));
    }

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
        widget.Initialize(3, 1);
        initialize(widget);

        Assert.Equal(["Item count must be at least 1! Canceling Stage Progress Widget initialization."], log.Lines(LogLevel.Error));
        Assert.Equal((1, 3), (widget.ActiveItemIndex, widget.TotalItemCount));
        Assert.Equal(3, widget.Knobs.Count(Shown));
        Assert.Equal(2, widget.FillBars.Count(Shown));
    }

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

        world.StepFrames(15, Frame);
        Assert.Equal(2f, check.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, check.Color.A, 3);
        Assert.Equal(0f, widget.FillBars[2].fillImage!.FillAmount);

        world.StepFrames(40, Frame);
        Assert.Equal(Vector3.One, check.Transform.LocalScale);
        Assert.Equal(1f, check.Color.A);
        Assert.Equal(0.5f, widget.FillBars[2].fillImage!.FillAmount, 1);
        Assert.Equal(2, widget.ActiveItemIndex);
        Assert.True(widget.IsStagePassAnimationActive);

        world.StepSeconds(0.5f, Frame);
        var finished = Assert.Single(done);
        Assert.Equal(0.8f, finished - started, 1);
        Assert.Equal(3, widget.ActiveItemIndex);
        Assert.False(widget.IsStagePassAnimationActive);
        Assert.Equal(1f, widget.FillBars[2].fillImage!.FillAmount);
        // The passed knob keeps its highlight and its check; the next one is highlighted, unchecked.
        Assert.Same(_active, knob.backgroundImage!.Sprite);
        Assert.True(Checked(knob));
        Assert.Same(_active, widget.Knobs[3].backgroundImage!.Sprite);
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

        Assert.Equal(0.3f, Assert.Single(done) - started, 1);
        Assert.Equal(0, widget.ActiveItemIndex);
        Assert.True(Checked(widget.Knobs[0]));
        Assert.False(Shown(widget.FillBars[0]));
    }

    [Fact]
    public void The_last_stage_is_checked_but_the_index_goes_no_further()
    {
        var (world, _, widget) = Make();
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
            if (passes < 4) widget.PlayStagePassAnimation(Next);
        }
        widget.PlayStagePassAnimation(Next);
        world.StepSeconds(4f, Frame);

        Assert.Equal(4, passes);
        Assert.Empty(log.Entries);
        Assert.Equal(3, widget.ActiveItemIndex);
        Assert.All(widget.Knobs, knob => Assert.True(Checked(knob)));
        Assert.All(widget.FillBars.Take(3), bar => Assert.Equal(1f, bar.fillImage!.FillAmount));
    }
}
