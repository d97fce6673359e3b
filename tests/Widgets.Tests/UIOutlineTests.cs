using System.Numerics;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class UIOutlineTests : WorldsOfOneTest
{
    private ControlScene<UIOutline> Scene(Action<ControlScene<UIOutline>>? configure = null)
    {
        var scene = new ControlScene<UIOutline>(Kept(WidgetWorld.Create()), configure);
        scene.Step();
        return scene;
    }

    // The four shadow passes in drawing order, each a copy of the quad moved diagonally and painted black.
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void A_quad_gets_four_black_shadows_under_the_untouched_graphic(bool useGraphicAlpha, float shadowAlpha)
    {
        var graphicColor = new Color(0.2f, 0.6f, 0.9f, 0.5f);
        var scene = Scene(s =>
        {
            s.Image.Color = graphicColor;
            s.Control.Enabled = false;
        });
        var plain = scene.Image.GetVertices().ToList();
        Assert.Equal(6, plain.Count);

        scene.Control.EffectDistance = new Vector2(3f, -2f);
        scene.Control.UseGraphicAlpha = useGraphicAlpha;
        scene.Control.Enabled = true;
        var vertices = scene.Image.GetVertices();

        Assert.Equal(30, vertices.Count);
        Assert.Equal(plain, vertices.Skip(24));
        Vector3[] offsets = [new(3f, -2f, 0f), new(3f, 2f, 0f), new(-3f, -2f, 0f), new(-3f, 2f, 0f)];
        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 0; i < 6; i++)
            {
                var shadow = vertices[pass * 6 + i];
                Assert.Equal(plain[i].Position + offsets[pass], shadow.Position);
                Assert.Equal(new Color(0f, 0f, 0f, shadowAlpha), shadow.Color);
                Assert.Equal(plain[i].Uv, shadow.Uv);
            }
        }
    }

    [Fact]
    public void Switching_the_outline_off_gives_the_plain_graphic_back()
    {
        var scene = Scene();
        Assert.Equal(30, scene.Image.GetVertices().Count);

        scene.Control.Enabled = false;

        Assert.Equal(6, scene.Image.GetVertices().Count);
    }

    [Theory]
    [InlineData(1000f, -5f, 600f, -5f)]
    [InlineData(-700f, 601f, -600f, 600f)]
    [InlineData(-600f, 2.5f, -600f, 2.5f)]
    public void The_distance_is_kept_within_the_limit_and_the_mesh_follows_it(float x, float y, float storedX, float storedY)
    {
        var scene = Scene();
        Assert.Equal(new Vector2(1f, -1f), scene.Control.EffectDistance);
        var quad = scene.Image.GetVertices().Skip(24).ToList();

        scene.Control.EffectDistance = new Vector2(x, y);

        Assert.Equal(new Vector2(storedX, storedY), scene.Control.EffectDistance);
        var first = scene.Image.GetVertices()[0];
        Assert.Equal(quad[0].Position + new Vector3(storedX, storedY, 0f), first.Position);
    }

    [Fact]
    public void Rebuilding_the_outline_allocates_nothing_once_warm()
    {
        RebuildCounter? counter = null;
        var scene = Scene(s => counter = s.Owner.AddComponent<RebuildCounter>());
        var distances = new[] { new Vector2(2f, 2f), new Vector2(-4f, 1f) };
        void Rebuild()
        {
            for (var i = 0; i < 50; i++)
            {
                scene.Control.EffectDistance = distances[i % 2];
                if (scene.Image.GetVertices().Count != 30) throw new InvalidOperationException("the outline was not applied");
            }
        }
        Rebuild();
        var before = counter!.Count;

        Assert.Equal(0, Allocation.SteadyBytes(Rebuild));
        Assert.Equal(before + 200, counter.Count);
    }
}
