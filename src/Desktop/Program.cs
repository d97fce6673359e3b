/*
 * Turns the command line into one run of the game and a process exit code. Bad options and help
 * end here; otherwise Play runs inside LastResort.Run, loads the content, takes the data folder
 * lock where one is needed, and picks one mode. Headless runs are handled first and return before
 * the checks for ffmpeg and a display, which only the windowed modes reach. Tour, gallery and
 * normal play then each supply the exit code themselves.
 */
using Desktop;
using Desktop.App;
using Desktop.Services;
using Game.Authoring.Content;
using Platform.Services;

DesktopOptions options;
try
{
    // Both calls sit in the try, so an ArgumentException from parsing or from the environment step
    // prints the usage and exits with 2.
    options = DesktopOptions.Parse(args).WithEnvironment(Environment.GetEnvironmentVariable);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine($"crowdquiz: {error.Message}");
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

return LastResort.Run(options.DataDirectory, () => Play(options), Console.Error);

static int Play(DesktopOptions options)
{
    var resources = new ContentResources(ContentResources.DefaultRoot());
    // Returns before the lock below is taken, so a check does not compete with a running copy for
    // the data folder.
    if (options.CheckContent) return ContentCheck.Run(resources, Console.Out, Console.Error);

    ILog log = new ConsoleLog();
    GameContent content;
    try
    {
        content = GameContent.Load(resources);
    }
    catch (ContentException fault)
    {
        Console.Error.WriteLine($"crowdquiz: {fault.Message}");
        return 1;
    }

    // One copy of the game per data folder: two would write over each other's progress. A tour or the
    // gallery without a data folder runs in a scratch folder of its own.
    DataFolderLock? folderLock = null;
    // A tour with no data folder leaves folderLock null; the same tour with one takes the lock, as
    // normal play does either way.
    if ((options.TourDirectory is null && !options.Gallery) || options.DataDirectory is not null)
    {
        try
        {
            folderLock = DataFolderLock.Acquire(DataDirectory.Resolve(options.DataDirectory), log);
        }
        catch (DataFolderInUseException busy)
        {
            Console.Error.WriteLine($"crowdquiz: {busy.Message}; close that copy first, or give this one its own folder with --data-dir");
            return 5;
        }
    }
    // Disposing null does nothing, so lock-free runs pass through. Declared at method level, the
    // lock outlasts the headless world, which is disposed first.
    using var heldFolder = folderLock;

    if (options.Headless)
    {
        using var world = GameServices.CreateWorld(options, log, new SilentHaptics(), new SilentAudio(), new BrowserUrlOpener(log));
        var (manager, bot) = PlayScene.Build(world, content, options);
        if (bot is not null) world.Input.Source = bot.Input;
        if (options.Levels is { } levels)
        {
            var played = LevelRunner.Run(world, manager.gameplayController!, levels, Console.Out);
            // With 5 levels asked for and 3 ended, this falls through to report level 4 and
            // returns 1 without flushing progress.
            if (played.Count == levels) return ProgressSaved(world) ? 0 : 4;
            Console.Error.WriteLine($"crowdquiz: gave up: level {played.Count + 1} of the run did not end within {LevelRunner.MaxSecondsPerLevel:0} s of game time ({played.Count} of {levels} levels ended)");
            return 1;
        }
        var frames = HeadlessRunner.Run(world, options.Frames ?? 600);
        Console.WriteLine($"ran {frames} frames ({world.Time.Time:0.0} s of game time) without a window");
        return ProgressSaved(world) ? 0 : 4;
    }

    // Found before the window opens, so a missing encoder costs the player no wait.
    if (options.RecordsVideo && FfmpegPipe.FindOnPath(Environment.GetEnvironmentVariable("PATH")) is null)
    {
        Console.Error.WriteLine("crowdquiz: cannot record to an .mp4 file: ffmpeg was not found on the PATH; install it, or record numbered PNGs by giving a folder instead");
        return 6;
    }
    if (Desktop.Startup.DisplayCheck.FindProblem() is { } problem)
    {
        Console.Error.WriteLine($"crowdquiz: cannot open a window: {problem}");
        return 3;
    }
    if (options.TourDirectory is not null) return TourRun.Run(options, log, content);
    if (options.Gallery) return GalleryRun.Run(options, log, content);
    var exitCode = new GameWindow(options, log).Run(world =>
    {
        // The demo returns early, so it gets neither the bot's input nor the debug panel.
        if (options.Demo)
        {
            DemoScene.Build(world, (content.Screens ?? throw new InvalidOperationException("The content has no screens.")).Gameplay.Elements);
            return;
        }
        var (_, bot) = PlayScene.Build(world, content, options);
        if (options.DebugPanel) Game.Debug.DebugPanelOpener.Add(world);
        // The bot's finger replaces the mouse, so a player's clicks cannot interfere with it.
        if (bot is not null) world.Input.Source = new WindowSizedInput(bot.Input);
    });
    // Video is left out because the message counts numbered frames.
    if (exitCode == 0 && options.RecordPath is { } recorded && !options.RecordsVideo) log.Info($"Recording written to {Path.GetFullPath(recorded)} ({RecordedFrames.For(options)} numbered frames).");
    return exitCode;
}

// A run without a window has nobody to read a notice: unsaved progress makes it fail instead.
static bool ProgressSaved(Platform.World world)
{
    // The flush must come first: its result decides between exit codes 0 and 4 in the callers.
    if (world.Store.Flush()) return true;
    Console.Error.WriteLine($"crowdquiz: progress could not be saved: {world.Store.SaveProblem}");
    return false;
}
