namespace Platform.Services;

/// <summary>The publisher's analytics: level started and finished reports and named custom events with properties.</summary>
public interface IPublisherAnalytics
{
    void GameStarted(string level);

    void GameFinished(bool levelComplete, float score, string level, IReadOnlyDictionary<string, object>? properties = null);

    void CustomEvent(string name, IReadOnlyDictionary<string, object>? properties = null);
}
