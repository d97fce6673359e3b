using Tests.Shared;
using Platform.Services;
using Platform.UI;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.GDPR;
using Tessaron.MarketingSDK.Core.UI;

namespace MarketingSdk.Core.Tests;

public sealed class MarketingSDKConsentTests : IDisposable
{
    private readonly List<IDisposable> _owned = [];

    private FacadeWorld NewWorld(Action<Settings>? configure = null, IUrlOpener? urls = null)
    {
        var world = new FacadeWorld(configure, urls: urls);
        _owned.Add(world);
        return world;
    }

    private LoopbackGeoServer Server(string country)
    {
        var server = new LoopbackGeoServer(200, "{\"countryCode\":\"" + country + "\"}");
        _owned.Add(server);
        return server;
    }

    public void Dispose()
    {
        foreach (var owned in _owned) owned.Dispose();
    }

    private static PrivacyPolicyPanel WaitForPanel(FacadeWorld world)
    {
        world.StepUntil(() => MarketingSDK.GDPRController.privacyPolicyPanelInstance is not null, "The consent panel");
        return MarketingSDK.GDPRController.privacyPolicyPanelInstance!;
    }

    [Theory]
    [InlineData(true, ConsentStatus.Accepted, "Initialize True")]
    [InlineData(false, ConsentStatus.Rejected, "Initialize False")]
    public void A_listed_country_shows_the_panel_and_the_players_answer_is_stored_sent_and_starts_the_ads(bool accept, ConsentStatus stored, string adInit)
    {
        var server = Server("DE");
        var world = NewWorld(s => s.GeoLocationURL = server.Url.AbsoluteUri);
        world.Create();

        var panel = WaitForPanel(world);
        Assert.Equal("CrowdQuiz", panel.gameTitleText!.Text);
        Assert.Contains("LogGenericEventWithParams ConsentPanelShown [ConsentRequirmentReason=UserCountryObligation]", world.Analytics.Received);
        Assert.Contains(world.Lines, l => l.EndsWith("ConsentResultRequired | GDPR panel created by request to ask user for consent.", StringComparison.Ordinal));
        Assert.Empty(world.Ads.Received);

        (accept ? panel.acceptButton : panel.rejectButton)!.OnPointerClick(new PointerEventData());
        var closedFrame = world.World.Time.FrameCount;

        Assert.Equal((int)stored, world.Store.GetInt(GDPRController.ConsentStatusPrefsKey));
        Assert.Contains($"[Tessaron-INFO] [Fr:{closedFrame}] PrivacyPolicyPanel_OnPanelClosed | GDPR panel closed with result {accept}", world.Lines);
        Assert.Equal(accept, world.Analytics.Received.Contains("LogGenericEvent UserAcceptedConsent"));
        Assert.Contains($"GDPR consent check procedure completed with result {stored}.", world.Lines.Last());
        Assert.Null(MarketingSDK.GDPRController.privacyPolicyPanelInstance);
        world.Step();
        Assert.Equal([adInit], world.Ads.Received);
        Assert.True(panel.IsDestroyed);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_stored_acceptance_makes_no_request_and_the_ads_start_one_frame_after_the_check()
    {
        var server = Server("DE");
        var world = NewWorld(s => s.GeoLocationURL = server.Url.AbsoluteUri);
        world.StoreConsent(ConsentStatus.Accepted);
        world.Create();
        world.Step();

        Assert.Empty(world.Ads.Received);
        world.Step();
        Assert.Equal(["Initialize True"], world.Ads.Received);
        world.Step(10);
        Assert.Equal(0, server.Requests);
        Assert.Null(MarketingSDK.GDPRController.privacyPolicyPanelInstance);
    }

    [Fact]
    public void A_country_outside_the_list_needs_no_panel_and_shares_data()
    {
        var server = Server("US");
        var world = NewWorld(s => s.GeoLocationURL = server.Url.AbsoluteUri);
        world.Create();

        world.StepUntil(() => world.Ads.Received.Count > 0, "The ad manager's initialization");

        Assert.Equal(["Initialize True"], world.Ads.Received);
        Assert.Equal((int)ConsentStatus.NotRequired, world.Store.GetInt(GDPRController.ConsentStatusPrefsKey));
        Assert.Contains("DataSharableChanged True", world.RemoteConfig.Received.Concat(world.Analytics.Received));
        Assert.Null(MarketingSDK.GDPRController.privacyPolicyPanelInstance);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/json/")]
    [InlineData("no address at all")]
    [InlineData("/json/")]
    public void An_unusable_geolocation_address_logs_one_error_and_asks_as_after_a_network_error(string address)
    {
        var world = NewWorld(s => s.GeoLocationURL = address);
        world.Create();
        world.Step();

        Assert.Equal(address, MarketingSDK.GDPRController.CheckIpUrl);
        Assert.NotNull(MarketingSDK.GDPRController.privacyPolicyPanelInstance);
        Assert.Contains("LogGenericEventWithParams ConsentPanelShown [ConsentRequirmentReason=NetworkError]", world.Analytics.Received);
        Assert.Single(world.Errors);
        Assert.Contains("ConsentCheckRoutine | Geo location address is empty or not an absolute http or https address!", world.Errors.Single());
    }

    [Fact]
    public void Without_a_panel_template_the_check_finishes_unchanged_so_the_ads_still_start()
    {
        var world = NewWorld(s =>
        {
            s.PrivacyPolicyPanelTemplate = null;
            s.GeoLocationURL = "";
        });
        world.Create();
        world.Step(2);

        Assert.Equal(
        [
            "[Tessaron-ERROR] [Fr:1] ConsentCheckRoutine | Geo location address is empty or not an absolute http or https address! Forcing GDPR consent panel!",
            "[Tessaron-ERROR] [Fr:1] ConsentResultRequired | No consent panel template with a PrivacyPolicyPanel is set; the consent check finishes without asking.",
            "[Tessaron-ERROR] [Fr:1] GDPRController_OnConsentCheckFinished | GDPR Controller consent status can't be None on check finish.",
        ], world.Errors);
        Assert.False(world.Store.HasKey(GDPRController.ConsentStatusPrefsKey));
        Assert.Equal(["Initialize False"], world.Ads.Received);
    }

    [Fact]
    public void The_panel_s_page_buttons_open_the_pages_while_the_panel_stays_open()
    {
        var world = NewWorld(s =>
        {
            s.GeoLocationURL = "";
            s.SDKConfigs.PrivacyPolicyURL = "https://example.org/privacy";
        });
        world.Create();
        world.Step();
        var panel = MarketingSDK.GDPRController.privacyPolicyPanelInstance!;

        panel.privacyPolicyButton!.OnPointerClick(new PointerEventData());
        panel.termsOfUseButton!.OnPointerClick(new PointerEventData());
        world.Step();

        Assert.Equal(["https://example.org/privacy"], ((RecordingUrlOpener)world.World.Urls).Opened);
        Assert.Equal("Terms of use", world.World.FindFirst<PageTextPanel>()!.titleText!.Text);
        Assert.False(panel.IsDestroyed);
    }

    public static TheoryData<string, bool, string?, string?, string?> PageCases => new()
    {
        // address, browser starts, page text shown, toast, address opened
        { "", true, "Privacy policy|What we keep.", null, null },
        { "https://example.org/privacy", false, "Privacy policy|What we keep.", GDPRController.NoBrowserMessage, null },
        { "https://example.org/privacy", true, null, null, "https://example.org/privacy" },
    };

    [Theory]
    [MemberData(nameof(PageCases))]
    public void The_privacy_page_opens_in_the_browser_or_else_shows_its_text_in_the_game(string address, bool browserStarts, string? pageText, string? toast, string? opened)
    {
        var urls = browserStarts ? (IUrlOpener)new RecordingUrlOpener() : new FailingUrlOpener();
        var world = NewWorld(s =>
        {
            s.SDKConfigs.PrivacyPolicyURL = address;
            s.PrivacyPolicyText = "What we keep.";
        }, urls);
        world.StoreConsent(ConsentStatus.Accepted);
        world.Create();
        world.Step();

        MarketingSDK.GDPRController.OpenPrivacyPolicyPage();
        world.Step();

        var page = world.World.FindFirst<PageTextPanel>();
        Assert.Equal(pageText, page is null ? null : page.titleText!.Text + "|" + page.bodyText!.Text);
        var toastLabel = world.World.FindFirst<InfoDialogPanel>()!.infoMessageText!.Text;
        Assert.Equal(toast ?? "", toastLabel);
        Assert.Equal(opened is null ? [] : [opened], (urls as RecordingUrlOpener)?.Opened ?? []);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void At_most_one_page_panel_is_open_and_closing_it_lets_the_next_page_open_a_new_one()
    {
        var world = NewWorld(s =>
        {
            s.PrivacyPolicyText = "What we keep.";
            s.TermsOfUseText = "How to play fair.";
        });
        world.StoreConsent(ConsentStatus.Accepted);
        world.Create();
        world.Step();
        var controller = MarketingSDK.GDPRController;

        controller.OpenPrivacyPolicyPage();
        controller.OpenTermsOfUsePage();
        world.Step();
        var pages = world.World.RootObjects.Select(o => o.GetComponent<PageTextPanel>()).OfType<PageTextPanel>().ToList();
        Assert.Single(pages);
        Assert.Equal("Terms of use", pages[0].titleText!.Text);
        Assert.Equal("How to play fair.", pages[0].bodyText!.Text);

        pages[0].closeButton!.OnPointerClick(new PointerEventData());
        world.Step();
        controller.OpenPrivacyPolicyPage();

        var reopened = world.World.FindFirst<PageTextPanel>()!;
        Assert.NotSame(pages[0], reopened);
        Assert.Equal("What we keep.", reopened.bodyText!.Text);
    }

    [Fact]
    public void Without_a_page_template_a_page_request_logs_one_error()
    {
        var world = NewWorld(s => s.PageTextPanelTemplate = null);
        world.StoreConsent(ConsentStatus.Accepted);
        world.Create();
        world.Step();

        MarketingSDK.GDPRController.OpenTermsOfUsePage();

        Assert.Equal(["No page text panel template with a PageTextPanel is set; the page Terms of use cannot be shown."],
            world.Errors.Select(l => l[(l.IndexOf(" | ", StringComparison.Ordinal) + 3)..]));
    }
}
