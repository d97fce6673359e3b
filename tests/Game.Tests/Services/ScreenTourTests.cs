using Game.Tests.Support;

namespace Game.Tests.Services;

public class ScreenTourTests
{
    [Fact]
    public void A_tour_names_every_screen_once_in_order_while_the_bot_visits_settings_and_plays_a_level()
    {
        using var arena = new ArenaGame(seed: 4, buildLevel: false, withScreens: true);
        var bot = AutoplayBot.Add(arena.World, 1f);
        AutoplayScreens.Add(arena.World, bot.Input, pauseSeconds: 2.5f, visitSettings: true);
        var tour = ScreenTour.Add(arena.World);
        arena.World.Input.Source = bot.Input;
        var popup = arena.World.FindFirst<SettingsPopup>()!;
        var named = new List<(string Name, GameState State, bool PopupShown)>();
        var popupShownFrames = 0;
        arena.StepUntil(() =>
        {
            if (popup.IsShown) popupShownFrames++;
            if (tour.TakeDueShot() is { } name) named.Add((name, arena.Game.Manager.CurrentGameState, popup.IsShown));
            return tour.IsComplete;
        }, 60 * 120);

        Assert.Equal(["loading", "menu", "settings", "matching", "gameplay", "win"], named.Select(n => n.Name));
        Assert.Equal([GameState.Loading, GameState.Menu, GameState.Menu, GameState.Matching, GameState.Gameplay, GameState.Finish], named.Select(n => n.State));
        Assert.Equal([false, false, true, false, false, false], named.Select(n => n.PopupShown));
        Assert.True(popupShownFrames > 60, "the popup stayed open for the bot's pause");
        Assert.Null(tour.TakeDueShot());
        // Opening and closing the popup is no switching: the stored setting stays unwritten.
        Assert.False(arena.Game.Store.HasKey("IsVibrationEnabled"));
    }
}
