using System.Numerics;
using Platform.UI;
using Raylib_cs;
using Tessaron.UI.Widgets;

namespace Desktop.UI;

/// <summary>
/// Draws one graphic over the frame: a label as text, a panel sprite through its slot of the interface's shader, a
/// picture whose material asks for the fill through the fill shader, a gradient bar through the band shader,
/// anything else (images, fills, custom vertex lists) as its triangles with its picture or plain white. Labels,
/// panels and pictures all go through the interface's shader (<see cref="PanelShader"/>), so they share one batch;
/// the fill and band shaders take uniforms per picture, so each of those flushes. Keeps track of which shader is
/// bound, since binding one flushes the batch.
/// </summary>
internal sealed class GraphicPainter(SpriteTextures textures, LabelLayouts layouts, TextDrawer text, PanelShader panels, FillShader fills, GradientShader gradients)
{
    // The id of the bound shader of ours, or 0 while raylib's default draws.
    private uint _boundShader;

    public void Paint(Graphic graphic, float targetHeight)
    {
        var effective = graphic.EffectiveColor;
        if (effective.A <= 0f) return;
        var matrix = graphic.Transform.LocalToWorldMatrix;
        if (graphic is TextLabel label)
        {
            UseInterfaceShader();
            text.Draw(label, layouts.Get(label), matrix, effective, targetHeight);
            return;
        }
        var vertices = graphic.GetVertices();
        if (vertices.Count == 0) return;
        var sprite = graphic.MainSprite;
        if (sprite is not null && textures.TryGetPanel(sprite, out var style) && panels.IsValid)
        {
            UseInterfaceShader();
            var rect = graphic is Platform.UI.Image image ? image.GetDrawingRect() : graphic.RectTransform.Rect;
            var size = new Vector2(rect.Width * UiGeometry.ScaleX(matrix), rect.Height * UiGeometry.ScaleY(matrix));
            var slot = panels.Slot(sprite, size, UiGeometry.ScaleY(matrix), style);
            MeshDrawer.Draw(vertices, matrix, effective, targetHeight, Rlgl.GetTextureIdDefault(), slot);
            return;
        }
        var texture = sprite is null ? Rlgl.GetTextureIdDefault() : textures.TextureId(sprite);
        if (graphic.MaterialForRendering is { Shader: FillShader.Name } material && fills.IsValid)
        {
            UseShaderWithUniforms(fills.Shader);
            fills.Set(material);
            MeshDrawer.Draw(vertices, matrix, effective, targetHeight, texture, PanelShader.Plain);
            return;
        }
        if (graphic.MaterialForRendering is { Shader: GradientColorImage.ShaderName } banded && gradients.IsValid)
        {
            UseShaderWithUniforms(gradients.Shader);
            gradients.Set(banded);
            MeshDrawer.Draw(vertices, matrix, effective, targetHeight, texture, PanelShader.Plain);
            return;
        }
        UseInterfaceShader();
        var tint = sprite is not null && textures.TryGetPanel(sprite, out var fallback) ? effective * fallback.Face : effective;
        MeshDrawer.Draw(vertices, matrix, tint, targetHeight, texture, PanelShader.Plain);
    }

    /// <summary>Unbinds our shader at the end of a pass.</summary>
    public void Finish() => UseDefaultShader();

    /// <summary>The interface's shader, or raylib's default when ours did not compile; neither needs a flush per graphic.</summary>
    private void UseInterfaceShader()
    {
        if (!panels.IsValid) UseDefaultShader();
        else if (_boundShader != panels.Shader.Id) Bind(panels.Shader);
    }

    private void UseShaderWithUniforms(Shader shader)
    {
        // Each graphic sets its own uniforms, which apply to everything still in the batch: draw that first.
        if (_boundShader == shader.Id) Rlgl.DrawRenderBatchActive();
        else Bind(shader);
    }

    private void Bind(Shader shader)
    {
        Raylib.BeginShaderMode(shader);
        _boundShader = shader.Id;
    }

    private void UseDefaultShader()
    {
        if (_boundShader == 0) return;
        Raylib.EndShaderMode();
        _boundShader = 0;
        Rlgl.Normal3f(PanelShader.Plain.X, PanelShader.Plain.Y, PanelShader.Plain.Z);
    }
}
