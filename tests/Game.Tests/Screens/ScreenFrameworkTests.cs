/*
 * Covers the frame around the screens: how long loading lasts with and without remote values,
 * which screen belongs to which game state, and how UIManager shows, hides and orders its panels.
 * The tests step a ScreenGame by exact times or until a state is reached, then ask Visible for the
 * panels whose canvas group lets them be seen or touched. Loading is timed from the first frames,
 * so those tests do not go through ToMenu.
 */
using Game.Authoring;
using Game.Tests.Marketing;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.RemoteConfig;
using UI;

namespace Game.Tests.Screens;

public sealed class ScreenFrameworkTests
{
    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 6f)]
    public void Loading_lasts_3_s_when_the_remote_values_are_in_and_6_s_when_not(bool fetched, float seconds)
    {
        // The shipped dummy reports its values 1 s after the SDK starts; a service that never answers leaves them unfetched.
        var services = fetched ? null : new StartScene.Services(ConfigureMarketing: s => s.RemoteConfigPlatformTypeName = typeof(NeverFetchingRemoteConfigPlatform).FullName!);
        // Null services leave the fixture with its defaults, whose remote configuration does
        // answer; the other case names a platform type that never fetches.
        using var game = new ScreenGame(services: services);
        game.Step();
        Assert.Equal(GameState.Loading, game.State);
        // Brackets the change of state: for 3 s the game must still be loading after about 2.9 s
        // and be in the menu after about 3.1 s.
        game.StepSeconds(seconds - 0.1f);
        Assert.Equal(GameState.Loading, game.State);
        game.StepSeconds(0.2f);
        Assert.Equal(GameState.Menu, game.State);
        Assert.Equal(fetched, MarketingSDK.RemoteConfig.IsRemoteFetched);
        Assert.All(game.Screens.allPanels, p => Assert.Same(game.Manager, p.GameManager));
    }

    [Fact]
    public void The_sdk_has_the_values_1_s_after_start_and_hears_when_loading_completed()
    {
        using var game = new ScreenGame();
        game.StepSeconds(0.9f);
        Assert.False(MarketingSDK.RemoteConfig.IsRemoteFetched);
        game.StepSeconds(0.2f);
        Assert.True(MarketingSDK.RemoteConfig.IsRemoteFetched);
        Assert.False(RemoteConfigManager.IsLoadingCompleted);
        // 0.9 + 0.2 + 2.1 = 3.2 s since the start, just past the 3 s that loading takes once the
        // values are in.
        game.StepSeconds(2.1f);
        Assert.Equal(GameState.Menu, game.State);
        Assert.True(RemoteConfigManager.IsLoadingCompleted);
    }

    [Fact]
    public void Each_state_shows_exactly_its_screen_through_its_canvas_group()
    {
        using var game = new ScreenGame();
        game.Step();
        Assert.Equal([game.Screens.loadingPanel!], game.Visible());
        game.ToMenu();
        Assert.Equal([game.Screens.menuPanel!], game.Visible());
        game.Click(game.Screens.menuPanel!.startButton!);
        Assert.Equal(GameState.Matching, game.State);
        Assert.Equal([game.Screens.matchingPanel!], game.Visible());
        game.StepUntil(() => game.State == GameState.Gameplay);
        Assert.Equal([game.Screens.gameplayPanel!], game.Visible());
        // Hidden screens stay active: only their groups changed.
        Assert.All(game.Screens.allPanels, p => Assert.True(p.GameObject.ActiveInHierarchy));
        Assert.Single(game.Screens.allPanels, p => p.IsShown);
    }

    [Fact]
    public void Entering_the_shown_state_again_hides_and_shows_that_screen_in_order()
    {
        using var game = new ScreenGame();
        game.ToMenu();
        var menu = game.Screens.menuPanel!;
        var calls = new List<string>();
        // The handlers are added after the menu is already up, so the list records only what the
        // ShowPanel call below causes.
        menu.OnPanelHidden += () => calls.Add("hidden");
        menu.OnPanelShown += () => calls.Add("shown");
        game.Screens.ShowPanel(menu);
        Assert.Equal(["hidden", "shown"], calls);
        Assert.True(menu.IsShown);
    }

    [Fact]
    public void Hiding_all_with_force_hides_screens_that_were_never_shown()
    {
        using var game = new ScreenGame();
        game.ToMenu();
        var hidden = 0;
        foreach (var panel in game.Screens.allPanels) panel.OnPanelHidden += () => hidden++;
        game.Screens.HideAllPanels(true);
        // All six registered panels report being hidden, although only the menu was showing; the
        // force argument is what reaches the other five.
        Assert.Equal(6, hidden);
        Assert.Empty(game.Visible());
    }

    [Fact]
    public void The_screens_are_registered_in_the_fixed_order()
    {
        using var game = new ScreenGame();
        var s = game.Screens;
        // The order is compared as well as the contents. The explicit type argument gives the
        // differently typed panels one common element type.
        Assert.Equal<UIPanel>([s.loadingPanel!, s.menuPanel!, s.gameplayPanel!, s.finishPanel!, s.finishPanelFail!, s.matchingPanel!], s.allPanels);
    }
}
