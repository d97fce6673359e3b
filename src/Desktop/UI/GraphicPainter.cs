using System.Numerics;
using Platform.UI;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// Draws one graphic into the interface target: a label as text, a panel sprite through the panel shader,
/// anything else (images, fills, custom vertex lists) as its triangles with its picture or plain white.
/// Keeps track of whether the panel shader is bound, since binding it flushes the batch.
/// </summary>
internal sealed class GraphicPainter(SpriteTextures textures, LabelLayouts layouts, TextDrawer text, PanelShader panels)
{
    private bool _panelShaderOn;

    public void Paint(Graphic graphic, float targetHeight)
    {
        var effective = graphic.EffectiveColor;
        if (effective.A <= 0f) return;
        var matrix = graphic.Transform.LocalToWorldMatrix;
        if (graphic is TextLabel label)
        {
            UsePanelShader(false);
            text.Draw(label, layouts.Get(label), matrix, effective, targetHeight);
            return;
        }
        var vertices = graphic.GetVertices();
        if (vertices.Count == 0) return;
        var sprite = graphic.MainSprite;
        if (sprite is not null && textures.TryGetPanel(sprite, out var style) && panels.IsValid)
        {
            UsePanelShader(true);
            var rect = graphic is Platform.UI.Image image ? image.GetDrawingRect() : graphic.RectTransform.Rect;
            var size = new Vector2(rect.Width * UiGeometry.ScaleX(matrix), rect.Height * UiGeometry.ScaleY(matrix));
            panels.Set(size, UiGeometry.ScaleY(matrix), style);
            MeshDrawer.Draw(vertices, matrix, effective, targetHeight, Rlgl.GetTextureIdDefault());
            return;
        }
        UsePanelShader(false);
        var texture = sprite is null ? Rlgl.GetTextureIdDefault() : textures.TextureId(sprite);
        var tint = sprite is not null && textures.TryGetPanel(sprite, out var fallback) ? effective * fallback.Face : effective;
        MeshDrawer.Draw(vertices, matrix, tint, targetHeight, texture);
    }

    /// <summary>Unbinds the panel shader at the end of a pass.</summary>
    public void Finish() => UsePanelShader(false);

    private void UsePanelShader(bool on)
    {
        if (on)
        {
            // Each panel sets its own uniforms, which apply to everything still in the batch: draw that first.
            if (_panelShaderOn) Rlgl.DrawRenderBatchActive();
            else Raylib.BeginShaderMode(panels.Shader);
            _panelShaderOn = true;
        }
        else if (_panelShaderOn)
        {
            Raylib.EndShaderMode();
            _panelShaderOn = false;
        }
    }
}
