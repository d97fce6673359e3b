using Platform;
using Platform.Services;

namespace Desktop.App;

/// <summary>Builds the one world of a game process, with the player's stored progress and the desktop's services.</summary>
public static class GameServices
{
    public const string ProgressFile = "progress.json";
    public const string AnalyticsFile = "analytics.jsonl";
    public const string ProductName = "CrowdQuiz";

    public static World CreateWorld(DesktopOptions options, ILog log, IHaptics haptics, IAudio audio, IUrlOpener urls)
    {
        var folder = DataDirectory.Resolve(options.DataDirectory);
        var store = new FileKeyValueStore(Path.Combine(folder, ProgressFile), log);
        return new World(new WorldOptions
        {
            Seed = options.Seed,
            Store = store,
            Log = log,
            Haptics = haptics,
            Audio = audio,
            Urls = urls,
            Analytics = new JsonLinesAnalytics(Path.Combine(folder, AnalyticsFile), log),
            Network = new SystemNetworkReachability(),
            WallClock = new SystemWallClock(),
            ProductName = ProductName,
            DeveloperMode = options.Developer,
            DataFolder = folder,
            ContinueAfterFaults = true,
            // One world plays in this process, so the physics step may use every core.
            ParallelPhysics = true,
        });
    }
}
