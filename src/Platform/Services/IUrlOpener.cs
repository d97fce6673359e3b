namespace Platform.Services;

/// <summary>Opens a web address in the user's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; false (and a log line) for anything else or when no browser starts.</summary>
    bool Open(string url);
}
