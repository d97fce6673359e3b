using Platform;

namespace Upgrades;

/// <summary>The three upgrades of one side.</summary>
public sealed class UpgradeSystem : Component
{
    public HumanUpgrade? humanCount;

    public PushForceUpgrade? pushForce;

    public GoldMultiplierUpgrade? goldMultiplier;
}
