/*
 * Runs whole levels without a window, with a bot at the controls, and checks the results, the
 * printed lines and the time limit. Play builds a new world with an empty memory store for each
 * run, so runs with the same seed share no progress.
 */
using Desktop.App;
using Game;
using Game.Authoring.Content;
using Platform;
using Platform.Services;

namespace Desktop.Tests;

public class LevelRunnerTests
{
    private static readonly Lazy<GameContent> _content = new(() => GameContent.Load(new ContentResources(ContentResources.DefaultRoot())));

    [Fact]
    public void A_seeded_headless_autoplay_run_reports_each_level_and_plays_the_same_twice()
    {
        var (first, lines) = Play(seed: 1, levels: 3);
        var (second, _) = Play(seed: 1, levels: 3);
        Assert.Equal(3, first.Count);
        // Any use of chance or time outside the seeded world would make the two runs differ here.
        Assert.Equal(first, second);
        Assert.Equal([.. first.Select(LevelRunner.Format)], lines);
        Assert.Equal(1, first[0].Level);
        Assert.All(first, r => Assert.True(r.Turns > 0 && r.Seconds > 0f, r.ToString()));
        // A won level advances the stored level; a lost one is played again.
        for (var i = 1; i < first.Count; i++) Assert.Equal(first[i - 1].Level + (first[i - 1].Winner == Winner.User ? 1 : 0), first[i].Level);
    }

    [Fact]
    public void A_level_that_does_not_end_in_time_ends_the_run_at_that_level_instead_of_the_whole_budget()
    {
        using var world = new World(new WorldOptions { Seed = 1, Store = new MemoryKeyValueStore() });
        // Without Autoplay in the options no bot plays, and no input source is connected.
        var (manager, _) = PlayScene.Build(world, _content.Value, new DesktopOptions());   // nobody presses Start: the first level never ends

        var results = LevelRunner.Run(world, manager.gameplayController!, levels: 3, new StringWriter(), maxSecondsPerLevel: 20f);

        Assert.Empty(results);
        // The clock stops just past one level's 20 seconds; trying all three levels would have
        // taken it to about 60.
        Assert.InRange(world.Time.Time, 20f, 21f);
    }

    [Fact]
    public void A_report_line_names_level_winner_turns_seconds_and_coins() =>
        Assert.Equal("level 3: winner AI, 5 turns, 25.3 s, coins 720", LevelRunner.Format(new LevelResult(3, Winner.AI, 5, 25.26f, 720)));

    private static (IReadOnlyList<LevelResult> Results, List<string> Lines) Play(int seed, int levels)
    {
        using var world = new World(new WorldOptions { Seed = seed, Store = new MemoryKeyValueStore() });
        var (manager, bot) = PlayScene.Build(world, _content.Value, new DesktopOptions { Autoplay = 0.7f });
        world.Input.Source = bot!.Input;
        var output = new StringWriter();
        var results = LevelRunner.Run(world, manager.gameplayController!, levels, output);
        // Dropping empty entries removes the blank piece after the last line break, leaving one
        // entry per printed line.
        return (results, [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)]);
    }
}
