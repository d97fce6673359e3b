using Platform.Services;

namespace MarketingSdk.Core.Tests;

/// <summary>A desktop on which no browser starts: every address is refused.</summary>
public sealed class FailingUrlOpener : IUrlOpener
{
    public List<string> Asked { get; } = [];

    public bool Open(string url)
    {
        Asked.Add(url);
        return false;
    }
}
