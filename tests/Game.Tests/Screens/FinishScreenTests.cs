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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bouncing_emoji_never_covers_the_title_over_its_whole_loop(bool win)
    {
        using var game = new ScreenGame().ToMenu();
        Platform.UI.Image emoji;
        Platform.GameObject screen;
        if (win)
        {
            game.Game.Controller.unlockPercent = 0.8f;
            game.Game.Controller.FinishGameplay(true);
            game.StepUntil(() => game.Screens.finishPanel!.IsCelebrating, 300);
            (emoji, screen) = (game.Screens.finishPanel!.emojiImage!, game.Screens.finishPanel.GameObject);
        }
        else
        {
            game.Game.Controller.FinishGameplay(false);
            (emoji, screen) = (game.Screens.finishPanelFail!.emojiImage!, game.Screens.finishPanelFail.GameObject);
        }
        var title = screen.Transform.Find("Title")!.GameObject.GetComponent<Platform.UI.RectTransform>()!.CanvasRect;
        var highest = float.MinValue;
        for (var frame = 0; frame < 2.2f * 60f; frame++)
        {
            game.Step();
            var face = emoji.RectTransform.CanvasRect;
            highest = MathF.Max(highest, face.YMax);
            Assert.True(face.YMax < title.YMin || face.YMin > title.YMax || face.XMax < title.XMin || face.XMin > title.XMax,
                $"frame {frame}: the emoji {face} covers the title {title}");
        }
        // The loop did run: the emoji rose and swelled toward the title.
        Assert.True(highest > emoji.RectTransform.CanvasRect.YMax + 100f, "the emoji never bounced");
    }

    [Fact]
    public void The_win_screen_shows_the_coins_the_level_actually_paid()
    {
        using var game = new ScreenGame(seed: 3).ToMenu();
        game.Click(game.Screens.menuPanel!.startButton!);
        game.StepUntil(() => game.State == GameState.Gameplay);
        var before = PlayerPrefKeys.GetCoin();
        var bot = AutoplayBot.Add(game.World, 1f);
        game.World.Input.Source = bot.Input;
        game.StepUntil(() => game.State is GameState.Finish or GameState.FinishFail, 60 * 900);
        Assert.Equal(GameState.Finish, game.State);
        game.StepSeconds(4f);   // every coin has landed
        var paid = PlayerPrefKeys.GetCoin() - before;
        Assert.True(paid > 0, "the won level paid nothing");
        var texts = new List<Platform.UI.TextLabel>();
        game.Screens.finishPanel!.GameObject.Transform.Find("Coins earned")!.GameObject.GetComponentsInChildren(texts);
        Assert.Contains($"+{paid}", texts.Select(t => t.Text));
    }

    [Theory]
    [InlineData(0.12f, "So close! The bar came within 12 % of their line")]
    [InlineData(0.5f, "The bar came within 50 % of their line")]
    public void The_loss_screen_says_how_near_the_bar_came_to_the_computers_line(float share, string expected)
    {
        using var game = new ScreenGame().ToMenu();
        game.Click(game.Screens.menuPanel!.startButton!);
        game.StepUntil(() => game.State == GameState.Gameplay);
        var lines = new List<FinishLine>();
        game.Game.Controller.currentLevelController!.GameObject.GetComponentsInChildren(lines);
        var theirs = lines.Single(l => l.winner == Winner.User).Transform.Position.Z;
        var ours = lines.Single(l => l.winner == Winner.AI).Transform.Position.Z;
        var bar = game.World.FindFirst<PushBarController>()!.Transform;
        bar.Position = bar.Position with { Z = theirs - share * (theirs - ours) };
        game.Step();
        bar.Position = bar.Position with { Z = 0f };   // back to the middle: the nearest point counts, not the last
        game.Step();
        game.Game.Controller.FinishGameplay(false);
        game.Step();
        var texts = new List<Platform.UI.TextLabel>();
        game.Screens.finishPanelFail!.GameObject.GetComponentsInChildren(texts);
        Assert.Contains(expected, texts.Select(t => t.Text));
    }

    [Theory]
    [InlineData(10f, -10f, 10f, 0f)]
    [InlineData(0f, -10f, 10f, 0.5f)]
    [InlineData(-10f, -10f, 10f, 1f)]
    [InlineData(12f, -10f, 10f, 0f)]
    [InlineData(-14f, -10f, 10f, 1f)]
    public void The_bars_distance_is_a_share_of_the_run_between_the_lines_kept_in_0_to_1(float bar, float user, float computer, float share) =>
        Assert.Equal(share, UI.BarReachText.Distance(bar, user, computer), 5);
}
