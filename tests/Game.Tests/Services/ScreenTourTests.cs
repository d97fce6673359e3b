using Game.Tests.Support;
using UI;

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
        var hint = arena.World.FindFirst<TutorialHint>()!;
        var named = new List<(string Name, GameState State, bool PopupShown)>();
        var hintShownAtItsShot = false;
        var popupShownFrames = 0;
        arena.StepUntil(() =>
        {
            if (popup.IsShown) popupShownFrames++;
            if (tour.TakeDueShot() is { } name)
            {
                named.Add((name, arena.Game.Manager.CurrentGameState, popup.IsShown));
                if (name == ScreenTour.HintShot) hintShownAtItsShot = hint.IsShowing;
            }
            return tour.IsComplete;
        }, 60 * 120);

        // The fresh store's first turn shows the hint: pictured once, while it shows, before the gameplay screen's picture.
        Assert.Equal(1, named.Count(n => n.Name == ScreenTour.HintShot));
        Assert.True(hintShownAtItsShot);
        Assert.True(named.FindIndex(n => n.Name == ScreenTour.HintShot) < named.FindIndex(n => n.Name == "gameplay"));
        Assert.Equal(ScreenTour.Names.Count + 4, ScreenTour.NumberOf(ScreenTour.HintShot));
        named.RemoveAll(n => n.Name == ScreenTour.HintShot);

        // The resolved turns are pictured beside the screens; with a bot that is always right, only a right one.
        Assert.Equal([ScreenTour.ResolvedRightShot], named.Where(n => n.Name.StartsWith("resolved", StringComparison.Ordinal)).Select(n => n.Name));
        named.RemoveAll(n => n.Name.StartsWith("resolved", StringComparison.Ordinal));
        Assert.Equal(["loading", "menu", "settings", "matching", "gameplay", "win"], named.Select(n => n.Name));
        Assert.Equal([GameState.Loading, GameState.Menu, GameState.Menu, GameState.Matching, GameState.Gameplay, GameState.Finish], named.Select(n => n.State));
        Assert.Equal([false, false, true, false, false, false], named.Select(n => n.PopupShown));
        Assert.True(popupShownFrames > 60, "the popup stayed open for the bot's pause");
        Assert.Null(tour.TakeDueShot());
        // Opening and closing the popup is no switching: the stored setting stays unwritten.
        Assert.False(arena.Game.Store.HasKey("IsVibrationEnabled"));
    }

    [Theory]
    [InlineData(1f, ScreenTour.ResolvedRightShot)]
    [InlineData(0f, ScreenTour.ResolvedWrongShot)]
    public void A_tour_pictures_a_resolved_turn_once_its_marks_and_pushers_line_are_up(float accuracy, string shot)
    {
        using var arena = new ArenaGame(seed: 4, buildLevel: false, withScreens: true);
        var bot = AutoplayBot.Add(arena.World, accuracy);
        AutoplayScreens.Add(arena.World, bot.Input, pauseSeconds: 0.5f);
        var tour = ScreenTour.Add(arena.World);
        arena.World.Input.Source = bot.Input;
        string? taken = null;
        var (ticks, crosses, line) = (0, 0, -1);
        arena.StepUntil(() =>
        {
            if (tour.TakeDueShot() is { } name && name.StartsWith("resolved", StringComparison.Ordinal))
            {
                taken = name;
                var marks = new List<Game.Authoring.AnswerMarks>();
                arena.Level.GameObject.GetComponentsInChildren(marks);
                (ticks, crosses) = (marks.Count(m => m.HasTick), marks.Count(m => m.HasCross));
                line = arena.World.FindFirst<Game.Authoring.Screens.PushersLine>()!.Pushers;
            }
            return taken is not null;
        }, 60 * 120);

        Assert.Equal(shot, taken);
        Assert.Equal(1, ticks);
        Assert.Equal(shot == ScreenTour.ResolvedWrongShot ? 1 : 0, crosses);
        Assert.True(shot == ScreenTour.ResolvedRightShot ? line > 0 : line == 0, $"the line shows {line} pushers");
        Assert.Equal(ScreenTour.Names.Count + (shot == ScreenTour.ResolvedRightShot ? 2 : 3), ScreenTour.NumberOf(shot));
    }
}
