using Game;

namespace Upgrades;

/// <summary>
/// Raises the coins earned by 10 % per level above 1 (×4.9 at level 40). Only the user earns coins, so
/// one stored level serves whichever side the component is placed on.
/// </summary>
public sealed class GoldMultiplierUpgrade : Upgrade
{
    public const int MaxLevel = 40;

    public override int GetCurrentLevelCost() => PowerCost(1.03f);

    public override float GetMultiplier() => multiplier * (1f + 0.1f * (level - 1));

    public override void SetLevel() => PlayerPrefKeys.SetUserGoldMultiplierLevel(level);

    protected override void Awake() => Initialize(MaxLevel, PlayerPrefKeys.GetUserGoldMultiplierLevel());
}
