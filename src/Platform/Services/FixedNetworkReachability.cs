namespace Platform.Services;

/// <summary>Reachability that a test (or a run without a network stack) sets by hand; online by default.</summary>
public sealed class FixedNetworkReachability(bool isReachable = true) : INetworkReachability
{
    public bool IsReachable { get; set; } = isReachable;
}
