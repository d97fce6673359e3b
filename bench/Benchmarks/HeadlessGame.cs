using Desktop;
using Desktop.App;
using Desktop.Services;
using Game;
using Game.Authoring.Content;
using Platform;
using Platform.Services;

namespace Benchmarks;

/// <summary>
/// The headless game as the executable builds it, for the measured runs: the bot playing at 0.7 with seed 1,
/// from a fresh progress folder of its own that goes with the run.
/// </summary>
internal static class HeadlessGame
{
    /// <summary>The result of <paramref name="measure"/>, given a fresh scratch progress folder deleted afterwards.</summary>
    public static string InScratchFolder(string name, Func<string, string> measure)
    {
        var scratch = Directory.CreateTempSubdirectory($"crowdquiz-{name}-").FullName;
        try
        {
            return measure(scratch);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>The options of the run; its consent check asks a loopback port where nothing listens, so a benchmark never leaves the machine.</summary>
    public static DesktopOptions Options(string dataDirectory) =>
        new() { Headless = true, Autoplay = 0.7f, Seed = 1, DataDirectory = dataDirectory, GeoLocationUrl = "http://127.0.0.1:9/" };

    /// <summary>A world with the game's services, silent and logging to memory.</summary>
    public static World CreateWorld(DesktopOptions options) =>
        GameServices.CreateWorld(options, new MemoryLog(), new SilentHaptics(), new SilentAudio(), new BrowserUrlOpener(new MemoryLog()));

    /// <summary>Builds the game in <paramref name="world"/> with the bot's input as the player's, and returns its gameplay controller.</summary>
    public static GameplayController Start(World world, GameContent content, DesktopOptions options)
    {
        var (manager, bot) = PlayScene.Build(world, content, options);
        world.Input.Source = bot!.Input;
        return manager.gameplayController!;
    }
}
