namespace Game;

/// <summary>Both sides at upgrade level 1: no extra push, no extra humans. The game's effects until upgrades exist.</summary>
public sealed class LevelOneUpgrades : IUpgradeEffects
{
    public static readonly LevelOneUpgrades Instance = new();

    public float PushForceMultiplier(Player.PlayerType side) => 1f;

    public float HumanCountMultiplier(Player.PlayerType side) => 0f;
}
