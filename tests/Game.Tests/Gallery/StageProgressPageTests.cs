/*
 * Runs the stage progress page alone in a headless gallery and follows its knobs, fill bars and
 * status label through one full round and into the next. The constructor builds the world and
 * finds the widget and label by type and name, and Dispose ends the world after each test. The
 * steps of a test add up on one clock, so its checks depend on their order.
 */
using System.Numerics;
using Game.Authoring.Gallery.Pages;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Tests.Gallery;

public sealed class StageProgressPageTests : IDisposable
{
    private readonly StageProgressPage _page = new();
    private readonly GalleryWorld _gallery;
    private readonly StageProgressWidget _widget;
    private readonly TextLabel _status;

    public StageProgressPageTests()
    {
        _gallery = new GalleryWorld([_page]);
        _gallery.Input.ScreenSize = Canvas.DefaultReferenceResolution;
        _widget = _gallery.World.FindFirst<StageProgressWidget>()!;
        _status = _gallery.World.Find("Status")!.GetComponent<TextLabel>()!;
    }

    public void Dispose() => _gallery.Dispose();

    /// <summary>
    /// ActiveSelf reads the check image's own switch and ignores whether a parent is inactive.
    /// </summary>
    private static bool Checked(StageProgressWidgetKnob knob) => knob.checkImage!.GameObject.ActiveSelf;

    [Fact]
    public void At_its_picture_the_first_stage_is_passed_and_the_probe_falls_on_the_second_knob_s_blue_face()
    {
        _gallery.World.StepSeconds(_page.ShotSeconds);

        // The index counts from zero: 1 is the second stage, which the label shows as \"Level 2 of
        // 5\".
        Assert.Equal((1, 5), (_widget.ActiveItemIndex, _widget.TotalItemCount));
        Assert.True(Checked(_widget.Knobs[0]));
        Assert.Equal(1f, _widget.FillBars[0].fillImage!.FillAmount);
        Assert.Equal("Level 2 of 5", _status.Text);

        var knob = _widget.Knobs[1];
        var (where, colour) = _page.Probe;
        var point = where * Canvas.DefaultReferenceResolution;
        Assert.True(knob.backgroundImage!.RectTransform.ScreenRect.Contains(point));
        // Clear of the icon's white shape, drawn within a third of the icon's size from its centre.
        var icon = knob.iconImage!.RectTransform;
        Assert.True(Vector2.Distance(point, icon.ScreenRect.Center) > 0.34f * icon.Size.X);
        // It must be the same sprite object, so the colour read next is that of the active
        // background.
        Assert.Same(knob.activeBackgroundSprite, knob.backgroundImage.Sprite);
        Assert.Equal(colour.ToHex(), knob.backgroundImage.Sprite!.Recipe.Get("color"));
    }

    [Fact]
    public void The_row_passes_a_stage_every_two_seconds_and_starts_over_after_the_last()
    {
        _gallery.Step();
        // A snapshot of the icons from the first round, compared again after the restart to show
        // that each knob kept its own.
        var icons = _widget.Knobs.Select(k => k.iconImage!.Sprite).ToArray();
        Assert.Equal(5, icons.Distinct().Count());
        _gallery.World.StepSeconds(5.9f);
        Assert.Equal(3, _widget.ActiveItemIndex);

        _gallery.World.StepSeconds(4f);
        // At about 9.9 s. 4 is the last index of five, so it does not show by itself that the
        // fifth stage is passed; the checks, bars and status below do.
        Assert.Equal(4, _widget.ActiveItemIndex);
        Assert.All(_widget.Knobs, knob => Assert.True(Checked(knob)));
        Assert.All(_widget.FillBars, bar => Assert.Equal(1f, bar.fillImage!.FillAmount));
        Assert.Equal("All five passed: Science unlocked!", _status.Text);
        Assert.False(_widget.IsStagePassAnimationActive);

        // At about 11.7 s the row has started over: index, checks, bars and status must all be
        // reset together.
        _gallery.World.StepSeconds(1.8f);
        Assert.Equal(0, _widget.ActiveItemIndex);
        Assert.All(_widget.Knobs, knob => Assert.False(Checked(knob)));
        Assert.All(_widget.FillBars, bar => Assert.Equal(0f, bar.fillImage!.FillAmount));
        Assert.Equal("Level 1 of 5", _status.Text);
        Assert.Equal(icons, _widget.Knobs.Select(k => k.iconImage!.Sprite));

        // At about 13.2 s the first stage is passed again, so the new round runs on and is not
        // just a reset.
        _gallery.World.StepSeconds(1.5f);
        Assert.Equal(1, _widget.ActiveItemIndex);
    }
}
