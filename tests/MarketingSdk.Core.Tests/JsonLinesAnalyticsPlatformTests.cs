using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform;
using Platform.Services;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.Ads;
using Tessaron.MarketingSDK.Core.Analytics;
using Tests.Shared;
using SdkLevel = Tessaron.MarketingSDK.Core.LogLevel;

namespace MarketingSdk.Core.Tests;

public sealed class JsonLinesAnalyticsPlatformTests : WorldsOfOneTest, IDisposable
{
    private static readonly string _typeName = typeof(JsonLinesAnalyticsPlatform).FullName!;

    private readonly TempDataFolder _folder = new();
    private readonly MemoryLog _log = new();

    private SdkHost NewHost(string? dataFolder)
    {
        var world = Kept(new World(new WorldOptions { Log = _log, DataFolder = dataFolder }));
        SDKLog.SetLogLevel(SdkLevel.Debug);
        return world.CreateObject("SDK").AddComponent<SdkHost>();
    }

    // The platform as the game gets it: named in the settings and made by the manager.
    private AnalyticsManager NewManager(string? dataFolder, Settings? settings = null)
    {
        settings ??= new Settings();
        settings.AnalyticsPlatformTypeName = [_typeName];
        var manager = new AnalyticsManager(NewHost(dataFolder), settings);
        manager.Initialize(dataSharable: true, isFirstSession: false);
        return manager;
    }

    private string FilePath => _folder.File(JsonLinesAnalyticsPlatform.FileName);

    private IEnumerable<string> Warnings => _log.Lines(global::Platform.Services.LogLevel.Warning);

    // Each line without its time stamp, which is checked on its own.
    private List<string> RecordedLines() => [.. File.ReadAllLines(FilePath).Select(line =>
    {
        var record = JsonNode.Parse(line)!.AsObject();
        Assert.Equal("utc", record.Last().Key);
        Assert.Equal(DateTimeKind.Utc, DateTime.Parse(record["utc"]!.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).Kind);
        record.Remove("utc");
        return record.ToJsonString();
    })];

    private static readonly Dictionary<string, (Action<AnalyticsManager> Call, string Line)> Events = new()
    {
        ["generic"] = (m => m.LogGenericEvent("UserAcceptedConsent"), """{"event":"UserAcceptedConsent"}"""),
        ["generic with parameters"] = (m => m.LogGenericEventWithParams("ConsentPanelShown", new("ConsentRequirmentReason", "NetworkError"), new("Attempt", 2), new("Ratio", 0.25f), new("Retry", true)),
            """{"event":"ConsentPanelShown","ConsentRequirmentReason":"NetworkError","Attempt":2,"Ratio":0.25,"Retry":true}"""),
        ["level"] = (m => m.LogLevelEvent(3, "Level3", LevelStatus.Success, 12.5, new EventParameter("Coins", 30L)),
            """{"event":"LevelEvent","LevelProgressIndex":3,"LevelID":"Level3","LevelStatus":"Success","LevelTime":12.5,"Coins":30}"""),
        ["level without time"] = (m => m.LogLevelEvent(1, "Level1", LevelStatus.Start),
            """{"event":"LevelEvent","LevelProgressIndex":1,"LevelID":"Level1","LevelStatus":"Start","LevelTime":0}"""),
        ["banner click"] = (m => m.LogBannerAdClickedEvent("Dummy", "b1"), """{"event":"BannerAdClickedKey","AdPlatformID":"Dummy","AdUnitID":"b1"}"""),
        ["interstitial shown"] = (m => m.LogInterstitialAdShownEvent("Dummy", "i1"), """{"event":"InterstitialAdShown","AdPlatformID":"Dummy","AdUnitID":"i1"}"""),
        ["interstitial failed"] = (m => m.LogInterstitialAdShowFailedEvent("Dummy", "i1", AdFailReason.NotReady),
            """{"event":"InterstitialAdShowFailed","AdPlatformID":"Dummy","AdUnitID":"i1","AdFailReason":"NotReady"}"""),
        ["interstitial missed"] = (m => m.LogInterstitialMissedOpportunityEvent("Dummy", "i1"), """{"event":"InterstitialMissedOpportunity","AdPlatformID":"Dummy","AdUnitID":"i1"}"""),
        ["rewarded failed"] = (m => m.LogRewardedAdShowFailedEvent("Dummy", "r1", "Shop", AdFailReason.Offline),
            """{"event":"RewardedAdShowFailed","AdPlatformID":"Dummy","AdUnitID":"r1","AdOrigin":"Shop","AdFailReason":"Offline"}"""),
        ["rewarded earned"] = (m => m.LogRewardedAdRewardEarnedEvent("Dummy", "r1", "Shop"),
            """{"event":"RewardedAdRewardEarned","AdPlatformID":"Dummy","AdUnitID":"r1","AdOrigin":"Shop"}"""),
        ["user property"] = (m => m.SetUserProperty("ExperimentID", "B"), """{"event":"UserProperty","PropertyName":"ExperimentID","PropertyValue":"B"}"""),
        ["data sharing"] = (m => m.OnDataSharableChanged(false), """{"event":"DataSharableChanged","DataSharable":false}"""),
        ["pause"] = (m => m.OnApplicationPause(true), """{"event":"ApplicationPause","Pause":true}"""),
    };

    public static TheoryData<string> EventNames => [.. Events.Keys];

