using Desktop.Pictures;
using Desktop.Text;
using Platform;
using Platform.Services;
using Platform.UI;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// Draws the world's interface. Each frame, after the world's step: <see cref="Prepare"/> outside
/// BeginDrawing (it prepares first-time pictures and lays out changed texts), then <see cref="Draw"/> inside
/// BeginDrawing after the 3D scene, which draws every root canvas straight over the frame, each clipped to its
/// letterboxed area. Rounded panels and buttons are
/// images whose sprite recipe kind is "panel" (see <see cref="PanelStyle"/>); a picture whose material's shader is
/// "ProgressFill" is revealed up to its fill (see <see cref="FillShader"/>); a gradient bar paints its band (see
/// <see cref="GradientShader"/>). Allocates nothing per frame
/// once every picture and text has been seen.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    private readonly SpriteTextures _textures;
    private readonly LabelLayouts _layouts;
    private readonly PanelShader _panelShader;
    private readonly FillShader _fillShader;
    private readonly GradientShader _gradientShader;
    private readonly GraphicPainter _painter;

    public CanvasRenderer(PictureCache pictures, FontSet fonts, ILog log)
    {
        _textures = new SpriteTextures(pictures);
        _layouts = new LabelLayouts(new FontMeasurer(fonts));
        _panelShader = new PanelShader(log);
        _fillShader = new FillShader(log);
        _gradientShader = new GradientShader(log);
        _painter = new GraphicPainter(_textures, _layouts, new TextDrawer(fonts), _panelShader, _fillShader, _gradientShader);
    }

    /// <summary>Painted over the letterbox bars by <see cref="Draw"/>; clear (the default) leaves the 3D scene showing there.</summary>
    public Platform.Color BarColor { get; set; } = Platform.Color.Clear;

    /// <summary>Outside a drawing pass: makes the textures and text layouts the interface needs this frame.</summary>
    public void Prepare(World world)
    {
        var canvases = world.UI.Canvases;
        for (var c = 0; c < canvases.Count; c++) Prepare(canvases[c]);
    }

    /// <summary>Inside BeginDrawing, after the scene: draws every root canvas over the frame of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        var canvases = world.UI.Canvases;
        Rlgl.DrawRenderBatchActive();
        UiBlend.Begin();
        if (BarColor.A > 0f) DrawBars(canvases.Count > 0 ? canvases[0].ReferenceResolution : Canvas.DefaultReferenceResolution, width, height);
        Rlgl.DisableBackfaceCulling(); // fills and flipped y give both windings
        for (var c = 0; c < canvases.Count; c++) Draw(canvases[c], width, height);
        _painter.Finish();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        UiBlend.End();
    }

    public void Dispose()
    {
        _panelShader.Dispose();
        _fillShader.Dispose();
        _gradientShader.Dispose();
    }

    private void Prepare(Canvas canvas)
    {
        var graphics = canvas.Graphics;
        for (var g = 0; g < graphics.Count; g++)
        {
            var graphic = graphics[g];
            if (graphic is TextLabel label) _layouts.Get(label);
            else if (graphic.MainSprite is { } sprite) _textures.Prepare(sprite);
        }
    }

    private void Draw(Canvas canvas, int width, int height)
    {
        var area = Letterbox.CanvasArea(canvas.ReferenceResolution, new System.Numerics.Vector2(width, height));
        if (area.IsEmpty) return;
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        var graphics = canvas.Graphics;
        for (var g = 0; g < graphics.Count; g++)
        {
            var graphic = graphics[g];
            if (graphic.IsActiveAndEnabled) _painter.Paint(graphic, height);
        }
        _painter.Finish();
        Raylib.EndScissorMode();
    }

    private void DrawBars(System.Numerics.Vector2 referenceResolution, int width, int height)
    {
        var area = Letterbox.CanvasArea(referenceResolution, new System.Numerics.Vector2(width, height));
        var (first, second) = Letterbox.Bars(area, width, height);
        var color = Desktop.Rendering.RaylibConvert.ToRaylib(BarColor);
        if (!first.IsEmpty) Raylib.DrawRectangle(first.X, first.Y, first.Width, first.Height, color);
        if (!second.IsEmpty) Raylib.DrawRectangle(second.X, second.Y, second.Width, second.Height, color);
    }
}
