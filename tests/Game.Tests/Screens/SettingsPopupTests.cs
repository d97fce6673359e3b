/*
 * Drives the settings popup of the menu: opening and closing it, its two switches, and the page
 * buttons. A switch flipped by a click is followed through to the game manager, the key-value
 * store, the audio and the haptics, and one test carries the stored values into a second game to
 * see them hold. Reads from the store pass a default that differs from the expected value, so a
 * key that was never written cannot pass for a stored one. Audio and opened addresses are read
 * from recording services.
 */
using System.Numerics;
using Platform.Services;
using Platform.UI;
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
        // Nothing is stored yet, so both switches show their defaults. Setting them up must not
        // count as the player's change, which the missing key below confirms.
        Assert.True(popup.vibrationToggle!.IsOn);
        Assert.True(popup.musicToggle!.IsOn);
        Assert.False(game.Game.Store.HasKey(PlayerPrefKeys.IsVibrationEnabled));
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_on_the_gear_opens_the_settings()
    {
        using var game = new ScreenGame().ToMenu();
        var menu = game.Screens.menuPanel!;
        // Tap puts the press and the release in before any frame has run. The input has to spread
        // them over two frames, or a quick click would be lost.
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
        // The default of 1 is returned for a missing key, so 0 proves that the setting was
        // written.
        Assert.Equal(0, game.Game.Store.GetInt(PlayerPrefKeys.IsVibrationEnabled, 1));
        Assert.False(game.World.Haptics.Enabled);

        game.Click(popup.closeButton!);
        Assert.False(popup.IsShown);
        // Opening again makes the popup take its switches from the current settings, so the change
        // has to survive the closing.
        game.Click(menu.settingsButton!);
        Assert.False(popup.vibrationToggle!.IsOn);
    }

    [Fact]
    public void A_change_while_hidden_is_ignored()
    {
        using var game = new ScreenGame().ToMenu();
        var menu = game.Screens.menuPanel!;
        var popup = menu.settingsPopup!;
        // Flipped from code while the popup is closed, so the switch itself changes but the
        // setting behind it must not follow.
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
        // The pages were shown inside the game, so the recorder must not have been asked to open
        // an address.
        Assert.Empty(((RecordingUrlOpener)game.World.Urls).Opened);
        Assert.True(popup.IsShown);
    }

    [Fact]
    public void The_sound_and_music_switches_are_stored_silence_at_once_and_hold_on_the_next_start()
    {
        // Declared outside the first game's block, because it carries the settings over after that
        // game and its store are gone.
        var stored = new Dictionary<string, int>();
        using (var game = new ScreenGame().ToMenu())
        {
            var menu = game.Screens.menuPanel!;
            var popup = menu.settingsPopup!;
            var audio = (RecordingAudio)game.World.Audio;
            Assert.Equal(SoundNames.MenuMusic, audio.Music);
            game.Click(menu.settingsButton!);
            // This one switch governs both sound and vibration, which is why two stored keys
            // change from a single click here.
            game.Click(popup.vibrationToggle!);
            game.Click(popup.musicToggle!);

            Assert.False(audio.SoundEnabled);
            Assert.Null(audio.Music);
            // A desktop's haptics are sounds: the sound switch silences them too.
            Assert.False(game.World.Haptics.Enabled);
            var store = game.Game.Store;
            Assert.Equal((0, 0, 0), (store.GetInt(PlayerPrefKeys.IsSoundEnabled, 1), store.GetInt(PlayerPrefKeys.IsMusicEnabled, 1), store.GetInt(PlayerPrefKeys.IsVibrationEnabled, 1)));
            // The next start reads what this one stored.
            foreach (var key in new[] { PlayerPrefKeys.IsSoundEnabled, PlayerPrefKeys.IsMusicEnabled, PlayerPrefKeys.IsVibrationEnabled }) stored[key] = store.GetInt(key, 1);
        }

        using var next = new ScreenGame(s => { foreach (var (key, value) in stored) s.SetInt(key, value); }).ToMenu();
        var nextAudio = (RecordingAudio)next.World.Audio;
        Assert.False(nextAudio.SoundEnabled);
        Assert.False(nextAudio.MusicEnabled);
        Assert.Null(nextAudio.Music);
        Assert.False(next.World.Haptics.Enabled);
        var nextPopup = next.Screens.menuPanel!.settingsPopup!;
        next.Click(next.Screens.menuPanel!.settingsButton!);
        Assert.False(nextPopup.vibrationToggle!.IsOn);
        Assert.False(nextPopup.musicToggle!.IsOn);

        next.Click(nextPopup.musicToggle!);
        Assert.Equal(SoundNames.MenuMusic, nextAudio.Music);
        // The default is 0 this time, so 1 can only come from the click that switched the music
        // back on.
        Assert.Equal(1, next.Game.Store.GetInt(PlayerPrefKeys.IsMusicEnabled, 0));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)] // the old switch silenced the desktop; its player keeps the silence
    public void A_store_from_before_the_sound_switch_takes_the_vibration_switch_s_value(int? vibration, bool sound)
    {
        // A null case writes nothing and stands for a store without the vibration key; otherwise
        // only that key is seeded, never the sound one.
        using var game = new ScreenGame(s => { if (vibration is { } v) s.SetInt(PlayerPrefKeys.IsVibrationEnabled, v); }).ToMenu();
        Assert.Equal(sound, game.World.Audio.SoundEnabled);
        Assert.True(game.World.Audio.MusicEnabled);
        // The default of -1 is neither setting, so this also shows that the sound value taken over
        // was written to the store, not just used.
        Assert.Equal(sound ? 1 : 0, game.Game.Store.GetInt(PlayerPrefKeys.IsSoundEnabled, -1));
    }

    [Fact]
    public void A_click_on_the_dimmed_backdrop_closes_the_popup_and_one_on_the_card_does_not()
    {
        using var game = new ScreenGame().ToMenu();
        var menu = game.Screens.menuPanel!;
        var popup = menu.settingsPopup!;
        game.Click(menu.settingsButton!);
        // The card has no field of its own, so it is reached as the parent of a switch that lies
        // on it.
        var card = popup.vibrationToggle!.Transform.Parent!.GetComponent<RectTransform>()!.ScreenRect;

        // The card's left margin, beside the buttons: on the card, on nothing that is pressed.
        game.ClickAt(new Vector2(card.XMin + 0.03f * card.Width, card.Center.Y));
        Assert.True(popup.IsShown);
        // Halfway between the popup's YMin edge and the card's: with 0 and 600 the point lies at
        // 300, on the backdrop and well clear of the card.
        game.ClickAt(new Vector2(card.Center.X, card.YMin - 0.5f * (card.YMin - popup.GetComponent<RectTransform>()!.ScreenRect.YMin)));
        Assert.False(popup.IsShown);
        Assert.Equal(0f, popup.CanvasGroup.Alpha);
    }
}
