namespace Platform.Services;

/// <summary>Remembers the addresses it was asked to open; the default of a headless world.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!WebAddress.TryParse(url, out var address)) return false;
        _opened.Add(address.AbsoluteUri);
        return true;
    }
}
