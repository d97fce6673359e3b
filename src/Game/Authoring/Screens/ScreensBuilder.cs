using Game.Authoring.Content;
using Platform;
using Platform.UI;
using UI;

namespace Game.Authoring.Screens;

/// <summary>
/// Builds the process-lived screens canvas (under the heads-up display), the six screens, the settings
/// popup, the pause menu and the screen manager that shows them by game state. Built before the game manager's first
/// frame, so the manager's move into loading shows the loading screen.
/// </summary>
public static class ScreensBuilder
{
    /// <summary>Under the heads-up display, so the coin counter and flying coins stay on top.</summary>
    public const int SortingOrder = 5;

    public static UIManager Build(World world, GameContent content, GameManager manager)
    {
        var layout = content.Screens ?? throw new InvalidOperationException("The content has no screens.");
        var root = world.CreateObject("Screens");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var t = root.Transform;
        var popup = SettingsPopupBuilder.Build(world, layout);
        PauseMenuBuilder.Build(world, layout, popup);
        var ui = root.AddComponent<UIManager>();
        ui.gameManager = manager;
        // In drawing order: the screens never overlap while shown, but the menu's crowd must sit under its cards.
        ui.menuPanel = MenuScreenBuilder.Build(world, t, layout, popup, LargestCrowd(content, manager));
        // The heads-up coin counter already shows the balance top right; the menu writes into it rather than showing a second one.
        var coins = world.FindFirst<CoinController>();
        ui.menuPanel.coinText = coins?.coinText;
        ui.coinCounter = coins?.GetComponent<CanvasGroup>();
        ui.gameplayPanel = GameplayScreenBuilder.Build(world, t, layout);
        ui.matchingPanel = MatchingScreenBuilder.Build(world, t, layout, content.Names);
        ui.finishPanel = FinishScreenBuilder.BuildWin(world, t, layout, coins);
        ui.finishPanelFail = FinishScreenBuilder.BuildLoss(world, t, layout);
        ui.loadingPanel = LoadingScreenBuilder.Build(world, t, layout);
        root.SetActive(true);
        return ui;
    }

    /// <summary>The menu crowd needs a figure for the biggest base crowd plus every crowd-size level.</summary>
    private static int LargestCrowd(GameContent content, GameManager manager)
    {
        var baseCrowd = content.Levels.Concat(content.UnlockLevels).Max(l => l.humanCount);
        var upgrade = manager.gameplayController?.upgradeSystemUser?.humanCount;
        return baseCrowd + (upgrade?.maxLevel ?? 0);
    }
}
