namespace Game.Tests.Support;

/// <summary>Upgrade effects fixed by the test, the same for both sides.</summary>
internal sealed class FixedUpgrades(float push, float extraHumans) : IUpgradeEffects
{
    public float PushForceMultiplier(Player.PlayerType side) => push;

    public float HumanCountMultiplier(Player.PlayerType side) => extraHumans;
}
