namespace MarketingSdk.LookupFixture.Platforms;

/// <summary>A platform in an assembly that no code refers to, so only a lookup by name can load it.</summary>
public sealed class UnloadedLookupPlatform(string owner, int slot)
{
    public string Owner { get; } = owner;

    public int Slot { get; } = slot;
}
