using System.Numerics;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class GraphicMaterialTests
{
    [Fact]
    public void Copies_of_a_template_share_its_material_until_one_is_given_a_clone()
    {
        using var scene = new UiScene();
        var template = scene.World.CreateTemplate("Icon");
        template.AddComponent<RectTransform>();
        var authored = new Material("Reveal", Color.White) { Shader = "ProgressFill" };
        authored.SetFloat("_Progress", 0.25f);
        template.AddComponent<Image>().Material = authored;

        var first = scene.World.Instantiate(template, scene.Canvas.Transform).GetComponent<Image>()!;
        var second = scene.World.Instantiate(template, scene.Canvas.Transform).GetComponent<Image>()!;
        Assert.Same(authored, first.Material);
        Assert.Same(authored, second.Material);

        var own = first.Material!.Clone();
        first.Material = own;
        own.SetFloat("_Progress", 0.9f);
        own.SetVector("_SpriteRect", new Vector4(0f, 0f, 1f, 1f));

        Assert.Equal("ProgressFill", own.Shader);
        Assert.Equal(0.25f, second.Material!.GetFloat("_Progress"));
        Assert.False(second.Material.HasProperty("_SpriteRect"));
    }

    [Fact]
    public void A_graphic_without_a_material_draws_plainly_and_a_float_tween_moves_the_one_it_has()
    {
        using var scene = new UiScene();
        var image = scene.Add<Image>("Icon", 0, 0, 100, 100);
        Assert.Null(image.Material);

        Assert.Null(image.MaterialForRendering);

        image.Material = new Material("Reveal", Color.White);
        Assert.Same(image.Material, image.MaterialForRendering);
        image.Material.TweenFloat("_Progress", 1f, 0.5f, scene.World.Tweens).SetEase(Ease.Linear);
        scene.World.StepFrames(5, 0.05f);
        Assert.Equal(0.5f, image.Material.GetFloat("_Progress"), 3);
    }
}
