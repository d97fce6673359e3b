using Questions;
using UI.Panels;

namespace Game.Tests.Screens;

public sealed class GameplayScreenTests
{
    private static ScreenGame InLevel()
    {
        var game = new ScreenGame().ToMenu();
        game.Click(game.Screens.menuPanel!.startButton!);
        game.StepUntil(() => game.State == GameState.Gameplay);
        game.Step();
        return game;
    }

    [Fact]
    public void The_screen_shows_the_level_the_question_and_a_full_turn_clock()
    {
        using var game = InLevel();
        var hud = game.Screens.gameplayPanel!;
        Assert.Equal("LEVEL 1", hud.levelText!.Text);
        Assert.Equal(QuestionManager.currentQuestion!.question, hud.questionText!.Text);
        Assert.True(hud.clock!.IsCountdownActive);
        Assert.Equal(game.Game.Controller.turnTime, hud.clock.DurationInSeconds);
        Assert.Equal(((int)game.Game.Controller.turnTime).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.clock.timerText!.Text);
    }

    [Fact]
    public void The_end_turn_button_ends_the_turn_hides_and_comes_back_next_turn()
    {
        using var game = InLevel();
        var hud = game.Screens.gameplayPanel!;
        var button = hud.endTurnButton!;
        Assert.True(button.ActiveSelf);
        var ended = 0;
        void Count() => ended++;
        User.userFinishedTurn += Count;
        var turns = 0;
        void Turn() => turns++;
        TurnManager.turnStarted += Turn;
        game.Click(button.GetComponent<Platform.UI.Button>()!);
        Assert.Equal(1, ended);
        game.StepUntil(() => !button.ActiveSelf);
        var text = hud.questionText!.Text;
        game.StepUntil(() => turns > 0 || game.State != GameState.Gameplay);
        TurnManager.turnStarted -= Turn;
        if (game.State != GameState.Gameplay) return;
        Assert.True(button.ActiveSelf);
        Assert.True(hud.clock!.IsCountdownActive);
        Assert.Equal(QuestionManager.currentQuestion!.question, hud.questionText.Text);
        _ = text;
    }

    [Fact]
    public void Space_ends_the_turn_as_the_end_turn_button_does_and_only_while_the_button_is_shown()
    {
        using var game = InLevel();
        var hud = game.Screens.gameplayPanel!;
        var ended = 0;
        void Count() => ended++;
        User.userFinishedTurn += Count;
        game.Input.KeyDown(Platform.Input.Key.Space);
        game.Step();
        game.Input.KeyUp(Platform.Input.Key.Space);
        Assert.Equal(1, ended);
        game.StepUntil(() => !hud.endTurnButton!.ActiveSelf);
        game.Input.KeyDown(Platform.Input.Key.Space);   // the button is hidden: nothing to press
        game.Step();
        game.Input.KeyUp(Platform.Input.Key.Space);
        game.Step();
        User.userFinishedTurn -= Count;
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Events_reach_the_screen_while_it_is_hidden()
    {
        using var game = new ScreenGame().ToMenu();
        var hud = game.Screens.gameplayPanel!;
        Assert.False(hud.IsShown);
        hud.UpdateClock(7f);
        hud.UpdateQuestionText(Support.GameFixture.MakeQuestion(5));
        game.Step();
        Assert.Equal("7", hud.clock!.timerText!.Text);
        Assert.Equal("Question 5?", hud.questionText!.Text);
    }

    [Fact]
    public void Without_subscribers_the_end_turn_event_does_nothing()
    {
        using var game = new ScreenGame().ToMenu();
        game.Screens.gameplayPanel!.InvokeEndTurnButton();
        Assert.Equal(GameState.Menu, game.State);
    }
}
