using Game.Authoring;
using Game.Tests.Support;
using Tessaron.MarketingSDK.Core;
using Tests.Shared;

namespace Game.Tests.Marketing;

/// <summary>The consent check as a first start meets it: over the loading screen, answered with the bot's finger.</summary>
public sealed class ConsentInTheGameTests
{
    [Theory]
    [InlineData("{\"countryCode\":\"DE\"}", true)]
    [InlineData("{\"countryCode\":\"GR\"}", true)]
    [InlineData("{\"countryCode\":\"US\"}", false)]
    public void A_first_start_in_a_listed_country_asks_and_the_bot_accepts_with_its_finger_before_playing(string answer, bool asked)
    {
        using var server = new LoopbackGeoServer(200, answer);
        using var game = new GameFixture(withArena: true, withScreens: true, online: true,
            services: new StartScene.Services(ConfigureMarketing: s => s.GeoLocationURL = server.Url.AbsoluteUri));
        var bot = AutoplayBot.Add(game.World, 1f);
        AutoplayScreens.Add(game.World, bot.Input);
        game.World.Input.Source = bot.Input;
        // Heard from the start: on a warm machine the answer can be in within the first frame.
        var (panelSeen, decided) = (false, false);
        MarketingSDK.GDPRController.OnConsentPanelShown += _ => (panelSeen, decided) = (true, true);
        MarketingSDK.GDPRController.OnConsentCheckFinished += () => decided = true;

        // The request runs off the main thread while frames go on; tiny frames keep the game near its start
        // until the answer is in, however long the machine takes to deliver it.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!decided && waited.Elapsed < TimeSpan.FromSeconds(20)) game.World.StepFrames(1, 0.0005f);
        Assert.True(decided, "the geolocation answer never arrived");
        for (var frame = 0; frame < 60 * 30 && game.Manager.CurrentGameState != GameState.Gameplay; frame++) game.Step();

        Assert.Equal(GameState.Gameplay, game.Manager.CurrentGameState);
        Assert.Equal(1, server.Requests);
        Assert.Equal(asked, panelSeen);
        Assert.Null(MarketingSDK.GDPRController.privacyPolicyPanelInstance);
        Assert.Equal(asked ? 2 : 3, game.Store.GetInt("GDPRConsentStatus"));
        Assert.True(MarketingSDK.Ads.IsInitialized);
    }
}
