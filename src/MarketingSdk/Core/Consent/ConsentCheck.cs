using System.Collections;
using System.Text.Json;
using Platform;
using Platform.Routines;
using Platform.Services;
using Tessaron.MarketingSDK.Core.Utilities;

namespace Tessaron.MarketingSDK.Core.GDPR;

/// <summary>
/// Decides whether the user must be asked for consent: a stored acceptance ends the check at once, otherwise
/// the device's country is looked up and either the panel is asked for (with its reason) or the status
/// becomes <see cref="GDPR.ConsentStatus.NotRequired"/>. Showing the panel is left to whoever listens.
/// </summary>
public sealed class ConsentCheck(Component monoHandler, Settings settings, HttpClient client, ConsentCheckOptions options)
{
    public const string ConsentStatusPrefsKey = "GDPRConsentStatus";

    public readonly IReadOnlyList<string> EUCountryList = ConsentCountries.Build();

    /// <summary>The check needs the user's answer; the panel is to be shown for this reason.</summary>
    public event Action<ConsentRequirmentReason>? OnConsentRequired;

    public event Action<ConsentStatus>? OnConsentStatusChanged;

    /// <summary>The check is complete without asking the user.</summary>
    public event Action? OnConsentCheckFinished;

    /// <summary>The request in flight, or the last one; none when no request was needed.</summary>
    public HttpGetRequest? Request { get; private set; }

    // The override only changes what is read, never what is stored.
    public ConsentStatus ConsentStatus
    {
        get => settings.DiscardConsentPanel ? ConsentStatus.Accepted : (ConsentStatus)PlayerPrefs.GetInt(ConsentStatusPrefsKey);
        set
        {
            PlayerPrefs.SetInt(ConsentStatusPrefsKey, (int)value);
            OnConsentStatusChanged?.Invoke(value);
        }
    }

    public void StartConsentCheck()
    {
        if (ConsentStatus == ConsentStatus.Accepted)
        {
            OnConsentCheckFinished?.Invoke();
            return;
        }
        monoHandler.StartRoutine(ConsentCheckRoutine());
    }

    private IEnumerator ConsentCheckRoutine()
    {
        if (options.Endpoint is not { } endpoint)
        {
            // The address itself stays out of the line: a geolocation service's address may carry its key.
            SDKLog.Error("Geo location address is empty or not an absolute http or https address! Forcing GDPR consent panel!", nameof(ConsentCheckRoutine));
            OnConsentRequired?.Invoke(ConsentRequirmentReason.NetworkError);
            yield break;
        }
        var request = HttpGetRequest.Send(client, endpoint, options.Timeout, options.MaxBodyBytes);
        Request = request;
        yield return new WaitUntil(() => request.IsDone);

        if (request.Error is not null)
        {
            SDKLog.Error(request.Error, nameof(ConsentCheckRoutine));
            OnConsentRequired?.Invoke(ConsentRequirmentReason.NetworkError);
            yield break;
        }
        GeoData? geoData;
        try
        {
            geoData = Parse(request.Body);
        }
        catch (JsonException)
        {
            SDKLog.Error("Geo location check json could not be parsed! Forcing GDPR consent panel!", nameof(ConsentCheckRoutine));
            OnConsentRequired?.Invoke(ConsentRequirmentReason.GeoDataJsonError);
            yield break;
        }
        if (geoData is null)
        {
            OnConsentRequired?.Invoke(ConsentRequirmentReason.GeoDataJsonError);
            yield break;
        }
        if (geoData.countryCode is { } code && EUCountryList.Contains(code, StringComparer.Ordinal))
        {
            OnConsentRequired?.Invoke(ConsentRequirmentReason.UserCountryObligation);
            yield break;
        }
        ConsentStatus = ConsentStatus.NotRequired;
        OnConsentCheckFinished?.Invoke();
    }

    // A body cut off at the cap is as unreadable as one that is not JSON.
    private static GeoData? Parse(string? body) =>
        body is null ? throw new JsonException("The geolocation answer is longer than the body cap.") : JsonSerializer.Deserialize<GeoData>(body);
}
