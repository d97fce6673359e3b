/*
 * Checks how the pause menu stops and restarts time, what Escape closes first, and which touches
 * and keys are held back while it is open. Most tests start from InLevel, which plays through
 * loading, the menu and matching into a running turn, and then send Escape through Press. The
 * outcome is read from the world's time scale and from the IsShown flags of the menu and of the
 * settings popup it opens.
 */
using System.Numerics;
using Game.Authoring.Marketing;
using Game.Authoring.Screens;
using Platform.Input;
using Platform.UI;
using UI;

namespace Game.Tests.Screens;

public sealed class PauseMenuTests
{
    /// <summary>
    /// Returns a game that the caller must dispose. The state changes during a step, so one more
    /// frame is run to let the level's screen settle before a test acts.
    /// </summary>
    private static ScreenGame InLevel()
    {
        var game = new ScreenGame().ToMenu();
        game.Click(game.Screens.menuPanel!.startButton!);
        game.StepUntil(() => game.State == GameState.Gameplay);
        game.Step();
        return game;
    }

    private static PauseMenu Menu(ScreenGame game) => game.World.FindFirst<PauseMenu>() ?? throw new InvalidOperationException("No pause menu was built.");

    /// <summary>
    /// Runs one frame with the key down and one with it up, so the game sees both edges. Without
    /// the second, a following Press of the same key would not be a fresh press.
    /// </summary>
    private static void Press(ScreenGame game, Key key)
    {
        game.Input.KeyDown(key);
        game.Step();
        game.Input.KeyUp(key);
        game.Step();
    }

    [Fact]
    public void Escape_in_a_level_stops_time_and_resume_lets_it_run_at_its_pace_again()
    {
        using var game = InLevel();
        var pause = Menu(game);
        var clock = game.Screens.gameplayPanel!.clock!;
        // A pace other than 1 tells restoring the earlier scale apart from merely setting it back
        // to 1.
        game.World.Time.TimeScale = 0.5f;   // whatever pace the game had
        Press(game, Key.Escape);
        Assert.True(pause.IsShown);
        Assert.Equal((1f, true, true), (pause.CanvasGroup.Alpha, pause.CanvasGroup.Interactable, pause.CanvasGroup.BlocksRaycasts));
        Assert.Equal(0f, game.World.Time.TimeScale);
        var left = clock.timerText!.Text;
        var turnTime = game.World.Time.Time;
        // Frames keep running while the scale is 0, so unchanged game time and clock text show
        // that the turn is held, not that nothing was stepped.
        game.StepSeconds(3f);
        Assert.Equal((turnTime, left), (game.World.Time.Time, clock.timerText.Text));   // the turn stands still

        game.Click(pause.resumeButton!);
        Assert.False(pause.IsShown);
        Assert.Equal(0f, pause.CanvasGroup.Alpha);
        Assert.Equal(0.5f, game.World.Time.TimeScale);
    }

    [Fact]
    public void Escape_closes_the_open_popup_first_settings_before_the_pause_menu()
    {
        using var game = InLevel();
        var pause = Menu(game);
        Press(game, Key.Escape);
        game.Click(pause.settingsButton!);
        var settings = pause.settingsPopup!;
        Assert.True(settings.IsShown);

        // The settings are open on top of the pause menu here, so this press may close only them;
        // time has to stay at 0 until the next press closes the menu itself.
        Press(game, Key.Escape);
        Assert.False(settings.IsShown);
        Assert.True(pause.IsShown);
        Assert.Equal(0f, game.World.Time.TimeScale);

        Press(game, Key.Escape);
        Assert.False(pause.IsShown);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void In_the_menu_escape_closes_the_settings_and_pauses_nothing()
    {
        using var game = new ScreenGame().ToMenu();
        var menu = game.Screens.menuPanel!;
        game.Click(menu.settingsButton!);
        Press(game, Key.Escape);
        Assert.False(menu.settingsPopup!.IsShown);
        // With the popup already closed, this second press has nothing left to close, and outside
        // a level it must not open the pause menu either.
        Press(game, Key.Escape);
        Assert.False(Menu(game).IsShown);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void Time_that_something_else_stopped_is_not_the_players_to_pause()
    {
        using var game = InLevel();
        // The scale is 0 before Escape is pressed. Opening the menu now would let its resume
        // button start time that another holder had stopped.
        game.World.Time.TimeScale = 0f;   // an advert holds the game
        Press(game, Key.Escape);
        Assert.False(Menu(game).IsShown);
    }

    [Fact]
    public void Quit_asks_the_host_to_end_the_game()
    {
        using var game = InLevel();
        Press(game, Key.Escape);
        Assert.False(game.World.IsQuitRequested);
        game.Click(Menu(game).quitButton!);
        Assert.True(game.World.IsQuitRequested);
    }

    [Fact]
    public void While_paused_neither_keys_nor_touches_send_humans_nor_end_the_turn()
    {
        using var game = InLevel();
        var user = game.World.FindFirst<User>()!;
        var crowd = user.humans.Count;
        Press(game, Key.Escape);
        // Held for 20 frames instead of going through Press, so that sending which repeats while a
        // key is down would show up as well.
        game.Input.KeyDown(Key.Digit1);
        game.Step(20);
        game.Input.KeyUp(Key.Digit1);
        Press(game, Key.Space);
        Assert.Equal(crowd, user.humans.Count);
        Assert.True(user.isActive);
    }

    [Fact]
    public void The_pause_menu_lies_over_the_level_and_its_display_and_under_the_settings_it_opens_and_the_sdk_panels()
    {
        using var game = InLevel();
        var pause = Menu(game);
        Press(game, Key.Escape);
        // Over the heads-up display's corners and the level: it catches every touch meant for them.
        foreach (var point in new[] { new Vector2(5f, 5f), new Vector2(1075f, 1915f), new Vector2(540f, 100f) })
            Assert.True(game.World.UI.Raycast(point)!.Transform.IsChildOf(pause.Transform));
        game.Click(pause.settingsButton!);
        var settings = pause.settingsPopup!;
        // The close button's centre is covered by both the popup and the pause menu beneath it, so
        // the raycast shows which of the two receives the touch.
        var close = settings.closeButton!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.True(game.World.UI.Raycast(close)!.Transform.IsChildOf(settings.Transform));
        Assert.True(PauseMenuBuilder.SortingOrder < MarketingPanelsBuilder.ConsentSortingOrder);
    }
}