    [Theory]
    [MemberData(nameof(EventNames))]
    public void Each_event_becomes_one_json_line_under_the_names_of_the_constant_table(string name)
    {
        var (call, line) = Events[name];
        var manager = NewManager(_folder.Path);

        call(manager);

        Assert.True(manager.analyticsPlatforms[0].IsInitialized);
        Assert.Equal(["""{"event":"Initialize","DataSharable":true}""", line], RecordedLines());
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_first_session_records_the_catch_up_pair_as_soon_as_the_platform_is_ready()
    {
        var settings = new Settings { AnalyticsPlatformTypeName = [_typeName] };
        var manager = new AnalyticsManager(NewHost(_folder.Path), settings);

        manager.Initialize(dataSharable: false, isFirstSession: true);

        var lines = RecordedLines();
        Assert.Equal(3, lines.Count);
        Assert.Equal("""{"event":"FirstSession"}""", lines[1]);
        Assert.StartsWith("""{"event":"UserProperty","PropertyName":"FirstSessionStartTime","PropertyValue":""", lines[2]);
    }

    private sealed class ThrowingText
    {
        public override string ToString() => throw new InvalidOperationException("no text");
    }

    public static TheoryData<object?, string> OddValues()
    {
        var cycle = new List<object>();
        cycle.Add(cycle);
        return new()
        {
            { null, "null" },
            { double.NaN, "\"NaN\"" },
            { float.PositiveInfinity, "\"Infinity\"" },
            { 12345678901234L, "12345678901234" },
            { 1.5m, "1.5" },
            { 'x', "\"x\"" },
            { "broken \ud800 text", "\"broken \uFFFD text\"" },
            { new[] { 1, 2 }, "[1,2]" },
            { new Dictionary<string, object?> { ["a"] = 1, ["b"] = null }, """{"a":1,"b":null}""" },
            { new DateTime(2026, 9, 15, 12, 40, 0, DateTimeKind.Utc), "\"2026-09-15T12:40:00.0000000Z\"" },
            { TimeSpan.FromSeconds(90), "\"00:01:30\"" },
            { new ThrowingText(), JsonSerializer.Serialize(typeof(ThrowingText).FullName) },
            { cycle, "[[[[[[[[" + JsonSerializer.Serialize(cycle.GetType().ToString()) + "]]]]]]]]" },
        };
    }

    [Theory]
    [MemberData(nameof(OddValues))]
    public void A_value_of_any_type_is_written_as_its_nearest_json_and_never_breaks_the_line(object? value, string json)
    {
        var manager = NewManager(_folder.Path);

        manager.LogGenericEventWithParams("Odd", new EventParameter("Value", value), new EventParameter("After", "kept"));

        var record = JsonNode.Parse(File.ReadAllLines(FilePath)[^1])!.AsObject();
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(json), record["Value"]), record["Value"]?.ToJsonString());
        Assert.Equal("kept", record["After"]!.GetValue<string>());
    }

    [Fact]
    public void A_parameter_named_like_the_line_s_own_members_or_twice_keeps_every_value()
    {
        var manager = NewManager(_folder.Path);

        manager.LogGenericEventWithParams("Clash", new("event", "a"), new("utc", "b"), new("X", 1), new("X", 2));

        Assert.Equal("""{"event":"Clash","event_2":"a","utc_2":"b","X":1,"X_2":2}""", RecordedLines()[^1]);
    }

    [Fact]
    public void A_credential_passed_as_a_value_never_reaches_the_file()
    {
        var settings = new Settings();
        settings.SDKConfigs.AnalyticsAndroidSecretKey = "s3cr3t-key";
        settings.SDKConfigs.MediationSdkKey = "mediation-key";
        var manager = NewManager(_folder.Path, settings);

        manager.LogGenericEventWithParams("Leak", new EventParameter("Secret", "s3cr3t-key"), new EventParameter("List", new[] { "x mediation-key y" }));
        manager.SetUserProperty("Key", "s3cr3t-key");

        var text = File.ReadAllText(FilePath);
        Assert.DoesNotContain("s3cr3t-key", text, StringComparison.Ordinal);
        Assert.DoesNotContain("mediation-key", text, StringComparison.Ordinal);
        Assert.Contains("""["x *** y"]""", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_file_becomes_the_one_old_file_and_the_newest_events_are_kept()
    {
        var platform = new JsonLinesAnalyticsPlatform(NewHost(_folder.Path), new Settings()) { MaxBytes = 2000 };
        platform.Initialize(dataSharable: true);

        for (var i = 0; i < 200; i++) platform.LogGenericEvent($"Event{i}");

        Assert.Equal([FilePath, FilePath + ".1"], Directory.GetFiles(_folder.Path).Order(StringComparer.Ordinal));
        Assert.InRange(new FileInfo(FilePath + ".1").Length, 2000, 2100);
        Assert.Equal("Event199", JsonDocument.Parse(File.ReadAllLines(FilePath)[^1]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void A_data_folder_that_is_a_file_warns_once_and_the_game_goes_on()
    {
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var manager = NewManager(blocker);

        manager.LogGenericEvent("One");
        manager.LogLevelEvent(1, "Level1", LevelStatus.Fail);

        Assert.True(manager.analyticsPlatforms[0].IsInitialized);
        var warning = Assert.Single(Warnings);
        Assert.Contains("JsonLinesAnalyticsPlatform | Could not write SDK analytics to '" + Path.Combine(blocker, JsonLinesAnalyticsPlatform.FileName) + "'", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_data_folder_the_platform_warns_once_records_nothing_and_is_ready()
    {
        var manager = NewManager(dataFolder: null);

        manager.LogGenericEvent("One");
        manager.OnDataSharableChanged(false);

        var platform = (JsonLinesAnalyticsPlatform)manager.analyticsPlatforms[0];
        Assert.True(platform.IsInitialized);
        Assert.Null(platform.FilePath);
        Assert.Equal(["[Tessaron-WARNING] [Fr:0] Initialize | No data folder: SDK analytics events are not recorded."], Warnings);
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    void IDisposable.Dispose()
    {
        Dispose();
        _folder.Dispose();
    }
}
