using Game.Authoring.Content;
using Platform;

namespace Game.Authoring;

/// <summary>
/// Builds the objects that live for the whole process: the marketing SDK, the capture overlays, the game manager with its level controller, both
/// sides' upgrades, the frame-rate test, the game's sounds, the heads-up canvas with the coin counter and the jokers. The level controller
/// holds the level lists and the level template; it builds the first level on its first frame.
/// </summary>
public static class StartScene
{
    /// <param name="FrameRateTest">Replaces the frame-rate test.</param>
    /// <param name="ConfigureMarketing">Changes this run's copy of the marketing settings before the SDK starts (options of the command line, tests).</param>
    /// <param name="ConfigureCapture">Changes this run's copy of the capture overlays' settings (options of the command line, tests).</param>
    public sealed record Services(IFrameRateTest? FrameRateTest = null, Action<Tessaron.MarketingSDK.Core.Settings>? ConfigureMarketing = null,
        Action<Tessaron.Creative.VideoRecording.VideoRecordingSettings>? ConfigureCapture = null);

    public static GameManager Build(World world, GameContent content, Services? services = null)
    {
        StoredProgressRules.Repair(world.Store, world.Log);
        // The SDK comes first: the loading screen asks it for the remote values from its first frame on.
        if (content.Marketing is { } marketing) Marketing.MarketingSdkBuilder.Build(world, content, marketing, services?.ConfigureMarketing);
        var root = world.CreateObject("Game");
        // Built inactive so that every reference is in place before anything wakes.
        root.SetActive(false);
        var controller = root.AddComponent<GameplayController>();
        controller.levels = [.. content.Levels];
        controller.unlockedLevels = [.. content.UnlockLevels];
        controller.allQuestionCategoryList = content.AllQuestions;
        controller.staticLevel = LevelTemplate.Build(world, content, controller);
        controller.turnTime = content.Tuning.TurnTime;
        controller.pushFieldSpeed = content.Tuning.PushFieldSpeed;
        UpgradeObjects.Build(world, root, controller);

        var manager = root.AddComponent<GameManager>();
        manager.gameplayController = controller;
        manager.dynamicSettings = services?.FrameRateTest ?? root.AddComponent<DynamicSettings>();
        root.AddComponent<GameSounds>().gameManager = manager;
        root.SetActive(true);
        // Before the first frame builds the first level: the jokers must see its user side created.
        if (content.Hud is { } hud) HudBuilder.Build(world, hud, controller).SetActive(true);
        if (content.Screens is not null) Screens.ScreensBuilder.Build(world, content, manager);
        // After the screens, so the overlays' canvases are drawn over everything a video shows.
        if (content.VideoRecording is { } capture) Capture.CaptureOverlaysBuilder.Build(world, capture, services?.ConfigureCapture);
        DeveloperTools.Build(world, manager.dynamicSettings as DynamicSettings);
        return manager;
    }
}
