/*
 * Checks when a button counts a click and which state, tint or sprite it shows. Each test builds a
 * UiScene, places a button with ClickCounter, which also returns a function that reads the click
 * count, and drives a simulated pointer through scene.Input. Input has its effect when the scene
 * is stepped, so a press and a release are followed by their own steps wherever the state between
 * them matters. Buttons cover x 100 to 300 and y 100 to 200.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Inside the button's rectangle, while the other point is well clear of it.
    /// </summary>
    private static readonly Vector2 _over = new(150, 150);
    private static readonly Vector2 _outside = new(700, 700);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 0)]
    public void A_click_needs_both_the_press_and_the_release_over_the_button(bool pressOver, bool releaseOver, int expectedClicks)
    {
        using var scene = new UiScene();
        var (_, clicks) = scene.ClickCounter("button", 100, 100, 200, 100);

        // The release is 5 units away from the press in both directions yet still on the button,
        // so a finger that shifts slightly must still click.
        scene.Drag(pressOver ? _over : _outside, releaseOver ? _over + new Vector2(5, 5) : _outside);

        Assert.Equal(expectedClicks, clicks());
    }

    [Fact]
    public void The_click_comes_on_the_release_frame_not_before()
    {
        using var scene = new UiScene();
        var (_, clicks) = scene.ClickCounter("button", 100, 100, 200, 100);
        scene.Input.Press(_over);
        scene.Step(3);
        Assert.Equal(0, clicks());
        scene.Input.Release();
        scene.Step();
        Assert.Equal(1, clicks());
        // More frames without input must not repeat the click.
        scene.Step(3);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_cancelled_touch_never_clicks()
    {
        using var scene = new UiScene();
        var (_, clicks) = scene.ClickCounter("button", 100, 100, 200, 100);
        scene.Input.Press(_over);
        scene.Step();
        // The cancel happens with the finger still over the button, so position alone would allow
        // a click; only the way the touch ended prevents it.
        scene.Input.Cancel();
        scene.Step(2);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_press_on_the_buttons_label_clicks_the_button()
    {
        using var scene = new UiScene();
        var (button, clicks) = scene.ClickCounter("button", 100, 100, 200, 100);
        // The label is a child lying over the button, so the pointer meets the label first. The
        // click has to find its way up to the button.
        scene.Add<TextLabel>("label", 10, 10, 100, 50, button.Transform).Text = "PLAY";
        scene.Input.Tap(new Vector2(120, 120));
        // A tap needs two frames, one for the press and one for the release that makes the click.
        scene.Step(2);
        Assert.Equal(1, clicks());
    }

    [Theory]
    [InlineData("group not interactable")]
    [InlineData("outer group not interactable")]
    [InlineData("button not interactable")]
    public void A_button_that_is_not_interactable_ignores_clicks_but_still_catches_the_pointer(string how)
    {
        using var scene = new UiScene();
        // This button has the same rectangle and is added first, so it lies underneath. It would
        // receive the click if the disabled one on top let the pointer through.
        var (_, clicksBelow) = scene.ClickCounter("below", 100, 100, 200, 100);
        var outer = scene.Element("outer", 0, 0, 1080, 1920);
        var outerGroup = outer.AddComponent<CanvasGroup>();
        var screen = scene.Element("screen", 0, 0, 1080, 1920, outer.Transform);
        var group = screen.AddComponent<CanvasGroup>();
        var (button, clicks) = scene.ClickCounter("button", 100, 100, 200, 100, screen.Transform);
        switch (how)
        {
            case "group not interactable": group.Interactable = false; break;
            case "outer group not interactable": outerGroup.Interactable = false; break;
            // The remaining case switches off the button itself and leaves both groups
            // interactable.
            default: button.Interactable = false; break;
        }

        scene.Input.Press(_over);
        scene.Step();
        // Checked while the finger is down, because this is the moment when a game would ask
        // whether a touch belongs to the UI.
        Assert.True(scene.World.UI.IsPointerOverUI(0));
        scene.Input.Release();
        scene.Step();

        Assert.Equal(0, clicks());
        Assert.Equal(0, clicksBelow());
        Assert.False(button.IsInteractable());
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
        Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void The_pressed_state_shows_while_the_finger_that_went_down_is_over_the_button()
    {
        using var scene = new UiScene();
        var (button, _) = scene.ClickCounter("button", 100, 100, 200, 100);
        var states = new List<SelectionState>();
        void Frame()
        {
            scene.Step();
            states.Add(button.CurrentSelectionState);
        }

        Frame();
        scene.Input.Press(_over);
        Frame();
        scene.Input.Move(_outside);
        Frame();
        // Coming back shows the pressed state again without a new press, since the button
        // remembers that this touch began on it.
        scene.Input.Move(_over);
        Frame();
        scene.Input.Release();
        Frame();

        // One entry per Frame call: before the press, pressed, moved off, moved back, released.
        Assert.Equal([SelectionState.Normal, SelectionState.Pressed, SelectionState.Normal, SelectionState.Pressed, SelectionState.Normal], states);
        Assert.Equal(ColorBlock.Default.Normal, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void Switching_a_group_off_shows_the_button_disabled_on_the_next_frame_and_back_on()
    {
        using var scene = new UiScene();
        var screen = scene.Element("screen", 0, 0, 1080, 1920);
        var group = screen.AddComponent<CanvasGroup>();
        var (button, _) = scene.ClickCounter("button", 100, 100, 200, 100, screen.Transform);
        scene.Step();
        group.Interactable = false;
        // A button takes on a change in a group above it when the scene steps, so the step must
        // come before the state is read.
        scene.Step();
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
        group.Interactable = true;
        scene.Step();
        Assert.Equal(SelectionState.Normal, button.CurrentSelectionState);
    }

    [Fact]
    public void Sprite_swap_shows_the_pressed_and_disabled_pictures_on_the_target_image()
    {
        using var scene = new UiScene();
        var (button, _) = scene.ClickCounter("button", 100, 100, 200, 100);
        var image = (Image)button.TargetGraphic!;
        var normal = TestSprites.Of(10, 10, "normal");
        var pressed = TestSprites.Of(10, 10, "pressed");
        var grey = TestSprites.Of(10, 10, "grey");
        image.Sprite = normal;
        button.Transition = SelectableTransition.SpriteSwap;
        // The second place is the pressed sprite and the fourth the disabled one. The states left
        // null are not reached here, and the normal state shows the image's own Sprite.
        button.SpriteState = new SpriteState(null, pressed, null, grey);

        scene.Input.Press(_over);
        scene.Step();
        Assert.Same(pressed, image.ActiveSprite);
        scene.Input.Release();
        scene.Step();
        Assert.Same(normal, image.ActiveSprite);
        button.Interactable = false;
        // No step comes before this check: setting Interactable on the button itself swaps the
        // sprite at once.
        Assert.Same(grey, image.ActiveSprite);
    }
}
