using System.Globalization;
using Desktop;
using Desktop.App;
using Desktop.Startup;
using Game;
using Game.Authoring.Content;
using Platform;
using Platform.Services;

namespace Benchmarks;

/// <summary>
/// <c>--soak [LEVELS] [game options]</c>: the autoplay bot plays LEVELS levels (50 unless given) in the real window
/// at full speed, from a fresh progress folder, and the process's resident memory is printed after the first,
/// the middle and the last level. Memory that grows here but not in a headless run is held by drawing.
/// Needs a display: run under xvfb-run.
/// </summary>
internal sealed class MemorySoak : IRunSchedule, IDisposable
{
    private const int DefaultLevels = 50;

    private readonly LevelRecorder _recorder;
    private readonly World _world;
    private readonly int _levels;
    private readonly List<(int Level, double Megabytes)> _samples = [];
    private float _levelStart;

    private MemorySoak(World world, GameplayController controller, int levels)
    {
        _world = world;
        _levels = levels;
        _recorder = new LevelRecorder(world, controller);
        _recorder.LevelFinished += _ => LevelEnded();
    }

    public float? FixedFrameSeconds => Desktop.App.HeadlessRunner.FrameSeconds;


    public bool LogsEachShot => true;

    public bool IsDone => _recorder.Results.Count >= _levels;

    public string? DueShot(int presented) => null;

    public string? GiveUpReason(World world) => world.Time.Time - _levelStart > LevelRunner.MaxSecondsPerLevel
        ? $"level {_recorder.Results.Count + 1} of the soak did not end within {LevelRunner.MaxSecondsPerLevel:0} s of game time"
        : null;

    public void Dispose() => _recorder.Dispose();

    public static int Run(IReadOnlyList<string> args)
    {
        var (levels, gameArgs) = args.Count > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var given)
            ? (given, args.Skip(1).ToList())
            : (DefaultLevels, args.ToList());
        DesktopOptions options;
        try
        {
            if (levels < 1) throw new ArgumentException($"--soak needs at least one level, not {levels}");
            options = DesktopOptions.Parse(gameArgs);
        }
        catch (ArgumentException error)
        {
            Console.Error.WriteLine(error.Message);
            return 2;
        }
        if (DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine($"--soak needs a window: {problem}");
            return 3;
        }
        var scratch = Directory.CreateTempSubdirectory("crowdquiz-soak-").FullName;
        try
        {
            // The soak's consent check asks a loopback port where nothing listens: a benchmark never leaves the machine.
            return Play(options with { Autoplay = options.Autoplay ?? 1f, Seed = options.Seed ?? 1, DataDirectory = scratch, GeoLocationUrl = "http://127.0.0.1:9/" }, levels);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static int Play(DesktopOptions options, int levels)
    {
        var content = GameContent.Load(new ContentResources(ContentResources.DefaultRoot()));
        GameplayController? controller = null;
        MemorySoak? soak = null;
        var started = DateTime.UtcNow;
        var exitCode = new GameWindow(options, new ConsoleLog()).Run(
            world =>
            {
                var (manager, bot) = PlayScene.Build(world, content, options);
                world.Input.Source = new WindowSizedInput(bot!.Input);
                controller = manager.gameplayController;
            },
            world => soak = new MemorySoak(world, controller ?? throw new InvalidOperationException("The game built no gameplay controller."), levels));
        using (soak)
        {
            if (exitCode != 0 || soak is null) return exitCode;
            Console.WriteLine(soak.Summary(DateTime.UtcNow - started));
        }
        return 0;
    }

    private void LevelEnded()
    {
        _levelStart = _world.Time.Time;
        var played = _recorder.Results.Count;
        if (played != 1 && played != (_levels + 1) / 2 && played != _levels) return;
        var megabytes = ResidentMegabytes();
        _samples.Add((played, megabytes));
        // The managed heap's share tells memory the game holds from memory the drawing (raylib, the GL driver) holds.
        var managed = GC.GetTotalMemory(forceFullCollection: false) / 1048576.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"after level {played} of {_levels} ({_world.Time.Time:0} s of game time): {megabytes:0.0} MB resident, {managed:0.0} MB of it managed objects"));
    }

    private string Summary(TimeSpan elapsed)
    {
        var first = _samples[0].Megabytes;
        var figures = string.Join(", ", _samples.Select(s => string.Create(CultureInfo.InvariantCulture, $"level {s.Level} {s.Megabytes:0.0} MB")));
        var growth = (_samples[^1].Megabytes - first) / first * 100.0;
        return string.Create(CultureInfo.InvariantCulture, $"soak of {_levels} levels in {elapsed.TotalSeconds:0} s: {figures} ({growth:+0.0;-0.0} % from the first)");
    }

    /// <summary>The process's resident set (VmRSS in /proc/self/status), in megabytes: what the system gives the game, textures in software GL included.</summary>
    private static double ResidentMegabytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
            var kilobytes = long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            return kilobytes / 1024.0;
        }
        throw new InvalidOperationException("/proc/self/status has no VmRSS line.");
    }
}
