using Game;
using Platform;

namespace Upgrades;

/// <summary>
/// One bought upgrade of one side: its level (from 1), the highest level the shop sells and the cost of
/// the next step. A level changes only through <see cref="IncreaseLevel"/>, which stores it at once; the
/// level is loaded once, on creation, from the side's stored key.
/// </summary>
public abstract class Upgrade : Component
{
    /// <summary>Coins per level before the level's power; every upgrade uses the same scale.</summary>
    public const int DefaultCostPerLevel = 100;

    public Player.PlayerType playerType;

    /// <summary>Highest level the user may buy; the computer side is not held to it.</summary>
    public int maxLevel;

    /// <summary>Current level, counting from 1.</summary>
    public int level;

    /// <summary>Base factor of <see cref="GetMultiplier"/>.</summary>
    public float multiplier;

    public int costPerLevel;

    /// <summary>Coins the step from the current level to the next costs.</summary>
    public abstract int GetCurrentLevelCost();

    /// <summary>The upgrade's effect at the current level: 1 + 0.01 per level above 1, times <see cref="multiplier"/>.</summary>
    public virtual float GetMultiplier() => multiplier * (1f + 0.01f * (level - 1));

    /// <summary>Stores <see cref="level"/> under the upgrade's key.</summary>
    public abstract void SetLevel();

    public void IncreaseLevel()
    {
        level += 1;
        SetLevel();
    }

    public int GetLevel() => level;

    public int GetMaxLevel() => maxLevel;

    /// <summary>⌊level^exponent × costPerLevel⌋, computed in 32-bit floats as the shop's price list was.</summary>
    protected int PowerCost(float exponent) => (int)(MathF.Pow(level, exponent) * (float)costPerLevel);

    /// <summary>The on-creation values shared by every upgrade; <paramref name="storedLevel"/> comes from the side's key.</summary>
    protected void Initialize(int highestLevel, int storedLevel)
    {
        maxLevel = highestLevel;
        costPerLevel = DefaultCostPerLevel;
        multiplier = 1f;
        level = storedLevel;
    }

    protected bool IsUser => playerType == Player.PlayerType.User;
}
