using Desktop.Audio;
using Desktop.Developer;
using Desktop.Input;
using Desktop.Pictures;
using Desktop.Rendering;
using Desktop.Services;
using Desktop.Startup;
using Desktop.Text;
using Desktop.UI;
using Platform;
using Platform.Services;
using Raylib_cs;
using Tessaron.MarketingSDK.Core;

namespace Desktop.App;

/// <summary>
/// The native window: opens it, feeds the window's input into the world, steps the world once per frame
/// at the target frame rate (the fixed 0.02 s physics step lives inside the world), draws through the
/// scene and canvas renderers at the world's render stage, and closes cleanly with the progress written.
/// While the window is minimised or has lost focus the world is not stepped, so no turn runs on unseen. The
/// game's quit (<see cref="World.Quit"/>) leaves the loop as closing the window does.
/// </summary>
public sealed class GameWindow(DesktopOptions options, ILog log)
{
    /// <summary>A window edge, in pixels, that every display accepts, for the moment before the monitor is known.</summary>
    private const int SafeSize = 1024;

    /// <summary>Runs until the window closes (or the requested frames are done); returns the process exit code.</summary>
    public int Run(Action<World> buildScene) => Run(buildScene, ScheduleOf);

    /// <summary>As <see cref="Run(Action{World})"/>, driven by the schedule made for the built world, if any.</summary>
    internal int Run(Action<World> buildScene, Func<World, IRunSchedule?> scheduleOf)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | (options.LowQuality ? 0 : ConfigFlags.Msaa4xHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        // The monitor's size is known only once a window exists: open it hidden at a size any screen takes,
        // then give it the size asked for, fitted to the monitor, and show it.
        Raylib.InitWindow(Math.Min(options.Width, SafeSize), Math.Min(options.Height, SafeSize), "CrowdQuiz");
        try
        {
            var monitor = Raylib.GetCurrentMonitor();
            var (size, note) = WindowSize.Fit(options.Width, options.Height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            if (note is not null) log.Warning(note);
            Raylib.SetWindowSize(size.Width, size.Height);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            if (options.Fullscreen) Raylib.ToggleFullscreen();
            // Escape belongs to the game (its pause menu); the window closes only through its close button or the game's quit.
            Raylib.SetExitKey(KeyboardKey.Null);
            return RunOpenWindow(buildScene, scheduleOf);
        }
        finally
        {
            // Every texture, font and sound is gone by now: raylib crashes when they outlive the window.
            Raylib.CloseWindow();
        }
    }

    private int RunOpenWindow(Action<World> buildScene, Func<World, IRunSchedule?> scheduleOf)
    {
        using var fonts = new FontSet(log);
        using var pictures = new PictureCache(fonts);
        using var sound = new AudioDevice(log);
        using var haptics = new RaylibHaptics(sound);
        using var audio = new RaylibAudio(sound);
        using var world = GameServices.CreateWorld(options, log, haptics, audio, new BrowserUrlOpener(log));
        using var scene = new SceneRenderer(pictures, fonts, log) { LowPolygonFigures = options.LowQuality };
        using var canvas = new CanvasRenderer(pictures, fonts, log);
        world.Input.Source = new RaylibInputSource();
        buildScene(world);
        var schedule = scheduleOf(world);
        using var ownedSchedule = schedule as IDisposable;
        var fixedStep = schedule?.FixedFrameSeconds;
        var fullSpeed = fixedStep is not null;
        var presenter = new FramePresenter(pictures, scene, canvas, new SaveNotice(fonts), new FrameTimesOverlay(fonts), schedule, log);
        world.AddSystem(FrameStage.Render, presenter);

        var focus = new FocusPause();
        var wasPaused = false;
        // The pacer waits between frames, not raylib, so that it can read the window's input while it waits.
        Raylib.SetTargetFPS(0);
        var pacer = new FramePacer();
        while (!Raylib.WindowShouldClose() && !world.IsQuitRequested)
        {
            var paused = !fullSpeed && focus.ShouldPause(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
            // A window put away may never come back (closed from the taskbar, the session ends): save on the way out.
            if (paused && !wasPaused) world.Store.Flush();
            if (paused != wasPaused && MarketingSDK.HasInstance) MarketingSDK.Current.OnApplicationPause(paused);
            wasPaused = paused;
            audio.Paused = paused;
            audio.Update();
            if (paused) presenter.Run(world);
            else world.Step(fixedStep ?? Raylib.GetFrameTime());
            if (presenter.FailedShots > 0) return 1;
            if (schedule is { IsDone: true }) return 0;
            if (schedule?.GiveUpReason(world) is { } reason)
            {
                log.Error($"Stopped: {reason}.");
                return 1;
            }
            if (options.Frames is { } limit && world.Time.FrameCount >= limit) break;
            if (!fullSpeed) pacer.WaitForNextFrame(world.Time.TargetFrameRate, world.Input.Source as RaylibInputSource);
        }
        if (schedule is { IsDone: false })
        {
            log.Error("Stopped: the window closed before the run was done.");
            return 1;
        }
        return 0;
    }

    private IRunSchedule? ScheduleOf(World world)
    {
        if (options.TourDirectory is { } folder)
            return new TourShots(folder, world.FindFirst<Game.ScreenTour>() ?? throw new InvalidOperationException("A tour needs the game's screen tour in the scene."));
        if (options.GalleryDirectory is { } pictures)
            return new GalleryShots(pictures, world.FindFirst<Game.Authoring.Gallery.GalleryBook>() ?? throw new InvalidOperationException("The gallery's pictures need its book in the scene."));
        if (options.RecordPath is { } record)
        {
            var frames = RecordedFrames.For(options);
            if (!options.RecordsVideo) return new PngRecording(record, frames);
            var ffmpeg = FfmpegPipe.FindOnPath(Environment.GetEnvironmentVariable("PATH")) ?? throw new InvalidOperationException("A video recording needs ffmpeg on the PATH.");
            return new VideoRecording(ffmpeg, record, frames, log);
        }
        return options.Frames is { } shotFrame && options.ScreenshotPath is { } path ? new FrameShot(shotFrame, path) : null;
    }
}
