using Game.Debug;
using Game.Tests.Support;
using Platform.Input;

namespace Game.Tests.Debug;

public class FrameRateTestInGameTests
{
    [Theory]
    [InlineData(DynamicSettings.TestResult.Failed, 40, false)] // the stored failure at the same minimum turns shadows off before the menu
    [InlineData(DynamicSettings.TestResult.Passed, 40, true)]
    [InlineData(DynamicSettings.TestResult.Failed, 30, true)]  // measured against another minimum: not applied
    public void The_start_scene_test_reports_a_stored_result_at_the_end_of_loading(DynamicSettings.TestResult stored, int storedMinimum, bool shadowsAtMenu)
    {
        using var game = new GameFixture(prepareStore: FrameRateTestRig.Stored(stored, storedMinimum));
        bool? shadows = null;
        game.Manager.OnGameStateChanged += (_, to) => { if (to == GameState.Menu) shadows = game.World.Quality.Shadows; };
        game.Step();

        game.Manager.InitializeAfterLoading();

        Assert.IsType<DynamicSettings>(game.Manager.dynamicSettings);
        Assert.Equal(RemoteConfigs.PerformanceMinFPS, ((DynamicSettings)game.Manager.dynamicSettings).MinRequiredFPS);
        Assert.Equal(shadowsAtMenu, shadows);
    }

    [Theory]
    [InlineData(30, 1f / 30f, false)]
    [InlineData(60, 1f / 60f, true)]
    public void In_developer_mode_F2_runs_a_measured_test_whose_failure_turns_shadows_off(int frameRate, float frameSeconds, bool shadows)
    {
        using var game = new GameFixture(developerMode: true, prepareStore: FrameRateTestRig.Stored(DynamicSettings.TestResult.Passed, 40));
        var input = new TestInputSource();
        game.World.Input.Source = input;
        game.Step();
        game.Manager.InitializeAfterLoading();
        var test = (DynamicSettings)game.Manager.dynamicSettings!;
        var command = game.World.FindFirst<FrameRateTestCommand>()!;

        input.KeyDown(Key.F2);
        game.World.StepFrames(1, frameSeconds);
        input.KeyUp(Key.F2);
        Assert.True(test.IsTestActive); // the stored pass did not keep a developer's run from starting

        game.World.StepFrames((int)(command.measureSeconds * frameRate) + 1, frameSeconds);

        Assert.False(test.IsTestActive);
        Assert.Equal(shadows, game.World.Quality.Shadows);
        Assert.Equal(shadows ? DynamicSettings.TestResult.Passed : DynamicSettings.TestResult.Failed, test.SavedTestResult);
    }

    [Fact]
    public void Without_developer_mode_F2_starts_nothing()
    {
        using var game = new GameFixture();
        var input = new TestInputSource();
        game.World.Input.Source = input;
        game.Step();
        game.Manager.InitializeAfterLoading();

        input.KeyDown(Key.F2);
        game.Step(2);

        Assert.Null(game.World.FindFirst<FrameRateTestCommand>());
        Assert.False(((DynamicSettings)game.Manager.dynamicSettings!).IsTestActive);
    }
}
