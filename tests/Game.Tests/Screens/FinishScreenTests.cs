namespace Game.Tests.Screens;

public sealed class FinishScreenTests
{
    private static ScreenGame Won(float unlockPercent)
    {
        var game = new ScreenGame().ToMenu();
        game.Game.Controller.unlockPercent = unlockPercent;
        game.Game.Controller.FinishGameplay(true);
        return game;
    }

    [Theory]
    [InlineData(0f, 0.2f, false)]
    [InlineData(0.4f, 0.6f, false)]
    [InlineData(0.8f, 1f, true)]
    public void The_unlock_fills_from_p_to_p_plus_a_fifth_and_celebrates_at_full(float p, float end, bool celebrates)
    {
        using var game = Won(p);
        var finish = game.Screens.finishPanel!;
        Assert.Equal(GameState.Finish, game.State);
        Assert.Equal([finish], game.Visible());
        game.Step(50);
        Assert.InRange(finish.icon!.FillAmount, p + 0.05f, end - 0.05f);
        Assert.False(finish.IsCelebrating);
        game.Step(60);
        Assert.Equal(end, finish.icon.FillAmount);
        // The bar skips a value approximately equal to its own, so it may keep the last step's rounding.
        Assert.Equal(end, finish.progressBar!.FillAmount, 4);
        Assert.Equal($"{(int)MathF.Floor(end * 100f)}%", finish.progressBar.progressText!.Text);
        Assert.Equal(celebrates, finish.IsCelebrating);
        Assert.Equal(!celebrates, finish.iconBG!.Enabled);
        Assert.True(finish.confettiEffect!.IsPlayActive);
    }

    [Fact]
    public void The_done_button_returns_to_the_menu_with_the_next_level_built_and_stops_the_party()
    {
        using var game = Won(0.8f);
        var finish = game.Screens.finishPanel!;
        var emoji = finish.emojiImage!.RectTransform;
        var start = emoji.AnchoredPosition;
        game.Step(130);
        var before = game.Game.Controller.currentLevelController;
        game.Click(finish.doneButton!);
        Assert.Equal(GameState.Menu, game.State);
        game.Step();
        Assert.NotSame(before, game.Game.Controller.currentLevelController);
        Assert.False(finish.IsCelebrating);
        Assert.False(finish.confettiEffect!.IsPlayActive);
        Assert.Equal(start, emoji.AnchoredPosition);
        Assert.Equal(System.Numerics.Vector3.One, emoji.Transform.LocalScale);
    }

    [Fact]
    public void A_category_without_its_own_icon_shows_the_first_entry()
    {
        using var game = new ScreenGame();
        var finish = game.Screens.finishPanel!;
        var first = finish.icons[0];
        finish.icons.RemoveAll(i => i.category == Questions.QuestionCategory.Music);
        Assert.Same(first, finish.GetCurrentCategoryIcon(Questions.QuestionCategory.Music));
    }

    [Fact]
    public void Without_icon_sprites_the_bar_moves_at_0_3_per_second_and_nothing_celebrates()
    {
        using var game = new ScreenGame().ToMenu();
        var finish = game.Screens.finishPanel!;
        finish.icons = [new UI.Panels.CategoryIcon(Questions.QuestionCategory.Animals, null, null)];
        game.Game.Controller.unlockPercent = 0.8f;
        game.Game.Controller.FinishGameplay(true);
        game.Step();
        Assert.False(finish.icon!.Enabled);
        game.StepSeconds(0.5f);
        Assert.InRange(finish.progressBar!.FillAmount, 0.8f + 0.3f * 0.4f, 0.8f + 0.3f * 0.6f);
        game.StepSeconds(1f);
        Assert.Equal(1f, finish.progressBar.FillAmount, 4);
        Assert.False(finish.IsCelebrating);
    }

    [Fact]
    public void The_loss_screen_bounces_its_emoji_at_once_and_starts_afresh_each_time()
    {
        using var game = new ScreenGame().ToMenu();
        var fail = game.Screens.finishPanelFail!;
        var emoji = fail.emojiImage!.RectTransform;
        var start = emoji.AnchoredPosition;
        for (var round = 0; round < 2; round++)
        {
            game.Game.Controller.FinishGameplay(false);
            Assert.Equal([fail], game.Visible());
            Assert.True(fail.IsCelebrating);
            game.StepSeconds(0.5f);
            Assert.True(emoji.AnchoredPosition.Y > start.Y + 50f);
            game.Click(fail.doneButton!);
            Assert.Equal(GameState.Menu, game.State);
            Assert.Equal(start, emoji.AnchoredPosition);
            Assert.Equal(System.Numerics.Quaternion.Identity, emoji.Transform.LocalRotation);
        }
    }
}
