using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.UI;

namespace MarketingSdk.Dummy.Tests;

public sealed partial class DummyAdPlatformTests
{
    // Whether the views are on, and the template the settings lack (null: none): either way the format has no view.
    public static TheoryData<bool, string?> WithoutInterstitialView => new()
    {
        { false, null },
        { true, DummyAdTemplates.InterstitialTemplate },
    };

    public static TheoryData<bool, string?> WithoutRewardedView => new()
    {
        { false, null },
        { true, DummyAdTemplates.RewardedTemplate },
    };

    [Theory]
    [MemberData(nameof(WithoutInterstitialView))]
    public void Without_its_view_an_interstitial_is_showed_and_closed_before_the_call_returns(bool showDummyAds, string? missing)
    {
        var (manager, events) = ReadyManager(DummyAdTemplates.For(_world, showDummyAds, missing));
        _world.StepSeconds(1f);
        events.Clear();

        manager.ShowInterstitial(() => events.Add("callback"));
        events.Add("returned");

        Assert.Equal(["InterstitialShowed Dummy DummyInterstitial", "callback", "InterstitialLoaded Dummy DummyInterstitial", "returned"], events);
        // The close restarted the cooldown.
        Assert.Equal(manager.InterstitialCooldown, manager.InterstitialCooldownLeft);
        Assert.Equal(1f, _world.Time.TimeScale);
        Assert.Equal(missing is null ? 0 : 1, _log.Lines(global::Platform.Services.LogLevel.Error).Count());
    }

    [Theory]
    [MemberData(nameof(WithoutRewardedView))]
    public void Without_its_view_a_rewarded_ad_earns_its_reward_before_the_call_returns(bool showDummyAds, string? missing)
    {
        var (manager, events) = ReadyManager(DummyAdTemplates.For(_world, showDummyAds, missing));
        events.Clear();

        manager.ShowRewarded(earned => events.Add($"callback {earned}"), "Shop");
        events.Add("returned");

        Assert.Equal(
        [
            "RewardedShowed Dummy DummyRewarded Shop", "callback True", "RewardedRewardEarned Dummy DummyRewarded Shop",
            "RewardedLoaded Dummy DummyRewarded", "returned",
        ], events);
        Assert.False(manager.adPlatform!.IsRewardedActive);
        Assert.Equal(1f, _world.Time.TimeScale);
        Assert.Equal(missing is null ? 0 : 1, _log.Lines(global::Platform.Services.LogLevel.Error).Count());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_game_stands_still_behind_the_interstitial_until_the_player_closes_it(float gameTimeScale)
    {
        var (manager, events) = ReadyManager(DummyAdTemplates.For(_world, showDummyAds: true));
        var view = View<DummyInterstitialAd>();
        _world.Time.TimeScale = gameTimeScale;
        events.Clear();

        manager.ShowInterstitial(() => events.Add("callback"));
        var frozenAt = _world.Time.Time;
        _world.StepFrames(30);

        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(0f, _world.Time.TimeScale);
        Assert.Equal(frozenAt, _world.Time.Time);
        Assert.Equal(["InterstitialShowed Dummy DummyInterstitial"], events);

        Press(view.closeButton!);

        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(1f, _world.Time.TimeScale);
        Assert.Equal(["InterstitialShowed Dummy DummyInterstitial", "callback", "InterstitialLoaded Dummy DummyInterstitial"], events);
        Assert.Equal(manager.InterstitialCooldown, manager.InterstitialCooldownLeft, 0.1f);
        Assert.Empty(_log.Entries);

        // The next show opens the same view again.
        manager.SetInterstitialCooldown(0f);
        manager.ShowInterstitial();
        Assert.True(view.GameObject.ActiveSelf);
    }

    // The button the player presses, what the callback hears, and how many reward events follow.
    [Theory]
    [InlineData("close", false, 0)]
    [InlineData("claim", true, 1)]
    public void The_rewarded_view_gives_the_reward_only_when_claimed(string pressed, bool rewardEarned, int rewardEvents)
    {
        var (manager, events) = ReadyManager(DummyAdTemplates.For(_world, showDummyAds: true));
        var view = View<DummyRewardedAd>();
        var heard = new List<bool>();
        events.Clear();

        manager.ShowRewarded(heard.Add, "Shop");
        _world.StepFrames(5);

        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(manager.adPlatform!.IsRewardedActive);
        Assert.Equal(0f, _world.Time.TimeScale);
        Assert.Empty(heard);

        Press(pressed == "claim" ? view.claimButton! : view.closeButton!);

        Assert.Equal([rewardEarned], heard);
        Assert.Equal(rewardEvents, events.Count(e => e == "RewardedRewardEarned Dummy DummyRewarded Shop"));
        Assert.Equal(["RewardedShowed Dummy DummyRewarded Shop", "RewardedLoaded Dummy DummyRewarded"], events.Where(e => !e.StartsWith("RewardedRewardEarned", StringComparison.Ordinal)));
        Assert.False(view.GameObject.ActiveSelf);
        Assert.False(manager.adPlatform!.IsRewardedActive);
        Assert.Equal(1f, _world.Time.TimeScale);
        Assert.DoesNotContain(events, e => e.Contains("Failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_press_after_the_card_closed_calls_nobody_again()
    {
        var (manager, _) = ReadyManager(DummyAdTemplates.For(_world, showDummyAds: true));
        var view = View<DummyRewardedAd>();
        var heard = new List<bool>();
        manager.ShowRewarded(heard.Add, "Shop");
        _world.StepFrames(1);
        Press(view.claimButton!);

        view.CloseButtonClicked();

        Assert.Equal([true], heard);
    }
}
