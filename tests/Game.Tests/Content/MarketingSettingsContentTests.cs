using Game.Authoring.Content;
using Game.Tests.Support;
using Platform.Services;
using Tessaron.MarketingSDK.Core;

namespace Game.Tests.Content;

public class MarketingSettingsContentTests
{
    private const string File = "MarketingSettings.json";

    [Theory]
    [InlineData("ShowDummyAds", "\"yes\"", "ShowDummyAds", "not true or false")]
    [InlineData("LogLevel", "\"Verbose\"", "LogLevel", "'Verbose' is not one of None, Error, Warning, Info, Debug")]
    [InlineData("LogLevel", "4", "LogLevel", "not a text")]
    [InlineData("InfoDialogVerticalPosition", "1.5", "InfoDialogVerticalPosition", "from 0 to 1")]
    [InlineData("GeoLocationURL", "\"file:///etc/passwd\"", "GeoLocationURL", "not an http(s) address")]
    [InlineData("GeoLocationURL", "\"\"", "GeoLocationURL", "not an http(s) address")]
    [InlineData("SDKConfigs.PrivacyPolicyURL", "\"javascript:alert(1)\"", "SDKConfigs.PrivacyPolicyURL", "not an http(s) address")]
    [InlineData("SDKConfigs.GameID", "17", "SDKConfigs.GameID", "not a text")]
    [InlineData("SDKConfigs.GameKey", "\"x\"", "SDKConfigs.GameKey", "not a known field")]
    [InlineData("AnalyticsPlatformTypeName", "[\"\"]", "AnalyticsPlatformTypeName[0]", "not a type name")]
    [InlineData("AnalyticsPlatformTypeName", "\"Tessaron.MarketingSDK.Dummy.Analytics.DummyAnalyticsPlatform\"", "AnalyticsPlatformTypeName", "not a list")]
    [InlineData("ShowDummyAdverts", "true", "ShowDummyAdverts", "not a known field")]
    public void A_broken_marketing_settings_field_is_named_with_its_reason(string path, string value, string field, string reason)
    {
        var error = Assert.Throws<ContentException>(() => MarketingSettingsReader.Read(ShippedJson.With(File, path, value)));
        Assert.Equal(MarketingSettingsReader.File, error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason);
    }

    [Theory]
    [InlineData("AdPlatformTypeName")]
    [InlineData("SDKConfigs.AnalyticsIOSSecretKey")]
    [InlineData("DiscardInterstitialCooldown")]
    public void A_missing_marketing_settings_field_is_named(string path)
    {
        var error = Assert.Throws<ContentException>(() => MarketingSettingsReader.Read(ShippedJson.Without(File, path)));
        Assert.Equal(path, error.Field);
        Assert.Contains("missing", error.Reason);
    }

    [Fact]
    public void The_shipped_settings_run_the_dummies_with_no_credentials_no_pages_and_no_test_adverts()
    {
        var settings = GameFixture.RealContent.Marketing!;
        Assert.Equal(["Tessaron.MarketingSDK.Dummy.Analytics.DummyAnalyticsPlatform"], settings.AnalyticsPlatformTypeName);
        Assert.Equal("Tessaron.MarketingSDK.Dummy.Ads.DummyAdPlatform", settings.AdPlatformTypeName);
        Assert.False(settings.ShowDummyAds);
        Assert.False(settings.DiscardConsentPanel);
        Assert.True(WebAddress.TryParse(settings.GeoLocationURL, out _));
        Assert.All(typeof(SDKConfigs).GetFields(), field => Assert.Equal("", field.GetValue(settings.SDKConfigs)));
    }
}
