namespace MarketingSdk.Core.Tests;

// Small platforms for the type lookup: two of the expected base, one outside it, and a second family.
public abstract class LookupPlatformBase(string owner, int slot)
{
    public string Owner { get; } = owner;

    public int Slot { get; } = slot;
}

public sealed class NamedLookupPlatform(string owner, int slot) : LookupPlatformBase(owner, slot);

public sealed class FallbackLookupPlatform(string owner, int slot) : LookupPlatformBase(owner, slot);

public sealed class WrongBaseLookupPlatform(string owner, int slot)
{
    public string Owner { get; } = owner;

    public int Slot { get; } = slot;
}

public abstract class OtherLookupBase;

public sealed class OtherLookupPlatform : OtherLookupBase;

public abstract class AbstractLookupPlatform(string owner, int slot) : LookupPlatformBase(owner, slot);

public sealed class OwnerOnlyLookupPlatform(string owner) : LookupPlatformBase(owner, 0);
