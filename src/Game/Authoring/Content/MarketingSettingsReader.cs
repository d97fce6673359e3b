using System.Reflection;
using Platform.Services;
using Tessaron.MarketingSDK.Core;

namespace Game.Authoring.Content;

/// <summary>
/// Reads the marketing SDK's settings, "MarketingSettings": which platforms run, the switches, the
/// consent check's address and the pages' own texts. The panel and advert templates are not content;
/// the authoring code puts them in. Every field must be present, so a forgotten one is an error, not a
/// silent default.
/// </summary>
internal static class MarketingSettingsReader
{
    public const string File = "MarketingSettings";

    private static readonly FieldInfo[] _configFields = typeof(SDKConfigs).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public static Settings Read(string text)
    {
        var f = JsonFields.Parse(File, text);
        f.RejectUnknown("SDKConfigs", "AnalyticsPlatformTypeName", "AdPlatformTypeName", "AppTrackingPlatformTypeName",
            "RemoteConfigPlatformTypeName", "SDKPlatformSetTypeName", "LogLevel", "AttributionEnvironment", "DiscardConsentPanel",
            "ShowDummyAds", "DiscardInterstitialCooldown", "InfoDialogVerticalPosition", "ShowInfoForUnavailableRewarded",
            "GeoLocationURL", "RemoteConfigURL");
        return new Settings
        {
            SDKConfigs = ReadConfigs(f.RequireObject("SDKConfigs")),
            AnalyticsPlatformTypeName = f.RequireList("AnalyticsPlatformTypeName", (item, path) => TypeName(f, item, path)),
            AdPlatformTypeName = f.RequireText("AdPlatformTypeName", ContentText.ServiceKey),
            AppTrackingPlatformTypeName = f.RequireText("AppTrackingPlatformTypeName", ContentText.ServiceKey),
            RemoteConfigPlatformTypeName = f.RequireText("RemoteConfigPlatformTypeName", ContentText.ServiceKey),
            SDKPlatformSetTypeName = f.RequireText("SDKPlatformSetTypeName", ContentText.ServiceKey),
            LogLevel = f.RequireEnum<Tessaron.MarketingSDK.Core.LogLevel>("LogLevel"),
            AttributionEnvironment = f.RequireEnum<AttributionEnvironment>("AttributionEnvironment"),
            DiscardConsentPanel = f.RequireBool("DiscardConsentPanel"),
            ShowDummyAds = f.RequireBool("ShowDummyAds"),
            DiscardInterstitialCooldown = f.RequireBool("DiscardInterstitialCooldown"),
            InfoDialogVerticalPosition = f.RequireFloat("InfoDialogVerticalPosition", ValueRange.From(0f, 1f)),
            ShowInfoForUnavailableRewarded = f.RequireBool("ShowInfoForUnavailableRewarded"),
            GeoLocationURL = Address(f, "GeoLocationURL", allowEmpty: false),
            RemoteConfigURL = Address(f, "RemoteConfigURL", allowEmpty: true),
        };
    }

    // Every identifier and key in declaration order; the two page addresses may be empty but never anything but http(s).
    private static SDKConfigs ReadConfigs(JsonFields f)
    {
        f.RejectUnknown([.. _configFields.Select(field => field.Name)]);
        var configs = new SDKConfigs();
        foreach (var field in _configFields)
        {
            var isPage = field.Name is nameof(SDKConfigs.PrivacyPolicyURL) or nameof(SDKConfigs.TermsOfUseURL);
            field.SetValue(configs, isPage ? Address(f, field.Name, allowEmpty: true) : f.RequireText(field.Name, ContentText.ServiceKey));
        }
        return configs;
    }

    private static string Address(JsonFields f, string name, bool allowEmpty)
    {
        var text = f.RequireText(name, ContentText.Address);
        if (text.Length == 0 && allowEmpty) return text;
        return WebAddress.TryParse(text, out _) ? text : throw f.Fail(name, $"'{text}' is not an http(s) address");
    }

    private static string TypeName(JsonFields f, System.Text.Json.JsonElement item, string path) =>
        item.ValueKind == System.Text.Json.JsonValueKind.String && item.GetString() is { Length: > 0 } name
            ? name
            : throw new ContentException(f.File, path, "is not a type name");
}
