using Platform.Services;
using Tessaron.MarketingSDK.Core.UI;

namespace Game.Tests.Screens;

public sealed class SettingsPopupTests
{
    [Fact]
    public void Opening_shows_the_stored_setting_and_writes_nothing()
    {
        using var game = new ScreenGame().ToMenu();
        var menu = game.Screens.menuPanel!;
        var popup = menu.settingsPopup!;
        Assert.False(popup.IsShown);
        Assert.Equal(0f, popup.CanvasGroup.Alpha);
        game.Click(menu.settingsButton!);
        Assert.True(popup.IsShown);
        Assert.Equal(1f, popup.CanvasGroup.Alpha);
        Assert.True(popup.vibrationToggle!.IsOn);
        Assert.False(game.Game.Store.HasKey(PlayerPrefKeys.IsVibrationEnabled));
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_on_the_gear_opens_the_settings()
    {
        using var game = new ScreenGame().ToMenu();
        var menu = game.Screens.menuPanel!;
        game.Input.Tap(menu.settingsButton!.GetComponent<Platform.UI.RectTransform>()!.ScreenRect.Center);
        game.Step();   // the press
        Assert.False(menu.settingsPopup!.IsShown);
        game.Step();   // the release, and the click
        Assert.True(menu.settingsPopup.IsShown);
    }

    [Fact]
    public void The_players_switching_stores_the_setting_and_silences_haptics_at_once()
    {
        using var game = new ScreenGame().ToMenu();
        var menu = game.Screens.menuPanel!;
        var popup = menu.settingsPopup!;
        game.Click(menu.settingsButton!);
        game.Click(popup.vibrationToggle!);
        Assert.False(game.Manager.IsVibrationEnabled);
        Assert.Equal(0, game.Game.Store.GetInt(PlayerPrefKeys.IsVibrationEnabled, 1));
        Assert.False(game.World.Haptics.Enabled);

        game.Click(popup.closeButton!);
        Assert.False(popup.IsShown);
        game.Click(menu.settingsButton!);
        Assert.False(popup.vibrationToggle!.IsOn);
    }

    [Fact]
    public void A_change_while_hidden_is_ignored()
    {
        using var game = new ScreenGame().ToMenu();
        var menu = game.Screens.menuPanel!;
        var popup = menu.settingsPopup!;
        popup.vibrationToggle!.IsOn = false;
        Assert.True(game.Manager.IsVibrationEnabled);
    }

    [Fact]
    public void Without_page_addresses_the_page_buttons_show_the_game_s_own_pages_over_the_popup()
    {
        using var game = new ScreenGame().ToMenu();
        var menu = game.Screens.menuPanel!;
        var popup = menu.settingsPopup!;
        var pages = game.Game.Content.MarketingPanels!.Page;
        game.Click(menu.settingsButton!);

        game.Click(popup.termsOfUseButton!);
        var page = game.World.FindFirst<PageTextPanel>()!;
        Assert.Equal(pages.TermsOfUse.Title, page.titleText!.Text);
        Assert.Equal(pages.TermsOfUse.Body, page.bodyText!.Text);
        game.Click(page.closeButton!);
        Assert.Null(game.World.FindFirst<PageTextPanel>());

        game.Click(popup.privacyPolicyButton!);
        Assert.Equal(pages.PrivacyPolicy.Title, game.World.FindFirst<PageTextPanel>()!.titleText!.Text);
        Assert.Empty(((RecordingUrlOpener)game.World.Urls).Opened);
        Assert.True(popup.IsShown);
    }
}
