using System.Numerics;
using Platform;
using Platform.Rendering;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class GradientColorImageTests : WorldsOfOneTest
{
    private (GradientColorImage Bar, RebuildCounter Rebuilds) Make(Material? material = null)
    {
        var world = Kept(WidgetWorld.Create());
        var owner = WidgetWorld.Element(world, "Bar");
        var bar = owner.AddComponent<GradientColorImage>();
        bar.Material = material;
        var rebuilds = owner.AddComponent<RebuildCounter>();
        owner.SetActive(true);
        return (bar, rebuilds);
    }

    [Fact]
    public void Without_an_authored_material_the_bar_draws_its_own_with_the_band_shader_and_default_band()
    {
        var (bar, _) = Make();
        bar.UpdateGradientMaterial();
        var material = bar.MaterialForRendering!;
        Assert.Equal(GradientColorImage.ShaderName, material.Shader);
        Assert.Equal(new Color(0.96f, 0.65f, 0.13f, 1f), material.GetColor(GradientColorImage.BackColorProperty));
        Assert.Equal(new Color(0.56f, 0.83f, 0.16f, 1f), material.GetColor(GradientColorImage.ForeColorProperty));
        Assert.Equal(new Vector4(0.5f, 0.25f, 0f, 0f), material.GetVector(GradientColorImage.ForeColorPropertiesProperty));
        Assert.Null(bar.Material);
    }

    [Fact]
    public void Bars_sharing_an_authored_material_draw_with_their_own_copies_and_leave_it_untouched()
    {
        var shared = new Material("Bar", Color.White) { Shader = GradientColorImage.ShaderName };
        shared.SetFloat("_Glow", 0.3f);
        var (first, _) = Make(shared);
        var (second, _) = Make(shared);
        first.foreColorPosition = 0.2f;
        second.foreColorPosition = 0.8f;
        first.UpdateGradientMaterial();
        second.UpdateGradientMaterial();

        Assert.NotSame(shared, first.MaterialForRendering);
        Assert.NotSame(first.MaterialForRendering, second.MaterialForRendering);
        Assert.Same(first.MaterialForRendering, first.MaterialForRendering);
        Assert.Equal(0.2f, first.MaterialForRendering!.GetVector(GradientColorImage.ForeColorPropertiesProperty).X);
        Assert.Equal(0.8f, second.MaterialForRendering!.GetVector(GradientColorImage.ForeColorPropertiesProperty).X);
        Assert.Equal(0.3f, first.MaterialForRendering.GetFloat("_Glow"));
        Assert.False(shared.HasProperty(GradientColorImage.ForeColorPropertiesProperty));
    }

    private static readonly Dictionary<string, Action<GradientColorImage>> _changes = new()
    {
        ["back colour"] = b => b.backColor = Color.Black,
        ["fore colour"] = b => b.foreColor = Color.White,
        ["position"] = b => b.foreColorPosition = 0.7f,
        ["width"] = b => b.foreColorWidth = 0.1f,
        ["solidify factor"] = b => b.foreColorSolidifyFactor = 0.5f,
    };

    public static TheoryData<string> Changes => [.. _changes.Keys];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Updating_the_material_asks_for_a_redraw_only_when_a_band_value_changed(string change)
    {
        var (bar, rebuilds) = Make();
        bar.GetVertices();
        bar.UpdateGradientMaterial();
        bar.GetVertices();
        var built = rebuilds.Count;

        _changes[change](bar);
        bar.UpdateGradientMaterial();
        bar.GetVertices();
        Assert.Equal(built + 1, rebuilds.Count);

        bar.UpdateGradientMaterial();
        bar.GetVertices();
        Assert.Equal(built + 1, rebuilds.Count);
    }

    [Fact]
    public void A_rebuild_brings_the_band_values_into_the_material_without_asking_for_another()
    {
        var (bar, rebuilds) = Make();
        bar.foreColorWidth = 0.6f;
        bar.SetVerticesDirty();
        bar.GetVertices();
        bar.GetVertices();
        Assert.Equal(0.6f, bar.MaterialForRendering!.GetVector(GradientColorImage.ForeColorPropertiesProperty).Y);
        Assert.Equal(1, rebuilds.Count);
    }
}
