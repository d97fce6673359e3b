using Desktop.Pictures;
using Desktop.Rendering;
using Desktop.Startup;
using Desktop.Text;
using Platform.Services;
using Raylib_cs;

namespace Desktop.Tests.Rendering;

/// <summary>
/// A small real window with the scene renderer and its font and picture caches, for tests under Xvfb.
/// The GL context belongs to the opening thread, so a test opens, uses and closes it in one method.
/// </summary>
internal sealed class RaylibWindow : IDisposable
{
    private RaylibWindow(int width, int height)
    {
        Width = width;
        Height = height;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "scene renderer test");
        Fonts = new FontSet(Log);
        Pictures = new PictureCache(Fonts);
        Renderer = new SceneRenderer(Pictures, Fonts, Log);
    }

    public int Width { get; }

    public int Height { get; }

    public MemoryLog Log { get; } = new();

    public FontSet Fonts { get; }

    public PictureCache Pictures { get; }

    public SceneRenderer Renderer { get; }

    /// <summary>Opens a window, or gives the reason none can open here (no xvfb-run, no DISPLAY, no GL).</summary>
    public static RaylibWindow? TryOpen(int width, int height, out string reason)
    {
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "xvfb-run")));
        reason = !onPath ? "xvfb-run is not installed" : DisplayCheck.FindProblem() ?? "";
        return reason.Length == 0 ? new RaylibWindow(width, height) : null;
    }

    /// <summary>Renders one frame of the world and returns it as an image (top row first); the caller unloads it.</summary>
    public Image RenderToImage(Platform.World world)
    {
        Renderer.Prepare(world);
        Raylib.BeginDrawing();
        Renderer.Draw(world, Width, Height);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var path = Environment.GetEnvironmentVariable("CROWDQUIZ_RENDER_TEST_PNG");
        if (!string.IsNullOrEmpty(path)) Raylib.ExportImage(image, path);
        return image;
    }

    /// <summary>One frame without reading it back, as the game draws.</summary>
    public void RenderFrame(Platform.World world)
    {
        Renderer.Prepare(world);
        Raylib.BeginDrawing();
        Renderer.Draw(world, Width, Height);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Pictures.Dispose();
        Fonts.Dispose();
        Raylib.CloseWindow();
    }
}
