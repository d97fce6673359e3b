using System.Text.Json;

namespace Platform.Services;

/// <summary>
/// Appends each report as one JSON line to a file in the player's data folder, where a person can read
/// what the game would have sent. A file that cannot be written is reported once; the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics(string path, ILog log) : IPublisherAnalytics
{
    private bool _failing;

    public string Path { get; } = System.IO.Path.GetFullPath(path);

    public void GameStarted(string level) => Write(AnalyticsEvent.Started(level));

    public void GameFinished(bool levelComplete, float score, string level, IReadOnlyDictionary<string, object>? properties = null) =>
        Write(AnalyticsEvent.Finished(levelComplete, score, level, properties));

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? properties = null) => Write(AnalyticsEvent.Custom(name, properties));

    private void Write(AnalyticsEvent report)
    {
        var line = JsonSerializer.Serialize(new Dictionary<string, object>(report.Values) { ["event"] = report.Name, ["utc"] = DateTime.UtcNow.ToString("O") });
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.AppendAllText(Path, line + "\n");
            _failing = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!_failing) log.Warning($"Could not write analytics to '{Path}': {exception.Message}.");
            _failing = true;
        }
    }
}
