using Game.Authoring.Content;
using Platform;
using Tessaron.MarketingSDK.Core;

namespace Game.Authoring.Marketing;

/// <summary>
/// Puts the marketing SDK into the start scene: a copy of the loaded settings with the game's panel and
/// test-advert templates and its page texts, changed for this run by <paramref name="configure"/>,
/// registered where the SDK looks for it, and the SDK's component on an object of its own.
/// </summary>
public static class MarketingSdkBuilder
{
    public static MarketingSDK Build(World world, GameContent content, Settings loaded, Action<Settings>? configure = null)
    {
        var settings = loaded.Copy();
        if (content.Screens is { } screens && content.MarketingPanels is { } layout)
        {
            var panels = MarketingPanelsBuilder.Build(world, screens, layout);
            settings.PrivacyPolicyPanelTemplate = panels.PrivacyPolicyPanel;
            settings.InfoDialogPanelTemplate = panels.InfoDialogPanel;
            settings.PageTextPanelTemplate = panels.PageTextPanel;
            settings.PrivacyPolicyTitle = layout.Page.PrivacyPolicy.Title;
            settings.PrivacyPolicyText = layout.Page.PrivacyPolicy.Body;
            settings.TermsOfUseTitle = layout.Page.TermsOfUse.Title;
            settings.TermsOfUseText = layout.Page.TermsOfUse.Body;
            var adverts = DummyAdViewsBuilder.Build(world, screens);
            settings.DummyBannerAdTemplate = adverts.Banner;
            settings.DummyInterstitialAdTemplate = adverts.Interstitial;
            settings.DummyRewardedAdTemplate = adverts.Rewarded;
        }
        configure?.Invoke(settings);
        world.Assets.Register(MarketingSDK.SettingsFileName, settings);
        return world.CreateObject("Marketing SDK").AddComponent<MarketingSDK>();
    }
}
