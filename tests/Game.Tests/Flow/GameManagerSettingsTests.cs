/*
 * Starts the game through GameFixture and checks how the manager applies stored, remote and
 * measured settings. Each test builds its own fixture and steps it so that start-up runs, then
 * drives the manager or a panel and reads the effect from the store, the haptics switch, the world
 * or the marketing SDK. The frame rate test is replaced by a fake whose verdict the test fires by
 * hand.
 */
using Game.Authoring;
using Game.Tests.Support;
using Tessaron.MarketingSDK.Core;

namespace Game.Tests.Flow;

public class GameManagerSettingsTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)] // anything but 1 reads as off
    public void The_stored_vibration_setting_is_applied_before_loading_starts(int? stored, bool expected)
    {
        // Stays null if Loading is never entered, so a missing transition fails the last assertion
        // too.
        bool? switchAtLoading = null;
        using var game = new GameFixture(prepareStore: s => { if (stored is { } v) s.SetInt("IsVibrationEnabled", v); });
        // Sampled inside the state change, because a reading after the step could not tell whether
        // the switch was set before or after loading began.
        game.Manager.OnGameStateChanged += (_, to) => { if (to == GameState.Loading) switchAtLoading = game.Haptics.Enabled; };
        // Starting from the opposite value means the assertions hold only if start-up really
        // writes the switch.
        game.Haptics.Enabled = !expected;

        game.Step();

        Assert.Equal(expected, game.Manager.IsVibrationEnabled);
        Assert.Equal(expected, switchAtLoading);
    }

    [Fact]
    public void Writing_the_same_vibration_value_stores_nothing_and_a_change_stores_zero_or_one()
    {
        using var game = new GameFixture();
        game.Step();
        // With no stored key the setting already reads as on, so writing true is no change and
        // must leave the store without the key.
        game.Manager.IsVibrationEnabled = true;
        Assert.False(game.Store.HasKey("IsVibrationEnabled"));

        game.Manager.IsVibrationEnabled = false;
        Assert.Equal(0, game.Store.GetInt("IsVibrationEnabled"));
        Assert.False(game.Haptics.Enabled);
        game.Manager.IsVibrationEnabled = true;
        Assert.Equal(1, game.Store.GetInt("IsVibrationEnabled"));
        Assert.True(game.Haptics.Enabled);
    }

    [Fact]
    public void The_debug_panel_freezes_the_game_and_closing_it_restores_full_speed()
    {
        using var game = new GameFixture();
        game.Step();
        // Half speed is set first to show that hiding the panel sets 1, not the scale that was in
        // force before.
        game.World.Time.TimeScale = 0.5f;
        game.World.DebugPanel.Show();
        Assert.Equal(0f, game.World.Time.TimeScale);
        game.World.DebugPanel.Hide();
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_failed_frame_rate_test_turns_shadows_off(bool passed, bool shadows)
    {
        var test = new FakeFrameRateTest();
        using var game = new GameFixture(services: new StartScene.Services(FrameRateTest: test));
        game.Step();
        game.Manager.InitializeAfterLoading();
        // The recorded arguments are null until Initialize runs, so this also proves that the test
        // was started.
        Assert.Equal((40, 0f), test.Initialized);

        test.Finish(passed);

        Assert.Equal(shadows, game.World.Quality.Shadows);
    }

    [Fact]
    public void Loading_sets_the_sdk_s_interstitial_cooldown_and_leaving_the_finish_screen_shows_one()
    {
        // Consent is settled and the device online, so the ad manager is ready one frame after the first.
        using var game = new GameFixture(withMarketing: true, online: true, services: new StartScene.Services(ConfigureMarketing: s => s.DiscardConsentPanel = true));
        game.Step(3);
        Assert.True(MarketingSDK.Ads.IsInitialized);
        // Has to be set before InitializeAfterLoading, which hands the value to the SDK.
        RemoteConfigs.InterstitialCooldown = 20;
        game.Manager.InitializeAfterLoading();
        Assert.Equal(20f, MarketingSDK.Ads.InterstitialCooldown);
        // Below zero means no cooldown is running, so the interstitial that follows is not held
        // back.
        Assert.True(MarketingSDK.Ads.InterstitialCooldownLeft < 0f);

        game.Manager.FullyFinishGameplay();

        // The dummy shows and closes at once, which restarts the cooldown.
        Assert.InRange(MarketingSDK.Ads.InterstitialCooldownLeft, 19.9f, 20f);
    }

    private sealed class FakeFrameRateTest : IFrameRateTest
    {
        public event Action<bool>? OnTestFinished;

        public (int, float)? Initialized { get; private set; }

        public void Initialize(int minRequiredFPS, float testDuration) => Initialized = (minRequiredFPS, testDuration);

        public void Finish(bool passed) => OnTestFinished?.Invoke(passed);
    }
}
