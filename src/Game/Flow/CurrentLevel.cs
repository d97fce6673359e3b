namespace Game;

/// <summary>Shortcuts to the level being played, as every per-level component reaches it through the game manager.</summary>
internal static class CurrentLevel
{
    public static GameplayController Controller =>
        GameManager.Instance.gameplayController ?? throw new InvalidOperationException("The game manager has no gameplay controller.");

    public static GameSettings Settings =>
        Controller.currentSettings ?? throw new InvalidOperationException("No level has been built yet.");

    public static IUpgradeEffects Upgrades => Controller.UpgradeEffects;
}
