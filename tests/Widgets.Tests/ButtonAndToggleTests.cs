using System.Numerics;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class ButtonAndToggleTests : WorldsOfOneTest
{
    public static TheoryData<string> PressableKinds => [nameof(GenericButton), nameof(GenericToggle), nameof(ImageToggle)];

    private ControlScene<T> Make<T>(Action<ControlScene<T>>? configure = null) where T : Selectable, new() =>
        new(Kept(WidgetWorld.Create()), configure);

    // The scale each frame while a finger is down and after it lifts, for one kind of control.
    private List<float> PressAndReleaseScales<T>(int framesEach) where T : Selectable, new()
    {
        var scene = Make<T>(s => s.Owner.Transform.LocalScale = new Vector3(2f));
        var scales = new List<float>();
        scene.Press();
        scales.Add(scene.Scale);
        for (var i = 1; i < framesEach; i++)
        {
            scene.Step();
            scales.Add(scene.Scale);
        }
        scene.Release();
        scales.Add(scene.Scale);
        for (var i = 1; i < framesEach; i++)
        {
            scene.Step();
            scales.Add(scene.Scale);
        }
        return scales;
    }

    [Theory]
    [MemberData(nameof(PressableKinds))]
    public void A_pressed_control_shrinks_towards_092_of_its_scale_by_a_third_of_the_gap_per_frame_and_grows_back_on_release(string kind)
    {
        var scales = kind switch
        {
            nameof(GenericButton) => PressAndReleaseScales<GenericButton>(40),
            nameof(GenericToggle) => PressAndReleaseScales<GenericToggle>(40),
            _ => PressAndReleaseScales<ImageToggle>(40),
        };

        // Rest scale 2: pressed it heads for 1.84, one third of the remaining gap each 1/60 s frame.
        Assert.Equal(2f - 0.16f / 3f, scales[0], 4);
        Assert.Equal(2f - 0.16f * (1f - 4f / 9f), scales[1], 4);
        Assert.Equal(1.84f, scales[39], 3);
        Assert.Equal(1.84f + (2f - 1.84f) / 3f, scales[40], 3);
        Assert.Equal(2f, scales[^1], 3);
        Assert.All(scales, s => Assert.InRange(s, 1.84f - 1e-4f, 2f + 1e-4f));
    }

    [Fact]
    public void A_disabled_button_shows_its_disabled_picture_and_its_normal_one_again_when_enabled()
    {
        var scene = Make<GenericButton>(s => s.Control.SpriteState = new SpriteState(null, null, null, ControlScene<GenericButton>.Disabled));
        scene.Step();
        Assert.Same(ControlScene<GenericButton>.Normal, scene.Image.Sprite);

        scene.Control.Interactable = false;
        Assert.Same(ControlScene<GenericButton>.Disabled, scene.Image.Sprite);
        scene.Press();
        Assert.Equal(1f, scene.Scale);

        scene.Control.Interactable = true;
        Assert.Same(ControlScene<GenericButton>.Normal, scene.Image.Sprite);
    }

    [Fact]
    public void A_disabled_button_without_a_disabled_picture_keeps_its_normal_picture()
    {
        var scene = Make<GenericButton>();
        scene.Control.Interactable = false;
        scene.Step();
        Assert.Equal(SelectionState.Disabled, scene.Control.CurrentSelectionState);
        Assert.Same(ControlScene<GenericButton>.Normal, scene.Image.Sprite);
    }

    [Fact]
    public void A_toggle_disabled_through_its_canvas_group_shows_the_disabled_picture()
    {
        CanvasGroup? group = null;
        var scene = Make<GenericToggle>(s =>
        {
            s.Control.SpriteState = new SpriteState(null, null, null, ControlScene<GenericToggle>.Disabled);
            group = s.Owner.AddComponent<CanvasGroup>();
        });
        group!.Interactable = false;
        scene.Step();
        Assert.Same(ControlScene<GenericToggle>.Disabled, scene.Image.Sprite);
    }

    [Fact]
    public void An_image_toggle_that_is_on_shows_its_selected_picture_and_a_click_shows_its_own_picture_in_the_same_frame()
    {
        var scene = Make<ImageToggle>(s =>
        {
            s.Control.SpriteState = new SpriteState(null, null, ControlScene<ImageToggle>.Selected, ControlScene<ImageToggle>.Disabled);
            s.Control.SetIsOnWithoutNotify(true);
        });
        var values = new List<bool>();
        scene.Control.OnValueChanged += values.Add;
        scene.Step();
        Assert.Same(ControlScene<ImageToggle>.Selected, scene.Image.Sprite);

        scene.Press();
        scene.Release();
        Assert.False(scene.Control.IsOn);
        Assert.Equal([false], values);
        Assert.Same(ControlScene<ImageToggle>.Normal, scene.Image.Sprite);

        scene.Press();
        scene.Release();
        Assert.True(scene.Control.IsOn);
        Assert.Same(ControlScene<ImageToggle>.Selected, scene.Image.Sprite);

        scene.Control.Interactable = false;
        Assert.Same(ControlScene<ImageToggle>.Disabled, scene.Image.Sprite);
        scene.Press();
        scene.Release();
        Assert.True(scene.Control.IsOn);
    }
}
