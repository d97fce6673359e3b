using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class UiTemplateTests
{
    [Fact]
    public void A_copied_popup_is_laid_out_in_its_new_parent_and_its_controls_refer_to_their_own_parts()
    {
        using var scene = new UiScene();
        var template = scene.World.CreateTemplate("Popup");
        var card = template.AddComponent<RectTransform>();
        card.AnchorMin = card.AnchorMax = card.Pivot = Vector2.One;
        card.SizeDelta = new Vector2(400, 300);
        card.AnchoredPosition = new Vector2(-40, -60);
        template.AddComponent<Image>();
        template.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var toggleObject = scene.World.CreateObject("Switch", template.Transform);
        var toggleRect = toggleObject.AddComponent<RectTransform>();
        toggleRect.Stretch();
        toggleObject.AddComponent<Image>();
        var toggle = toggleObject.AddComponent<Toggle>();
        var check = scene.World.CreateObject("Check", toggleObject.Transform).AddComponent<Image>();
        toggle.Graphic = check;

        var copy = scene.World.Instantiate(template, scene.Canvas.Transform);
        var copiedToggle = copy.GetComponentInChildren<Toggle>()!;
        var changes = new List<bool>();
        copiedToggle.OnValueChanged += changes.Add;
        scene.Step();

        CanvasLayoutTests.AssertRect(new Rect(640, 1560, 400, 300), copy.GetComponent<RectTransform>()!.CanvasRect);
        Assert.Equal(0.5f, copy.GetComponentInChildren<Image>()!.GroupAlpha);
        Assert.NotSame(check, copiedToggle.Graphic);
        Assert.Same(copy.Transform.GetChild(0).GetChild(0).GameObject, copiedToggle.Graphic!.GameObject);

        scene.Input.Tap(new Vector2(800, 1700));
        scene.Step(2);
        Assert.Equal([true], changes);
        Assert.True(copiedToggle.Graphic.Enabled);
        Assert.False(toggle.IsOn);
    }
}
