using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class AccuracyMechanicWidgetTests : WorldsOfOneTest
{
    private AccuracyScene Make(Action<AccuracyMechanicWidget>? configure = null) => new(Kept(WidgetWorld.Create()), configure);

    // With the 2 s loop the pin starts at the centre moving right: at the right end after 0.5 s, back at the
    // centre after 1 s, at the left end after 1.5 s and at the centre again after 2 s.
    [Theory]
    [InlineData(1, 0.53125f)]
    [InlineData(8, 0.75f)]
    [InlineData(16, 1f)]
    [InlineData(24, 0.75f)]
    [InlineData(32, 0.5f)]
    [InlineData(48, 0f)]
    [InlineData(64, 0.5f)]
    [InlineData(80, 1f)]
    public void The_pin_sweeps_from_the_centre_to_the_right_end_and_back_over_the_bar(int frames, float along)
    {
        var scene = Make();
        scene.Step(frames);
        Assert.Equal(along, scene.Widget.PinPosition, 5);
        Assert.Equal((along - 0.5f) * AccuracyScene.BarWidth, scene.PinAt.X, 3);
        Assert.Equal(15f, scene.PinAt.Y);
    }

    [Fact]
    public void A_longer_loop_sweeps_more_slowly_and_reenabling_starts_again_from_the_centre()
    {
        var scene = Make(w => w.pinLoopDuration = 4f);
        scene.Step(32);
        Assert.Equal(1f, scene.Widget.PinPosition, 5);

        scene.Widget.Enabled = false;
        scene.Step(5);
        scene.Widget.Enabled = true;
        scene.Step(16);
        Assert.Equal(0.75f, scene.Widget.PinPosition, 5);
    }

    // Taps in the frame after n frames: the pin is at 0.5 + (n + 1) / 32 on the way right, mirrored on the way
    // back. The area is 0.25 wide at 0.5; a solid core of s scores 1 and the rest of the area falls to 0.
    [Theory]
    [InlineData(0f, 31, 1f)]          // 0.5: the centre
    [InlineData(0f, 1, 0.5f)]         // 0.5625: half way to the edge
    [InlineData(0f, 3, 0f)]           // 0.625: on the edge
    [InlineData(0f, 7, 0f)]           // 0.75: beyond
    [InlineData(0f, 33, 0.5f)]        // 0.4375: half way on the left side
    [InlineData(0f, 47, 0f)]          // 0: the left end
    [InlineData(0.5f, 1, 1f)]         // 0.5625 lies in the core: 0.5 + 0.5 > 1
    [InlineData(0.5f, 2, 0.5f)]       // 0.59375: raw 0.25 over the soft half
    [InlineData(0.5f, 3, 0f)]         // the edge stays 0
    [InlineData(1f, 2, 1f)]           // all of the area is core
    [InlineData(7f, 2, 1f)]           // the factor is clamped to 1
    [InlineData(-1f, 1, 0.5f)]        // and to 0
    public void A_tap_scores_0_outside_the_area_1_in_its_core_and_between_on_the_soft_edge(float solidify, int framesBefore, float score)
    {
        var scene = Make(w => w.correctAreaSolidifyFactor = solidify);
        scene.TapAfter(framesBefore);
        Assert.Equal([score], scene.Scores, (a, b) => MathF.Abs(a - b) < 1e-5f);
    }

    [Fact]
    public void The_pin_keeps_moving_after_a_tap_and_every_tap_is_scored()
    {
        var scene = Make();
        scene.TapAfter(1);
        Assert.Equal(0.59375f, scene.Widget.PinPosition, 5);
        scene.TapAfter(28);
        scene.TapAfter(10);
        Assert.Equal([0.5f, 1f, 0f], scene.Scores);
    }

    [Fact]
    public void Holding_the_pointer_scores_only_the_frame_it_went_down()
    {
        var scene = Make();
        scene.Input.Press(540f, 300f);
        scene.Step(20);
        Assert.Single(scene.Scores);
    }

    [Theory]
    [InlineData(0f, 0.25f, 0.125f)]
    [InlineData(1f, 0.25f, 0.875f)]
    [InlineData(0.5f, 0.25f, 0.5f)]
    [InlineData(-3f, 0.25f, 0.125f)]
    [InlineData(4f, 0.25f, 0.875f)]
    [InlineData(0.25f, 0.5f, 0.375f)]
    [InlineData(0.9f, 1f, 0.5f)]
    [InlineData(0.2f, 3f, 0.5f)]
    public void Setting_the_area_position_keeps_the_whole_area_on_the_bar(float position, float width, float centre)
    {
        var scene = Make(w => w.correctAreaWidth = width);
        scene.Widget.SetCorrectAreaPosition(position);
        Assert.Equal(centre, scene.Widget.correctAreaPosition, 5);
        Assert.Equal(centre, scene.Bar.foreColorPosition, 5);
    }

    [Fact]
    public void A_moved_area_scores_around_its_new_centre()
    {
        var scene = Make();
        scene.Widget.SetCorrectAreaPosition(1f);
        scene.TapAfter(11);
        Assert.Equal([1f], scene.Scores);
    }

    [Fact]
    public void Enabling_copies_the_widgets_colours_and_area_to_the_bar()
    {
        var back = new Platform.Color(0.1f, 0.2f, 0.3f);
        var fore = new Platform.Color(0.9f, 0.8f, 0.7f, 0.5f);
        var scene = Make(w =>
        {
            w.falseAreaColor = back;
            w.correctAreaColor = fore;
            w.correctAreaPosition = 0.3f;
            w.correctAreaWidth = 0.2f;
            w.correctAreaSolidifyFactor = 0.4f;
        });
        var material = scene.Bar.MaterialForRendering!;
        Assert.Equal(back, material.GetColor(GradientColorImage.BackColorProperty));
        Assert.Equal(fore, material.GetColor(GradientColorImage.ForeColorProperty));
        Assert.Equal(new System.Numerics.Vector4(0.3f, 0.2f, 0.4f, 0f), material.GetVector(GradientColorImage.ForeColorPropertiesProperty));
    }

    [Fact]
    public void With_auto_random_position_the_area_moves_on_enabling_and_after_each_tap_and_stays_on_the_bar()
    {
        var scene = Make(w => w.autoRandomPosition = true);
        var seen = new HashSet<float> { scene.Widget.correctAreaPosition };
        for (var i = 0; i < 6; i++)
        {
            var before = scene.Widget.correctAreaPosition;
            scene.TapAfter(3);
            Assert.NotEqual(before, scene.Widget.correctAreaPosition);
            Assert.InRange(scene.Widget.correctAreaPosition, 0.125f, 0.875f);
            Assert.Equal(scene.Widget.correctAreaPosition, scene.Bar.foreColorPosition);
            seen.Add(scene.Widget.correctAreaPosition);
        }
        Assert.NotEqual(0.5f, scene.Widget.correctAreaPosition);
        Assert.Equal(7, seen.Count);
        Assert.Equal(6, scene.Scores.Count);
    }

    [Fact]
    public void Without_auto_random_position_the_area_stays_where_it_was_authored()
    {
        var scene = Make();
        scene.TapAfter(3);
        scene.TapAfter(3);
        Assert.Equal(0.5f, scene.Widget.correctAreaPosition);
    }
}
