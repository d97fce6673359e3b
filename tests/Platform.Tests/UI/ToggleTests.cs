using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ToggleTests
{
    private static (Toggle Toggle, Image Check, List<bool> Changes) MakeToggle(UiScene scene, string name, float x)
    {
        var toggle = scene.Add<Toggle>(name, x, 0, 100, 100);
        toggle.GameObject.AddComponent<Image>();
        var check = scene.Add<Image>(name + " check", 10, 10, 80, 80, toggle.Transform);
        check.RaycastTarget = false;
        toggle.Graphic = check;
        var changes = new List<bool>();
        toggle.OnValueChanged += changes.Add;
        return (toggle, check, changes);
    }

    [Fact]
    public void A_click_flips_the_value_raises_the_change_and_shows_the_check_only_while_on()
    {
        using var scene = new UiScene();
        var (toggle, check, changes) = MakeToggle(scene, "vibration", 0);
        Assert.False(check.Enabled);

        scene.Input.Tap(new Vector2(50, 50));
        scene.Step(2);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);

        scene.Input.Tap(new Vector2(50, 50));
        scene.Step(2);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void Setting_without_notify_changes_the_value_silently_and_setting_the_same_value_raises_nothing()
    {
        using var scene = new UiScene();
        var (toggle, check, changes) = MakeToggle(scene, "vibration", 0);
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        Assert.True(check.Enabled);
        Assert.Empty(changes);
    }

    [Fact]
    public void A_disabled_toggle_ignores_clicks()
    {
        using var scene = new UiScene();
        var (toggle, _, changes) = MakeToggle(scene, "vibration", 0);
        toggle.Interactable = false;
        scene.Input.Tap(new Vector2(50, 50));
        scene.Step(2);
        Assert.False(toggle.IsOn);
        Assert.Empty(changes);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void In_a_group_one_toggle_is_on_at_a_time_and_the_last_one_stays_on_unless_switching_off_is_allowed(bool allowSwitchOff, bool tappedStaysOn)
    {
        using var scene = new UiScene();
        var group = scene.World.CreateObject("group", scene.Canvas.Transform).AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var (first, _, firstChanges) = MakeToggle(scene, "first", 0);
        var (second, _, _) = MakeToggle(scene, "second", 200);
        first.Group = group;
        second.Group = group;

        first.IsOn = true;
        second.IsOn = true;
        Assert.False(first.IsOn);
        Assert.Equal([true, false], firstChanges);

        scene.Input.Tap(new Vector2(250, 50));
        scene.Step(2);
        Assert.Equal(tappedStaysOn, second.IsOn);
        Assert.Equal(!allowSwitchOff, group.AnyTogglesOn());

        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }
}
