using Game;
using Upgrades;

/// <summary>Raises every human's push amount of its side by 1 % per level above 1 (×1.39 at level 40).</summary>
public sealed class PushForceUpgrade : Upgrade
{
    public const int MaxLevel = 40;

    public override int GetCurrentLevelCost() => PowerCost(1.04f);

    public override void SetLevel()
    {
        if (IsUser) PlayerPrefKeys.SetUserPushForceLevel(level);
        else PlayerPrefKeys.SetAIPushForceLevel(level);
    }

    protected override void Awake() =>
        Initialize(MaxLevel, IsUser ? PlayerPrefKeys.GetUserPushForceLevel() : PlayerPrefKeys.GetAIPushForceLevel());
}
