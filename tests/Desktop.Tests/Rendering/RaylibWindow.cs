using Desktop.Pictures;
using Desktop.Rendering;
using Desktop.Startup;
using Desktop.Tests.Support;
using Desktop.Text;
using Desktop.UI;
using Platform.Rendering;
using Platform.Services;
using Raylib_cs;

namespace Desktop.Tests.Rendering;

/// <summary>
/// A small real window with the scene renderer and its font and picture caches, for tests under Xvfb.
/// The GL context belongs to the opening thread, so a test opens, uses and closes it in one method.
/// </summary>
internal sealed class RaylibWindow : IDisposable
{
    private readonly PaintLog _painter;

    private RaylibWindow(int width, int height, long pictureBudget)
    {
        Width = width;
        Height = height;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "scene renderer test");
        Fonts = new FontSet(Log);
        _painter = new PaintLog(new PicturePainter(Fonts));
        Pictures = new PictureCache(_painter, pictureBudget);
        Renderer = new SceneRenderer(Pictures, Fonts, Log);
    }

    public int Width { get; }

    public int Height { get; }

    public MemoryLog Log { get; } = new();

    public FontSet Fonts { get; }

    public PictureCache Pictures { get; }

    /// <summary>Every recipe the picture cache has drawn, in order, once per drawing.</summary>
    public IReadOnlyList<PictureRecipe> Painted => _painter.Painted;

    public SceneRenderer Renderer { get; }

    /// <summary>Opens a window; the test is reported skipped, with the reason, where none can open (no DISPLAY, no GL).</summary>
    public static RaylibWindow Open(int width, int height, long pictureBudget = PictureCache.DefaultBudgetBytes)
    {
        WindowTests.RequireDisplay();
        return new RaylibWindow(width, height, pictureBudget);
    }

    /// <summary>Renders one frame of the world, with its interface when given, and returns it as an image (top row first); the caller unloads it.</summary>
    public Image RenderToImage(Platform.World world, CanvasRenderer? canvas = null)
    {
        Pictures.BeginFrame();
        Renderer.Prepare(world);
        canvas?.Prepare(world);
        Raylib.BeginDrawing();
        Renderer.Draw(world, Width, Height);
        canvas?.Draw(world, Width, Height);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var path = Environment.GetEnvironmentVariable("CROWDQUIZ_RENDER_TEST_PNG");
        if (!string.IsNullOrEmpty(path)) Raylib.ExportImage(image, path);
        return image;
    }

    /// <summary>One frame without reading it back, as the game draws.</summary>
    public void RenderFrame(Platform.World world, CanvasRenderer? canvas = null)
    {
        Pictures.BeginFrame();
        Renderer.Prepare(world);
        canvas?.Prepare(world);
        Raylib.BeginDrawing();
        Renderer.Draw(world, Width, Height);
        canvas?.Draw(world, Width, Height);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Pictures.Dispose();
        Fonts.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The real painter, writing down what it is asked to draw.</summary>
    private sealed class PaintLog(IPicturePainter painter) : IPicturePainter
    {
        public List<PictureRecipe> Painted { get; } = [];

        public Texture2D Paint(PictureRecipe recipe, int width, int height)
        {
            Painted.Add(recipe);
            return painter.Paint(recipe, width, height);
        }

        public void Unload(Texture2D texture) => painter.Unload(texture);
    }
}
