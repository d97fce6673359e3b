using BenchmarkDotNet.Attributes;
using Desktop;
using Desktop.App;
using Game.Authoring.Content;
using Platform;
using Platform.Services;

namespace Benchmarks;

/// <summary>
/// The interface pass of the real game, headless: the bot plays from a fresh start until a level is under way, then
/// <see cref="Pass"/> lays out and lists the canvases once more with nothing changed since the frame's own passes,
/// and <see cref="Frame"/> steps a whole frame (both of its passes, the game and its physics) as the level goes on.
/// Should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiPassBenchmarks
{
    /// <summary>Frames stepped before measuring: the loading screen, the menu and the first seconds of the level.</summary>
    private const int WarmUpFrames = 900;

    private World _world = null!;
    private string _scratch = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scratch = Directory.CreateTempSubdirectory("crowdquiz-uipass-").FullName;
        // The consent check asks a loopback port where nothing listens: a benchmark never leaves the machine.
        var options = new DesktopOptions { Autoplay = 1f, Seed = 1, DataDirectory = _scratch, GeoLocationUrl = "http://127.0.0.1:9/" };
        _world = GameServices.CreateWorld(options, new MemoryLog(), new SilentHaptics(), new SilentAudio(), new RecordingUrlOpener());
        var (_, bot) = PlayScene.Build(_world, GameContent.Load(new ContentResources(ContentResources.DefaultRoot())), options);
        _world.Input.Source = bot!.Input;
        HeadlessRunner.Run(_world, WarmUpFrames);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        Directory.Delete(_scratch, recursive: true);
    }

    [Benchmark]
    public void Pass() => _world.UI.Refresh();

    [Benchmark]
    public void Frame() => _world.Step(HeadlessRunner.FrameSeconds);
}
