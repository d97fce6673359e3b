namespace Platform.Services;

/// <summary>Keeps every report in memory; the default of a headless world and what tests assert on.</summary>
public sealed class RecordingAnalytics : IPublisherAnalytics
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void GameStarted(string level) => _events.Add(AnalyticsEvent.Started(level));

    public void GameFinished(bool levelComplete, float score, string level, IReadOnlyDictionary<string, object>? properties = null) =>
        _events.Add(AnalyticsEvent.Finished(levelComplete, score, level, properties));

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? properties = null) => _events.Add(AnalyticsEvent.Custom(name, properties));
}
