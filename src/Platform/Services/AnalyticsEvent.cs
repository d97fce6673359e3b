namespace Platform.Services;

/// <summary>One analytics report as data: its kind ("game_started", "game_finished" or a custom name) and its values.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, object> Values)
{
    public static AnalyticsEvent Started(string level) => new("game_started", new Dictionary<string, object> { ["level"] = level });

    public static AnalyticsEvent Finished(bool levelComplete, float score, string level, IReadOnlyDictionary<string, object>? properties)
    {
        var values = new Dictionary<string, object> { ["level"] = level, ["complete"] = levelComplete, ["score"] = score };
        if (properties is not null) foreach (var (key, value) in properties) values[key] = value;
        return new AnalyticsEvent("game_finished", values);
    }

    public static AnalyticsEvent Custom(string name, IReadOnlyDictionary<string, object>? properties) =>
        new(name, properties is null ? new Dictionary<string, object>() : new Dictionary<string, object>(properties));
}
