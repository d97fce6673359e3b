using System.Numerics;
using Platform.Tweens;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class UITweenTests
{
    [Fact]
    public void Group_fades_colour_fills_and_moves_reach_their_ends_on_the_world_clock()
    {
        using var scene = new UiScene();
        var panel = scene.Element("Panel", 0, 0, 400, 200);
        var group = panel.AddComponent<CanvasGroup>();
        var image = scene.Add<Image>("Bar", 0, 0, 100, 20, panel.Transform);
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        var rect = panel.GetComponent<RectTransform>()!;

        group.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);
        image.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        image.TweenColor(new Color(1f, 0f, 0f, 0.5f), 1f);
        rect.TweenAnchoredPosition(new Vector2(100f, -40f), 1f);
        scene.World.StepSeconds(0.25f);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(0.25f, image.FillAmount, 2);

        scene.World.StepSeconds(1f);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.Color);
        Assert.Equal(new Vector2(100f, -40f), rect.AnchoredPosition);
        Assert.Equal(0f, image.EffectiveAlpha);
    }
}
