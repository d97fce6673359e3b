/*
 * Plays the menu screen's upgrade cards, its standing crowd and its start button through the real
 * user interface. Each test builds a ScreenGame, which may seed the coin balance first, lets it
 * run through loading with ToMenu, then clicks controls and reads back labels, upgrade levels and
 * stored coins. Pick turns a card key into the card on screen and the upgrade object behind it, so
 * one theory body can serve the three cards. The seeding has to go through the constructor's
 * callback, because the menu has already been filled by the time ToMenu returns.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.UI;
using UI.Panels;
using Upgrades;

namespace Game.Tests.Screens;

public sealed class MenuScreenTests
{
    public static TheoryData<string> Cards => ["gold", "push", "crowd"];

    /// <summary>
    /// Returns the card together with the upgrade it sells, so a test can compare what is drawn
    /// with what is held. The last arm takes any key other than "gold" and "push", so a mistyped
    /// key would test the crowd card rather than fail.
    /// </summary>
    private static (UpgradeButton Card, Upgrade Upgrade) Pick(ScreenGame game, string which)
    {
        var menu = game.Screens.menuPanel!;
        var system = game.Game.Controller.upgradeSystemUser!;
        return which switch
        {
            "gold" => (menu.goldMultiplier!, system.goldMultiplier!),
            "push" => (menu.pushForce!, system.pushForce!),
            _ => (menu.humanCount!, system.humanCount!),
        };
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void Clicking_an_affordable_card_buys_one_level_and_stores_the_coins_left(string which)
    {
        using var game = new ScreenGame(s => PlayerPrefs(s, 10_000)).ToMenu();
        var (card, upgrade) = Pick(game, which);
        // Level and cost are read before the click, because buying raises the level and
        // GetCurrentLevelCost answers for the current one. The checks below need the price that
        // was actually paid.
        var level = upgrade.level;
        var cost = upgrade.GetCurrentLevelCost();
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), card.costText!.Text);
        Assert.True(card.button!.Interactable);

        game.Click(card.button);

        Assert.Equal(level + 1, upgrade.level);
        Assert.Equal(10_000 - cost, PlayerPrefKeys.GetCoin());
        Assert.Equal((10_000 - cost).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Screens.menuPanel!.coinText!.Text);
        Assert.Equal((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), card.levelText!.Text);
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_the_player_cannot_afford_is_grey_and_does_not_buy(string which)
    {
        using var game = new ScreenGame(s => PlayerPrefs(s, 0)).ToMenu();
        var (card, upgrade) = Pick(game, which);
        var level = upgrade.level;
        Assert.False(card.button!.Interactable);
        Assert.Same(card.greySprite, card.image!.Sprite);
        // The click is still sent to the greyed button: the look alone would not prove that the
        // press has no effect.
        game.Click(card.button);
        Assert.Equal(level, upgrade.level);
        Assert.Equal(0, PlayerPrefKeys.GetCoin());
    }

    [Theory]
    [InlineData("gold", "more coins")]
    [InlineData("push", "stronger push")]
    [InlineData("crowd", "bigger crowd")]
    public void Each_card_says_what_its_upgrade_does(string which, string caption)
    {
        using var game = new ScreenGame().ToMenu();
        var (card, _) = Pick(game, which);
        var texts = new List<TextLabel>();
        card.GameObject.GetComponentsInChildren(texts);
        Assert.Contains(caption, texts.Select(t => t.Text));
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void Pressing_a_card_the_player_cannot_afford_wobbles_it_and_sounds_wrong_and_changes_nothing_stored(string which)
    {
        // 50 coins rather than 0, so the balance label and the store hold a value that a wrong
        // purchase would visibly change.
        using var game = new ScreenGame(s => PlayerPrefs(s, 50)).ToMenu();
        var (card, upgrade) = Pick(game, which);
        var audio = Assert.IsType<Platform.Services.RecordingAudio>(game.World.Audio);
        // ToDictionary copies the stored values at this moment. Comparing against the live
        // collections later would compare them with themselves and could not fail.
        var ints = game.Game.Store.Values.Ints.ToDictionary();
        var strings = game.Game.Store.Values.Strings.ToDictionary();
        // Drops whatever was recorded on the way into the menu, so the list checked below holds
        // only the sounds of this press.
        audio.Sounds.Clear();

        game.Click(card.button!);

        Assert.Equal([Game.SoundNames.Wrong], audio.Sounds);
        Assert.Equal(Platform.Animation.Animator.StringToHash(UpgradeButton.ShakeState), card.animator!.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Assert.Equal(ints, game.Game.Store.Values.Ints.ToDictionary());
        Assert.Equal(strings, game.Game.Store.Values.Strings.ToDictionary());
        Assert.Equal("50", game.Screens.menuPanel!.coinText!.Text);
        Assert.Equal(1, upgrade.level);
        // The wobble ends where it began.
        game.StepSeconds(1f);
        Assert.Equal(System.Numerics.Quaternion.Identity, card.Transform.LocalRotation);
    }

    [Fact]
    public void An_affordable_press_sounds_no_refusal()
    {
        using var game = new ScreenGame(s => PlayerPrefs(s, 10_000)).ToMenu();
        var audio = (Platform.Services.RecordingAudio)game.World.Audio;
        audio.Sounds.Clear();
        game.Click(game.Screens.menuPanel!.pushForce!.button!);
        Assert.DoesNotContain(Game.SoundNames.Wrong, audio.Sounds);
    }

    [Fact]
    public void The_arena_behind_the_menu_shows_no_scene_texts_and_play_gets_them_back()
    {
        using var game = new ScreenGame().ToMenu();
        // Searches the level anew at each call, so the same helper gives the enabled texts before
        // play is pressed and again after it.
        List<Platform.Rendering.TextMesh> Shown()
        {
            var all = new List<Platform.Rendering.TextMesh>();
            game.Game.Controller.currentLevelController!.GameObject.GetComponentsInChildren(all);
            return [.. all.Where(t => t.Enabled)];
        }
        Assert.Empty(Shown());
        // The standing crowd sways rather than stands frozen.
        var figure = game.World.FindFirst<UI.MenuSceneController>()!.humanParent!.GetChild(0);
        game.StepSeconds(0.4f);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, figure.LocalRotation);
        var bar = game.World.FindFirst<PushBarController>()!;
        game.Click(game.Screens.menuPanel!.startButton!);
        Assert.Contains(bar.directionText!, Shown());
    }

    [Fact]
    public void Coins_exactly_equal_to_the_cost_enable_the_card_and_leave_0()
    {
        var cost = 0;
        // The price comes from a throwaway game with an unseeded store, so the test follows the
        // upgrade's price table instead of repeating a number. The braces end the probe before the
        // second game starts, which matters because PlayerPrefKeys.GetCoin is static and names no
        // game.
        using (var probe = new ScreenGame().ToMenu()) cost = probe.Game.Controller.upgradeSystemUser!.pushForce!.GetCurrentLevelCost();
        using var game = new ScreenGame(s => PlayerPrefs(s, cost)).ToMenu();
        var card = game.Screens.menuPanel!.pushForce!;
        Assert.True(card.button!.Interactable);
        game.Click(card.button);
        Assert.Equal(0, PlayerPrefKeys.GetCoin());
        // Every card is judged again against the new balance.
        Assert.False(game.Screens.menuPanel.goldMultiplier!.button!.Interactable);
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void An_upgrade_at_its_maximum_shows_MAX_and_stays_grey_whatever_the_balance(string which)
    {
        using var game = new ScreenGame(s => PlayerPrefs(s, 1_000_000)).ToMenu();
        var (card, upgrade) = Pick(game, which);
        // The level is set directly, without a purchase, so the test itself asks the panel to
        // redraw its cards before reading them.
        upgrade.level = upgrade.maxLevel;
        game.Screens.menuPanel!.UpdateButtons();
        Assert.Equal("MAX", card.costText!.Text);
        Assert.False(card.button!.Interactable);
        Assert.Same(card.greySprite, card.image!.Sprite);
    }

    [Fact]
    public void The_crowd_card_adds_a_standing_figure()
    {
        using var game = new ScreenGame(s => PlayerPrefs(s, 10_000)).ToMenu();
        var scene = game.World.FindFirst<UI.MenuSceneController>()!;
        var before = scene.Count;
        // The figures standing in the menu are the level's own human count plus the stored upgrade
        // level: 5 and 1 would give 6.
        Assert.Equal(game.Game.Controller.currentSettings!.humanCount + PlayerPrefKeys.GetUserHumanCountLevel(), before);
        game.Click(game.Screens.menuPanel!.humanCount!.button!);
        Assert.Equal(before + 1, scene.Count);
        // Children count from 0, so the old count is the index of the new figure: with 6 figures
        // before, the seventh is child 6.
        Assert.True(scene.humanParent!.GetChild(before).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_standing_crowd_stays_centred_as_it_grows_and_a_new_row_stands_in_front()
    {
        using var game = new ScreenGame(s => PlayerPrefs(s, 1_000_000)).ToMenu();
        var scene = game.World.FindFirst<UI.MenuSceneController>()!;
        var figures = scene.humanParent!;
        Vector2 Place(int i) => figures.GetChild(i).GameObject.GetComponent<RectTransform>()!.AnchoredPosition;
        // The distance between the first two figures is the yardstick for centring, which takes
        // for granted that at least two stand there and that they differ in X.
        var spacing = MathF.Abs(Place(1).X - Place(0).X);
        // Starting at -1 makes the first pass run. Each pass notes the count, checks the formation
        // and clicks once; the loop ends when a click has added no figure.
        for (var before = -1; scene.Count != before;)
        {
            before = scene.Count;
            var shown = Enumerable.Range(0, scene.Count).Select(Place).ToList();
            // Half a spacing of drift is allowed, because a partly filled row cannot always
            // balance. Two figures at 0 and 100 average 50, which is just on the limit.
            Assert.InRange(shown.Average(p => p.X), -spacing / 2f, spacing / 2f);
            // Figures of the newest row never stand behind (above) those shown before them.
            var newest = shown[^1];
            Assert.All(shown, p => Assert.True(p.Y >= newest.Y - 0.01f, $"figure {scene.Count} stands behind an earlier one"));
            game.Click(game.Screens.menuPanel!.humanCount!.button!);   // one more figure, until the upgrade is at its top
        }
        // Guards the loop above: had it stopped early, for example because the clicks bought
        // nothing, the row checks would have passed without a second row ever being seen.
        Assert.True(scene.Count > 11, "the crowd grew into a second row");
    }

    [Fact]
    public void The_start_button_leads_to_matching_and_the_menu_scene_goes()
    {
        using var game = new ScreenGame().ToMenu();
        var menu = game.Screens.menuPanel!;
        Assert.True(menu.menuScene!.ActiveSelf);
        game.Click(menu.startButton!);
        Assert.Equal(GameState.Matching, game.State);
        Assert.False(menu.menuScene.ActiveSelf);
    }

    /// <summary>
    /// Passed to ScreenGame as its store preparation. It writes the coin key alone, so upgrade
    /// levels and settings start from their defaults.
    /// </summary>
    private static void PlayerPrefs(Platform.Services.MemoryKeyValueStore store, int coins) => store.SetInt(PlayerPrefKeys.Coin, coins);
}
