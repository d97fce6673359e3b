using System.Diagnostics;
using Platform;
using Platform.Services;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.RemoteConfig;
using Tests.Shared;
using SdkLevel = Tessaron.MarketingSDK.Core.LogLevel;

namespace MarketingSdk.Core.Tests;

[Collection(RemoteValuesCollection.Name)]
public sealed class HttpRemoteConfigPlatformTests : WorldsOfOneTest, IDisposable
{
    private const string Tag = "FetchRoutine";

    private readonly MemoryLog _log = new();
    private readonly World _world;
    private readonly SdkHost _host;
    private readonly List<string> _heard = [];

    public HttpRemoteConfigPlatformTests()
    {
        _world = Kept(new World(new WorldOptions { Log = _log }));
        SDKLog.SetLogLevel(SdkLevel.Warning);
        _host = _world.CreateObject("SDK").AddComponent<SdkHost>();
    }

    // The platform as the game gets it: named in the settings and made and started by the manager.
    private HttpRemoteConfigPlatform Start(string address)
    {
        var settings = new Settings { RemoteConfigPlatformTypeName = typeof(HttpRemoteConfigPlatform).FullName!, RemoteConfigURL = address };
        var manager = new RemoteConfigManager(_host, settings);
        var platform = Assert.IsType<HttpRemoteConfigPlatform>(manager.remoteConfigPlatform);
        Listen(platform);
        manager.Initialize(dataSharable: true, isFirstSession: false);
        return platform;
    }

    private void Listen(HttpRemoteConfigPlatform platform)
    {
        platform.OnInitializeFinished += () => _heard.Add("Initialized");
        platform.OnRemoteFetched += () => _heard.Add("Fetched " + FetchedRemoteValues.Snapshot);
    }

