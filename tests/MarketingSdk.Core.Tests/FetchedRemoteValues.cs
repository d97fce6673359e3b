using Tessaron.MarketingSDK.Core.Analytics;
using Tessaron.MarketingSDK.Core.RemoteConfig;

namespace MarketingSdk.Core.Tests;

/// <summary>
/// A remote value class with one member of every kind a fetch can write. Its fields are process-wide, so
/// only tests of <see cref="RemoteValuesCollection"/> write them, and each restores the defaults after.
/// </summary>
[RemoteConfigDefinitionClass]
public static class FetchedRemoteValues
{
    public const int DefaultCount = 3;

    public static readonly int Fixed = 1;

    public static int Count = DefaultCount;
    public static long Big = 7;
    public static float Ratio = 0.5f;
    public static double Scale = 1.0;
    public static string Label = "default";
    public static bool Enabled;
    public static LevelStatus Status = LevelStatus.Start;

    public static string Snapshot => FormattableString.Invariant($"{Count} {Big} {Ratio} {Scale} {Label} {Enabled} {Status}");

    public const string DefaultSnapshot = "3 7 0.5 1 default False Start";

    public static void Restore()
    {
        Count = DefaultCount;
        Big = 7;
        Ratio = 0.5f;
        Scale = 1.0;
        Label = "default";
        Enabled = false;
        Status = LevelStatus.Start;
    }
}

/// <summary>Tests that write the process-wide remote values run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RemoteValuesCollection
{
    public const string Name = "Process-wide remote values";
}
