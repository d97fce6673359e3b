using System.Numerics;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class TutorialPointerTests : WorldsOfOneTest
{
    // Steps of 5 ms keep every sampled moment on a frame; eases are continuous, so a frame's rounding moves little.
    private const float Frame = 0.005f;
    private static readonly Vector3 _dropTarget = new(300f, -500f, 0f);

    private sealed record Pointer(World World, TutorialWidget Widget, Image Hand, Image Ring);

    private Pointer Make(string kind, bool withRing = true)
    {
        var world = Kept(WidgetWorld.Create());
        var owner = WidgetWorld.Element(world, "Pointer");
        owner.GetComponent<RectTransform>()!.SizeDelta = new Vector2(1080f, 1920f);
        var hand = Picture(world, "Hand", owner.Transform, new Color(1f, 0.9f, 0.8f));
        var ring = Picture(world, "Ring", owner.Transform, new Color(0.2f, 0.6f, 1f));
        TutorialWidget widget = kind switch
        {
            "tap" => owner.AddComponent<TutorialTapWidget>(),
            "hold" => owner.AddComponent<TutorialHoldWidget>(),
            "swipe" => owner.AddComponent<TutorialSwipeWidget>(),
            "slider" => owner.AddComponent<TutorialSliderWidget>(),
            "drag" => owner.AddComponent<TutorialDragDropWidget>(),
            _ => owner.AddComponent<TutorialEightWidget>(),
        };
        if (widget is TutorialSwipeWidget swipe) swipe.swipeAngle = 90f;
        if (widget is TutorialDragDropWidget drag)
        {
            var target = WidgetWorld.Element(world, "Target", owner.Transform).GetComponent<RectTransform>()!;
            target.AnchoredPosition = new Vector2(_dropTarget.X, _dropTarget.Y);
            drag.dropTarget = target;
        }
        widget.handImage = hand;
        widget.tapImage = withRing ? ring : null;
        hand.GameObject.SetActive(true);
        ring.GameObject.SetActive(true);
        owner.SetActive(true);
        return new Pointer(world, widget, hand, ring);
    }

    private static Image Picture(World world, string name, Transform parent, Color color)
    {
        var image = WidgetWorld.Element(world, name, parent).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static void StepTo(World world, float seconds) => world.StepFrames((int)MathF.Round(seconds / Frame), Frame);

    // Moments of one repetition with the default timings (swipe at 90 degrees, drop target at (300, -500));
    // NaN: not touched by that pointer. Hand scale and ring opacity follow the named eases: out-quad by default,
    // in-cubic for the ring's press and release, in-quad for the swipe's fade, in-sine for the hold's pulse.
    [Theory]
    [InlineData("tap", 2.0f, 1.0f, 0f, 0f, 1f, float.NaN, 0f, 1f)]
    [InlineData("tap", 2.0f, 1.875f, 0f, 0f, 0.95f, float.NaN, 0.875f, 1.75f)]
    [InlineData("hold", 3.75f, 1.0f, 0f, 0f, 1f, float.NaN, 0f, 0.75f)]
    [InlineData("hold", 3.75f, 1.75f, 0f, 0f, 0.8f, float.NaN, 0.2929f, 0.875f)]
    [InlineData("hold", 3.75f, 2.25f, 0f, 0f, 0.8f, float.NaN, 0.2929f, 1.125f)]
    [InlineData("hold", 3.75f, 3.625f, 0f, 0f, 0.95f, float.NaN, 0f, 1.25f)]
    [InlineData("swipe", 1.5f, 0.25f, 0f, 0f, 1f, 1f, 0f, 1f)]
    [InlineData("swipe", 1.5f, 0.75f, 0f, 0f, 0.8f, 1f, 1f, 1f)]
    [InlineData("swipe", 1.5f, 1.125f, 0f, 300f, 0.8f, 0.75f, 0.75f, 1f)]
    [InlineData("swipe", 1.5f, 1.49f, 0f, 399.96f, 0.8f, 0.0267f, 0.0267f, 1f)]
    [InlineData("slider", 3.5f, 0.5f, 0f, 0f, 1f, float.NaN, 0f, 1f)]
    [InlineData("slider", 3.5f, 1.7f, -200f, 0f, 0.8f, float.NaN, 1f, 1f)]
    [InlineData("slider", 3.5f, 2.6f, 200f, 0f, 0.8f, float.NaN, 1f, 1f)]
    [InlineData("slider", 3.5f, 3.15f, 0f, 0f, 0.8f, float.NaN, 1f, 1f)]
    [InlineData("slider", 3.5f, 3.375f, 0f, 0f, 0.95f, float.NaN, 0.875f, 1f)]
    [InlineData("drag", 2.5f, 0.1f, 0f, 0f, 1f, 1f, 0f, 1f)]
    [InlineData("drag", 2.5f, 0.43f, 0f, 0f, 0.8f, 1f, 1f, 1f)]
    [InlineData("drag", 2.5f, 1.25f, 212.13f, -353.55f, 0.8f, 1f, 1f, 1f)]
    [InlineData("drag", 2.5f, 2.05f, 300f, -500f, 0.8f, 1f, 1f, 1f)]
    [InlineData("drag", 2.5f, 2.4f, 300f, -500f, 1f, 1f, 0f, 1f)]
    [InlineData("eight", 2f, 0.25f, 141.42f, -70f, 1f, float.NaN, float.NaN, 1f)]
    [InlineData("eight", 2f, 0.5f, 200f, 0f, 1f, float.NaN, float.NaN, 1f)]
    [InlineData("eight", 2f, 1.5f, -200f, 0f, 1f, float.NaN, float.NaN, 1f)]
    public void Each_pointer_repeats_its_animation_while_enabled_with_the_ring_under_the_hand(
        string kind, float cycle, float at, float x, float y, float handScale, float handAlpha, float ringAlpha, float ringScale)
    {
        var pointer = Make(kind);
        StepTo(pointer.World, at);
        for (var repetition = 0; repetition < 3; repetition++)
        {
            AssertPose(pointer, x, y, handScale, handAlpha, ringAlpha, ringScale, $"{kind} at {at} s, repetition {repetition + 1}");
            StepTo(pointer.World, cycle);
        }
    }

    [Theory]
    [InlineData("tap", 1.875f, 0f, 0f, 0.95f)]
    [InlineData("hold", 2.25f, 0f, 0f, 0.8f)]
    [InlineData("swipe", 1.125f, 0f, 300f, 0.8f)]
    [InlineData("slider", 1.7f, -200f, 0f, 0.8f)]
    [InlineData("drag", 1.25f, 212.13f, -353.55f, 0.8f)]
    public void Disabling_stops_a_pointer_where_it_is_and_enabling_it_again_starts_from_the_first_step(string kind, float at, float x, float y, float handScale)
    {
        var pointer = Make(kind);
        var widget = (TutorialSequenceWidget)pointer.Widget;
        StepTo(pointer.World, 0.8f);
        widget.Enabled = false;
        var stoppedAt = pointer.Hand.Transform.LocalPosition;
        var stoppedScale = pointer.Hand.Transform.LocalScale.X;
        StepTo(pointer.World, 3f);
        Assert.False(widget.IsAnimating);
        Assert.Equal(stoppedAt, pointer.Hand.Transform.LocalPosition);
        Assert.Equal(stoppedScale, pointer.Hand.Transform.LocalScale.X);
        Assert.Equal(0, pointer.World.Tweens.ActiveCount);

        widget.Enabled = true;
        Assert.True(widget.IsAnimating);
        StepTo(pointer.World, at);
        AssertPose(pointer, x, y, handScale, float.NaN, float.NaN, float.NaN, $"{kind} {at} s after enabling again");
    }

    [Fact]
    public void A_disabled_figure_eight_stays_where_it_stopped_and_follows_game_time_again_when_enabled()
    {
        var pointer = Make("eight");
        StepTo(pointer.World, 0.5f);
        pointer.Widget.Enabled = false;
        StepTo(pointer.World, 0.75f);
        AssertPose(pointer, 200f, 0f, 1f, float.NaN, float.NaN, float.NaN, "stopped");
        pointer.Widget.Enabled = true;
        StepTo(pointer.World, 0.25f);
        // 1.5 s of game time in all: u = 0.75, the far left of the figure.
        AssertPose(pointer, -200f, 0f, 1f, float.NaN, float.NaN, float.NaN, "enabled again");
    }

    [Theory]
    [InlineData("tap", 1.875f, 0.95f)]
    [InlineData("hold", 3.625f, 0.95f)]
    [InlineData("swipe", 0.75f, 0.8f)]
    [InlineData("slider", 3.375f, 0.95f)]
    [InlineData("drag", 2.4f, 1f)]
    public void Without_a_ring_the_hand_still_presses_and_lifts(string kind, float at, float handScale)
    {
        var pointer = Make(kind, withRing: false);
        StepTo(pointer.World, at);
        Assert.Equal(handScale, pointer.Hand.Transform.LocalScale.X, 2);
        Assert.Equal(0f, pointer.Ring.Transform.LocalScale.X - 1f, 3);
    }

    [Fact]
    public void A_drag_without_a_drop_target_is_a_configuration_fault_with_its_name()
    {
        var world = Kept(WidgetWorld.Create());
        var owner = WidgetWorld.Element(world, "Drag pointer");
        var widget = owner.AddComponent<TutorialDragDropWidget>();
        widget.handImage = WidgetWorld.Element(world, "Hand", owner.Transform).AddComponent<Image>();
        var fault = Assert.ThrowsAny<Exception>(() => owner.SetActive(true));
        Assert.Contains("'Drag pointer' has no drop target", (fault.InnerException ?? fault).Message);
    }

    private static void AssertPose(Pointer pointer, float x, float y, float handScale, float handAlpha, float ringAlpha, float ringScale, string when)
    {
        var hand = pointer.Hand.Transform;
        Assert.True(MathF.Abs(hand.LocalPosition.X - x) < 0.5f && MathF.Abs(hand.LocalPosition.Y - y) < 0.5f, $"{when}: hand at {hand.LocalPosition}, expected ({x}, {y})");
        Assert.True(MathF.Abs(hand.LocalScale.X - handScale) < 0.01f, $"{when}: hand scale {hand.LocalScale.X}, expected {handScale}");
        if (!float.IsNaN(handAlpha)) Assert.True(MathF.Abs(pointer.Hand.Color.A - handAlpha) < 0.01f, $"{when}: hand opacity {pointer.Hand.Color.A}, expected {handAlpha}");
        if (!float.IsNaN(ringAlpha)) Assert.True(MathF.Abs(pointer.Ring.Color.A - ringAlpha) < 0.01f, $"{when}: ring opacity {pointer.Ring.Color.A}, expected {ringAlpha}");
        if (!float.IsNaN(ringScale)) Assert.True(MathF.Abs(pointer.Ring.Transform.LocalScale.X - ringScale) < 0.01f, $"{when}: ring scale {pointer.Ring.Transform.LocalScale.X}, expected {ringScale}");
        Assert.Equal(hand.LocalPosition, pointer.Ring.Transform.LocalPosition);
    }
}