    // Steps frames until the fetch is reported; the wall-clock bound only keeps a broken fetch from hanging the run.
    private void StepUntilFetched(RemoteConfigPlatformBase platform)
    {
        var failsafe = Stopwatch.StartNew();
        while (!platform.IsRemoteFetched)
        {
            Assert.True(failsafe.Elapsed < TimeSpan.FromSeconds(30), "The fetch was never reported.");
            _world.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }

    private List<string> Warnings => [.. _log.Lines(global::Platform.Services.LogLevel.Warning)];

    private List<string> Errors => [.. _log.Lines(global::Platform.Services.LogLevel.Error)];

    public static TheoryData<string, string, string[]> Bodies => new()
    {
        { """{"Count":5,"Big":9000000000,"Ratio":0.75,"Scale":2,"Label":"hi","Enabled":true,"Status":"Success"}""", "5 9000000000 0.75 2 hi True Success", [] },
        { """{"Count":5.0,"Ratio":1,"Scale":-1e3}""", "5 7 1 -1000 default False Start", [] },
        { """{"Count":2.5}""", FetchedRemoteValues.DefaultSnapshot, ["key 'Count' holds a Number"] },
        { """{"Count":"5"}""", FetchedRemoteValues.DefaultSnapshot, ["key 'Count' holds a String"] },
        { """{"Count":3000000000}""", FetchedRemoteValues.DefaultSnapshot, ["key 'Count' holds a Number"] },
        { """{"Big":1e19}""", FetchedRemoteValues.DefaultSnapshot, ["key 'Big' holds a Number"] },
        { """{"Ratio":1e39}""", FetchedRemoteValues.DefaultSnapshot, ["key 'Ratio' holds a Number"] },
        { """{"Ratio":"0.5"}""", FetchedRemoteValues.DefaultSnapshot, ["key 'Ratio' holds a String"] },
        { """{"Label":5}""", FetchedRemoteValues.DefaultSnapshot, ["key 'Label' holds a Number"] },
        { """{"Label":null}""", FetchedRemoteValues.DefaultSnapshot, ["key 'Label' holds a Null"] },
        { """{"Enabled":1}""", FetchedRemoteValues.DefaultSnapshot, ["key 'Enabled' holds a Number"] },
        { """{"Status":"success"}""", FetchedRemoteValues.DefaultSnapshot, ["key 'Status' holds a String"] },
        { """{"Status":"1"}""", FetchedRemoteValues.DefaultSnapshot, ["key 'Status' holds a String"] },
        { """{"Status":1}""", FetchedRemoteValues.DefaultSnapshot, ["key 'Status' holds a Number"] },
        { """{"Nope":1}""", FetchedRemoteValues.DefaultSnapshot, ["Unknown remote config key 'Nope'"] },
        { """{"Fixed":2,"DefaultCount":9,"count":4}""", FetchedRemoteValues.DefaultSnapshot,
            ["Unknown remote config key 'Fixed'", "Unknown remote config key 'DefaultCount'", "Unknown remote config key 'count'"] },
        { """{"Count":"x","Label":"kept","Nope":{}}""", "3 7 0.5 1 kept False Start", ["key 'Count' holds a String", "Unknown remote config key 'Nope'"] },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Fetched_members_are_written_strictly_and_each_misfit_is_warned_once_with_its_default_kept(string body, string values, string[] warnings)
    {
        using var server = new LoopbackGeoServer(200, body);
        var platform = Start(server.Url.ToString());

        StepUntilFetched(platform);

        Assert.Equal(["Initialized", "Fetched " + values], _heard);
        Assert.Equal(warnings.Length, Warnings.Count);
        for (var i = 0; i < warnings.Length; i++) Assert.Contains($"] {Tag} | ", Warnings[i], StringComparison.Ordinal);
        for (var i = 0; i < warnings.Length; i++) Assert.Contains(warnings[i], Warnings[i], StringComparison.Ordinal);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_SDK_s_own_values_are_written_through_their_properties_before_the_fetch_is_reported()
    {
        using var server = new LoopbackGeoServer(200, """{"InterstitialCooldown":45,"ExperimentID":"exp7"}""");
        var platform = Start(server.Url.ToString());
        (int, string)? seen = null;
        platform.OnRemoteFetched += () => seen = (MarketingSDKRemoteConfigs.InterstitialCooldown, MarketingSDKRemoteConfigs.ExperimentID);

        StepUntilFetched(platform);

        Assert.Equal((45, "exp7"), seen);
        Assert.Empty(Warnings);
    }

    public static TheoryData<string> Failures => ["refused", "500", "not json", "array", "too large", "time-out"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_fetch_warns_once_keeps_every_default_and_still_reports_the_fetch(string failure)
    {
        var values = """{"Count":5,"InterstitialCooldown":45}""";
        using var server = failure switch
        {
            "500" => new LoopbackGeoServer(500, values),
            "not json" => new LoopbackGeoServer(200, "garbage"),
            "array" => new LoopbackGeoServer(200, "[" + values + "]"),
            "too large" => new LoopbackGeoServer(200, values[..^1] + ",\"Pad\":\"" + new string('x', HttpRemoteConfigPlatform.MaxBodyBytes) + "\"}"),
            _ => new LoopbackGeoServer(200, values, held: true),
        };
        var address = failure == "refused" ? LoopbackGeoServer.RefusingUrl() : server.Url;
        var settings = new Settings { RemoteConfigURL = address.ToString() };
        var platform = new HttpRemoteConfigPlatform(_host, settings) { RequestTimeout = TimeSpan.FromMilliseconds(300) };
        Listen(platform);
        platform.Initialize(dataSharable: true);

        StepUntilFetched(platform);

        Assert.Equal(["Initialized", "Fetched " + FetchedRemoteValues.DefaultSnapshot], _heard);
        Assert.Equal(30, MarketingSDKRemoteConfigs.InterstitialCooldown);
        var warning = Assert.Single(Warnings);
        Assert.Contains($"] {Tag} | Remote config ", warning, StringComparison.Ordinal);
        Assert.Contains("the defaults stay", warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("ftp://127.0.0.1/config.json")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/config.json")]
    [InlineData("not an address")]
    public void An_address_other_than_http_or_https_is_refused_with_one_error_and_the_fetch_reported_at_once(string address)
    {
        var platform = Start(address);

        Assert.Equal(["Initialized", "Fetched " + FetchedRemoteValues.DefaultSnapshot], _heard);
        Assert.Null(platform.Request);
        Assert.Equal(["[Tessaron-ERROR] [Fr:0] Initialize | RemoteConfigURL is not an absolute http or https address; the defaults stay."], Errors);
    }

    [Fact]
    public void Frames_keep_stepping_while_the_request_is_pending()
    {
        using var server = new LoopbackGeoServer(200, """{"Count":8}""", held: true);
        var platform = Start(server.Url.ToString());
        var startFrame = _world.Time.FrameCount;

        _world.StepFrames(120);

        Assert.Equal(startFrame + 120, _world.Time.FrameCount);
        Assert.False(platform.Request!.IsDone);
        Assert.Equal(["Initialized"], _heard);

        server.Release();
        StepUntilFetched(platform);

        Assert.Equal(["Initialized", "Fetched 8 7 0.5 1 default False Start"], _heard);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        FetchedRemoteValues.Restore();
    }
}
