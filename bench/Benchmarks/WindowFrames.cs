using System.Diagnostics;
using System.Globalization;
using Desktop;
using Desktop.App;
using Desktop.Startup;
using Game.Authoring.Content;
using Platform;
using Platform.Services;

namespace Benchmarks;

/// <summary>
/// <c>--window-frames</c>: the mean time of a whole window frame (the world's step, the scene, the interface and
/// the swap) of the real game with its shipped content, the bot playing from a fresh start at fixed frames of
/// game time with no frame-rate cap, at 540 × 960 and 1080 × 1920, normal and low detail. Each case runs in a
/// process of its own (raylib keeps one window per process); <c>--window-frames-case W H low|normal</c> is one
/// case. Needs a display at least 1080 × 1920: run under <c>xvfb-run -a -s '-screen 0 1200x2000x24'</c>.
/// </summary>
internal sealed class WindowFrames : IRunSchedule
{
    /// <summary>Frames drawn before timing starts: the loading screen and the menu, and the first moments of the level.</summary>
    private const int WarmUpFrames = 300;

    /// <summary>Frames timed: 30 s of game time, most of a first level.</summary>
    private const int MeasuredFrames = 1800;

    private static readonly (int Width, int Height, bool Low)[] Cases = [(540, 960, false), (540, 960, true), (1080, 1920, false), (1080, 1920, true)];

    private long _start;
    private long _end;
    private (int Width, int Height) _size;

    public float? FixedFrameSeconds => HeadlessRunner.FrameSeconds;

    public bool LogsEachShot => false;

    public bool IsDone => _end != 0;

    public string? DueShot(int presented)
    {
        if (presented == WarmUpFrames)
        {
            _start = Stopwatch.GetTimestamp();
            _size = (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        }
        else if (presented == WarmUpFrames + MeasuredFrames) _end = Stopwatch.GetTimestamp();
        return null;
    }

    public string? GiveUpReason(World world) => null;

    /// <summary>Runs every case in a child process and prints one line each.</summary>
    public static int RunAll()
    {
        foreach (var (width, height, low) in Cases)
        {
            var start = ChildStart();
            foreach (var arg in new[] { "--window-frames-case", width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture), low ? "low" : "normal" })
                start.ArgumentList.Add(arg);
            using var child = Process.Start(start) ?? throw new InvalidOperationException("The benchmark could not start its own case process.");
            child.WaitForExit();
            if (child.ExitCode != 0) return child.ExitCode;
        }
        return 0;
    }

    /// <summary><c>W H low|normal</c>: one case in this process.</summary>
    public static int RunCase(IReadOnlyList<string> args)
    {
        if (args.Count != 3 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out var width) || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var height) || args[2] is not ("low" or "normal"))
        {
            Console.Error.WriteLine("--window-frames-case needs WIDTH HEIGHT low|normal");
            return 2;
        }
        if (DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine($"--window-frames needs a window: {problem}");
            return 3;
        }
        var scratch = Directory.CreateTempSubdirectory("crowdquiz-frames-").FullName;
        try
        {
            // The consent check asks a loopback port where nothing listens: a benchmark never leaves the machine.
            var options = new DesktopOptions { Width = width, Height = height, LowQuality = args[2] == "low", Autoplay = 1f, Seed = 1, DataDirectory = scratch, GeoLocationUrl = "http://127.0.0.1:9/" };
            return Play(options);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static int Play(DesktopOptions options)
    {
        var content = GameContent.Load(new ContentResources(ContentResources.DefaultRoot()));
        var run = new WindowFrames();
        var exitCode = new GameWindow(options, new ConsoleLog()).Run(
            world =>
            {
                var (_, bot) = PlayScene.Build(world, content, options);
                world.Input.Source = new WindowSizedInput(bot!.Input);
            },
            world => run);
        if (exitCode != 0) return exitCode;
        var milliseconds = Stopwatch.GetElapsedTime(run._start, run._end).TotalMilliseconds / MeasuredFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window frame {run._size.Width} x {run._size.Height}, {(options.LowQuality ? "low" : "normal")}: {milliseconds:0.00} ms per frame (mean of {MeasuredFrames} frames after {WarmUpFrames})"));
        return 0;
    }

    /// <summary>This program again, whether it runs as its own executable or through <c>dotnet</c>.</summary>
    private static ProcessStartInfo ChildStart()
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("The benchmark does not know its own executable.");
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(WindowFrames).Assembly.Location);
        return start;
    }
}
