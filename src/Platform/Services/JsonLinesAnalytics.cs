using System.Text.Json;

namespace Platform.Services;

/// <summary>
/// Appends each report as one JSON line to a file in the player's data folder, where a person can read
/// what the game would have sent. The file is bounded like every line file of the game (one old ".1"
/// file beside it); a file that cannot be written is reported once and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IPublisherAnalytics
{
    public const long DefaultMaxBytes = RotatingLineFile.DefaultMaxBytes;

    private readonly RotatingLineFile _file;

    public JsonLinesAnalytics(string path, ILog log, long maxBytes = DefaultMaxBytes)
    {
        var fullPath = System.IO.Path.GetFullPath(path);
        _file = new RotatingLineFile(fullPath, maxBytes, exception => log.Warning($"Could not write analytics to '{fullPath}': {exception.Message}."));
    }

    public string Path => _file.Path;

    /// <summary>Where the previous lines go when the file is full.</summary>
    public string OldPath => _file.OldPath;

    public void GameStarted(string level) => Write(AnalyticsEvent.Started(level));

    public void GameFinished(bool levelComplete, float score, string level, IReadOnlyDictionary<string, object>? properties = null) =>
        Write(AnalyticsEvent.Finished(levelComplete, score, level, properties));

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? properties = null) => Write(AnalyticsEvent.Custom(name, properties));

    private void Write(AnalyticsEvent report) =>
        _file.Append(JsonSerializer.Serialize(new Dictionary<string, object>(report.Values) { ["event"] = report.Name, ["utc"] = DateTime.UtcNow.ToString("O") }));
}
