using Game;

namespace Upgrades;

/// <summary>Adds one human per level above 1 to every crowd of its side (14 extra at level 15).</summary>
public sealed class HumanUpgrade : Upgrade
{
    public const int MaxLevel = 15;

    public override int GetCurrentLevelCost() => PowerCost(1.15f);

    /// <summary>Humans added to each crowd: level − 1.</summary>
    public override float GetMultiplier() => level - 1;

    public override void SetLevel()
    {
        if (IsUser) PlayerPrefKeys.SetUserHumanCountLevel(level);
        else PlayerPrefKeys.SetAIHumanCountLevel(level);
    }

    protected override void Awake() =>
        Initialize(MaxLevel, IsUser ? PlayerPrefKeys.GetUserHumanCountLevel() : PlayerPrefKeys.GetAIHumanCountLevel());
}
