using Desktop.Developer;
using Desktop.Pictures;
using Desktop.Rendering;
using Desktop.UI;
using Platform;
using Platform.Services;
using Raylib_cs;

namespace Desktop.App;

/// <summary>
/// The world's render stage on the desktop: starts the picture cache's frame and prepares textures outside the
/// drawing pass, then draws the scene and the interface over it (and a notice while progress cannot be saved),
/// and writes the screenshots a run asked for on their frames (or hands the frames to a run that streams them).
/// It times its parts into the world's frame timings (scene, interface, swap), which the developer's frame-time
/// overlay shows.
/// </summary>
internal sealed class FramePresenter(PictureCache pictures, SceneRenderer scene, CanvasRenderer canvas, SaveNotice saveNotice, FrameTimesOverlay frameTimes, IRunSchedule? schedule, ILog log) : IFrameSystem
{
    private int _presented;

    /// <summary>Screenshots that could not be written.</summary>
    public int FailedShots { get; private set; }

    public void Run(World world)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var timings = world.Timings;
        var mark = timings.Now;
        pictures.BeginFrame();
        scene.Prepare(world);
        mark = timings.Record(FrameTimingStage.Render, mark);
        canvas.Prepare(world);
        mark = timings.Record(FrameTimingStage.Interface, mark);
        Raylib.BeginDrawing();
        scene.Draw(world, width, height);
        mark = timings.Record(FrameTimingStage.Render, mark);
        canvas.Draw(world, width, height);
        saveNotice.Draw(world.Store.SaveProblem, width, height);
        frameTimes.Draw(world, width);
        mark = timings.Record(FrameTimingStage.Interface, mark);
        _presented++;
        if (schedule?.DueShot(_presented) is { } path && !Capture(path)) FailedShots++;
        if (schedule is IFrameStream stream && !stream.Write(_presented)) FailedShots++;
        Raylib.EndDrawing();
        timings.Record(FrameTimingStage.Swap, mark);
    }

    /// <summary>Writes the frame drawn so far to exactly <paramref name="path"/> (raylib's own screenshot call drops folders).</summary>
    private bool Capture(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!written) log.Error($"Could not write the screenshot to {full}.");
        else if (schedule?.LogsEachShot != false) log.Info($"Screenshot written to {full}.");
        return written;
    }
}
