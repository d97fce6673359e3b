using UI;

namespace Game.Tests.Screens;

public sealed class MatchingScreenTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void The_spin_settles_the_category_1_s_before_the_opponent_and_then_starts_the_level(int seed)
    {
        using var game = new ScreenGame(seed: seed).ToMenu();
        var matching = game.Screens.matchingPanel!;
        var real = game.Game.Controller.currentSettings!.mainQuestionCategoryList!.questionCategory;
        // Only the settling writes the category, so a value no category has tells when it happens.
        matching.category = (Questions.QuestionCategory)(-1);
        game.Click(game.Screens.menuPanel!.startButton!);
        var start = game.World.Time.Time;
        var settled = float.NaN;
        var names = new HashSet<string>();
        while (game.State == GameState.Matching)
        {
            game.Step();
            names.Add(matching.categoryText!.Text);
            if (float.IsNaN(settled) && (int)matching.category >= 0) settled = game.World.Time.Time;
            Assert.True(game.World.Time.Time - start < 30f, "matching never ended");
        }
        Assert.Equal(GameState.Gameplay, game.State);
        Assert.Equal(real, matching.category);
        Assert.Equal(CategoryNames.SplitUpperCase(real.ToString()), matching.categoryText!.Text);
        Assert.True(names.Count > 1, "the category never spun");
        Assert.Contains(matching.enemyName!.Text, matching.EnemyNames);
        var gap = game.World.Time.Time - settled;
        // The opponent's routine starts 1 s later and takes the same steps, then waits its last step before starting.
        Assert.InRange(gap, 1f, 1f + matching.turnSpeedCurve.Evaluate(1f) + 3f / 60f);
    }

    [Fact]
    public void Every_portrait_the_spin_shows_is_in_its_sides_colour_the_player_blue_the_opponent_orange()
    {
        using var game = new ScreenGame(seed: 5).ToMenu();
        var matching = game.Screens.matchingPanel!;
        var user = new HashSet<Platform.Rendering.Sprite>();
        var enemy = new HashSet<Platform.Rendering.Sprite>();
        game.Click(game.Screens.menuPanel!.startButton!);
        game.StepUntil(() =>
        {
            user.Add(matching.userSprite!.Sprite!);
            enemy.Add(matching.enemySprite!.Sprite!);
            return game.State != GameState.Matching;
        });
        Assert.True(enemy.Count > 1, "the opponent's portrait never spun");
        static Platform.Color Backdrop(Platform.Rendering.Sprite s) => Platform.Color.FromHex(s.Recipe.Parameters["color"]);
        // Blue: blue leads red clearly; orange: red leads green leads blue. Lightened shades keep the order.
        Assert.All(user.Select(Backdrop), c => Assert.True(c.B > c.R + 0.1f && c.B > c.G, $"the player's backdrop {c.ToHex()} is not blue"));
        Assert.All(enemy.Select(Backdrop), c => Assert.True(c.R > c.G && c.G > c.B + 0.1f, $"the opponent's backdrop {c.ToHex()} is not orange"));
    }

    [Theory]
    [InlineData("PopCulture", "Pop Culture")]
    [InlineData("FindTheOddOne", "Find The Odd One")]
    [InlineData("Music", "Music")]
    [InlineData("RandomAllMixed", "Random All Mixed")]
    [InlineData("Flags", "Flags")]
    [InlineData("ABCDef", "ABC Def")]
    [InlineData("Level2", "Level 2")]
    [InlineData("\u0130stanbul", "Istanbul")]
    public void Category_names_split_into_readable_words(string identifier, string words) =>
        Assert.Equal(words, CategoryNames.SplitUpperCase(identifier));

    [Theory]
    [InlineData("Ada\nBo\nCy", 3)]
    [InlineData("Ada\nBo\nCy\n", 4)]
    [InlineData("Solo", 1)]
    public void Names_are_the_pieces_between_line_feeds(string asset, int count)
    {
        using var game = new ScreenGame();
        var matching = game.Screens.matchingPanel!;
        matching.namesAsset = asset;
        matching.ReadNames();
        Assert.Equal(count, matching.EnemyNames.Count);
    }
}
