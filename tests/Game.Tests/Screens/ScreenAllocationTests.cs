using Game.Tests.Support;

namespace Game.Tests.Screens;

/// <summary>Once a screen has settled, its per-frame work (animations, the turn clock, confetti) allocates nothing.</summary>
public sealed class ScreenAllocationTests
{
    [Fact]
    public void The_menu_a_running_turn_and_the_win_screen_allocate_nothing_per_frame()
    {
        using var game = new ScreenGame().ToMenu();
        game.StepSeconds(1f);
        Assert.Equal(0, Allocation.SteadyBytes(() => game.Step(), 60));

        // A long turn with a slow bar: the opponent's crowd is sent and pushing while the clock keeps counting.
        game.Game.Controller.turnTime = 600f;
        game.Game.Controller.pushFieldSpeed = 0.01f;
        game.Click(game.Screens.menuPanel!.startButton!);
        game.StepUntil(() => game.State == GameState.Gameplay);
        game.StepSeconds(12f);
        // Each whole second's text is made once and cached; a normal turn has met them all after its first run.
        for (var second = 0; second <= 600; second++) Tessaron.UI.Widgets.SecondsText.Format(second, game.Screens.gameplayPanel!.clock!.timerFormat);
        // Long enough to cross whole seconds, so the clock rewrites its text inside each window.
        Assert.Equal(0, Allocation.SteadyBytes(() => game.Step(), 75));

        game.Game.Controller.FinishGameplay(true);
        game.StepUntil(() => game.State == GameState.Finish);
        game.StepSeconds(3f);
        Assert.Equal(0, Allocation.SteadyBytes(() => game.Step(), 60));
    }
}
