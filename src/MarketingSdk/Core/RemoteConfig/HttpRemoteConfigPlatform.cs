using System.Collections;
using System.Text.Json;
using Platform;
using Platform.Routines;
using Platform.Services;
using Tessaron.MarketingSDK.Core.Utilities;

namespace Tessaron.MarketingSDK.Core.RemoteConfig;

/// <summary>
/// A remote-configuration platform that fetches one JSON object from <see cref="Settings.RemoteConfigURL"/>
/// and writes its members into the remote value classes. The request runs off the main thread and a
/// routine waits for it, so frames keep coming; whatever goes wrong, the fetch is still reported (with
/// the defaults in force), so the loading screen never waits forever.
/// </summary>
public sealed class HttpRemoteConfigPlatform(Component monoHandler, Settings settings) : RemoteConfigPlatformBase(monoHandler, settings)
{
    /// <summary>A longer answer counts as unreadable.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private static readonly HttpClient _client = new();

    /// <summary>How long the request may take; shorter only in tests.</summary>
    internal TimeSpan RequestTimeout { get; init; } = Timeout;

    /// <summary>The request in flight, or the last one; none when the address was refused.</summary>
    public HttpGetRequest? Request { get; private set; }

    public override void Initialize(bool dataSharable)
    {
        InitializeFinished();
        if (!WebAddress.TryParse(Settings.RemoteConfigURL, out var address))
        {
            // The address itself is not echoed: it may carry a key in its query.
            SDKLog.Error("RemoteConfigURL is not an absolute http or https address; the defaults stay.", nameof(Initialize));
            RemoteFetched();
            return;
        }
        MonoHandler.StartRoutine(FetchRoutine(address));
    }

    public override void DataSharableChanged(bool dataSharable)
    {
    }

    private IEnumerator FetchRoutine(Uri address)
    {
        var request = HttpGetRequest.Send(_client, address, RequestTimeout, MaxBodyBytes);
        Request = request;
        yield return new WaitUntil(() => request.IsDone);
        Apply(request);
        RemoteFetched();
    }

    private static void Apply(HttpGetRequest request)
    {
        const string tag = nameof(FetchRoutine);
        if (request.Error is { } error)
        {
            SDKLog.Warning("Remote config could not be fetched (" + error + "); the defaults stay.", tag);
            return;
        }
        if (request.Body is not { } body)
        {
            SDKLog.Warning("Remote config answer is longer than " + MaxBodyBytes + " bytes; the defaults stay.", tag);
            return;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body);
        }
        catch (JsonException)
        {
            SDKLog.Warning("Remote config answer is not JSON; the defaults stay.", tag);
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                SDKLog.Warning("Remote config answer is a JSON " + document.RootElement.ValueKind + ", not an object; the defaults stay.", tag);
                return;
            }
            RemoteValueWriter.Apply(document.RootElement, GetStaticTypesWithAttribute(typeof(RemoteConfigDefinitionClassAttribute)), tag);
        }
    }
}
