using Desktop.Pictures;
using Desktop.Text;
using Platform;
using Platform.Services;
using Platform.UI;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// Draws the world's interface. Each frame, after the world's step: <see cref="Render"/> outside
/// BeginDrawing (it prepares first-time pictures, lays out changed texts and draws every root canvas into a
/// window-sized texture, each clipped to its letterboxed area), then <see cref="Composite"/> inside
/// BeginDrawing after the 3D scene, which lays that texture over the frame. Rounded panels and buttons are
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
    private readonly UiRenderTarget _target = new();
    private bool _rendered;
    private System.Numerics.Vector2 _referenceResolution = Canvas.DefaultReferenceResolution;

    public CanvasRenderer(PictureCache pictures, FontSet fonts, ILog log)
    {
        _textures = new SpriteTextures(pictures);
        _layouts = new LabelLayouts(new FontMeasurer(fonts));
        _panelShader = new PanelShader(log);
        _fillShader = new FillShader(log);
        _gradientShader = new GradientShader(log);
        _painter = new GraphicPainter(_textures, _layouts, new TextDrawer(fonts), _panelShader, _fillShader, _gradientShader);
    }

    /// <summary>Painted over the letterbox bars by <see cref="Composite"/>; clear (the default) leaves the 3D scene showing there.</summary>
    public Platform.Color BarColor { get; set; } = Platform.Color.Clear;

    public void Render(World world)
    {
        var canvases = world.UI.Canvases;
        var width = world.Screen.Width;
        var height = world.Screen.Height;
        _target.EnsureSize(width, height);
        for (var c = 0; c < canvases.Count; c++) Prepare(canvases[c]);

        _target.Begin();
        Rlgl.DisableBackfaceCulling(); // fills and flipped y give both windings
        for (var c = 0; c < canvases.Count; c++) Draw(canvases[c], width, height);
        _painter.Finish();
        Rlgl.EnableBackfaceCulling();
        _target.End();
        _referenceResolution = canvases.Count > 0 ? canvases[0].ReferenceResolution : Canvas.DefaultReferenceResolution;
        _rendered = true;
    }

    public void Composite(World world, int width, int height)
    {
        if (!_rendered) return;
        if (BarColor.A > 0f) DrawBars(width, height);
        _target.Composite(new Rectangle(0, 0, width, height));
    }

    public void Dispose()
    {
        _target.Dispose();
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

    private void DrawBars(int width, int height)
    {
        var area = Letterbox.CanvasArea(_referenceResolution, new System.Numerics.Vector2(width, height));
        var (first, second) = Letterbox.Bars(area, width, height);
        var color = Desktop.Rendering.RaylibConvert.ToRaylib(BarColor);
        if (!first.IsEmpty) Raylib.DrawRectangle(first.X, first.Y, first.Width, first.Height, color);
        if (!second.IsEmpty) Raylib.DrawRectangle(second.X, second.Y, second.Width, second.Height, color);
    }
}
