using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// An image painted in <see cref="backColor"/> with a soft band of <see cref="foreColor"/> across it, centred at
/// <see cref="foreColorPosition"/> (0 = left edge, 1 = right edge) and <see cref="foreColorWidth"/> wide. The band
/// is the shader's work: the image draws with its own copy of its material (so bars that share an authored
/// material keep their own bands) and writes the three band values into that copy.
/// </summary>
public sealed class GradientColorImage : Image
{
    /// <summary>The desktop shader that paints the band; the material made when none is authored uses it.</summary>
    public const string ShaderName = "GradientBand";

    public const string BackColorProperty = "_BackColor";

    public const string ForeColorProperty = "_ForeColor";

    /// <summary>(position, width, solidify factor, 0).</summary>
    public const string ForeColorPropertiesProperty = "_ForeColorProperties";

    public Color backColor = new(0.96f, 0.65f, 0.13f, 1f);
    public Color foreColor = new(0.56f, 0.83f, 0.16f, 1f);
    public float foreColorPosition = 0.5f;
    public float foreColorWidth = 0.25f;
    public float foreColorSolidifyFactor;

    private Material? _renderMaterial;

    /// <summary>The image's own copy of its material, made on first use; what it is drawn with.</summary>
    public override Material? MaterialForRendering => RenderMaterial;

    private Material RenderMaterial => _renderMaterial ??= Material?.Clone() ?? new Material(ShaderName, Color.White) { Shader = ShaderName };

    /// <summary>Writes the band's values into the render material when any of them changed, and asks for a redraw then.</summary>
    public void UpdateGradientMaterial()
    {
        if (WriteGradient()) SetVerticesDirty();
    }

    protected override void OnPopulateMesh(List<UIVertex> vertices)
    {
        // A rebuild is being drawn already: bring the values along without asking for another one.
        WriteGradient();
        base.OnPopulateMesh(vertices);
    }

    private bool WriteGradient()
    {
        var material = RenderMaterial;
        var properties = new Vector4(foreColorPosition, foreColorWidth, foreColorSolidifyFactor, 0f);
        if (material.GetColor(BackColorProperty) == backColor
            && material.GetColor(ForeColorProperty) == foreColor
            && material.GetVector(ForeColorPropertiesProperty) == properties) return false;
        material.SetColor(BackColorProperty, backColor);
        material.SetColor(ForeColorProperty, foreColor);
        material.SetVector(ForeColorPropertiesProperty, properties);
        return true;
    }
}
