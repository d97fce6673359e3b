namespace Game.Tests.Debug;

public class DynamicSettingsTests
{
    [Theory]
    [InlineData(570, 10f, 57, "AverageFPS:57", false)] // an average equal to the minimum fails
    [InlineData(579, 10f, 57, "AverageFPS:57", true)]  // 57.9 logs truncated but passes
    [InlineData(580, 10f, 57, "AverageFPS:58", true)]
    [InlineData(320, 10f, 40, "AverageFPS:32", false)]
    public void A_measured_test_logs_the_truncated_average_stores_and_reports_the_result(int frames, float seconds, int minimum, string line, bool passed)
    {
        using var rig = new FrameRateTestRig();
        rig.Test.Initialize(minimum, 0f);
        rig.Test.StartTest();

        rig.World.StepFrames(frames, seconds / frames);
        Assert.True(rig.Test.IsTestActive); // duration 0: only an outside stop ends it
        rig.Test.StopTest();

        Assert.Equal([line], rig.AverageLines);
        Assert.Equal([passed], rig.Reports);
        Assert.False(rig.Test.IsTestActive);
        Assert.Equal(passed ? 2 : 1, rig.Store.GetInt(DynamicSettings.SavedTestResultKey, -1));
        Assert.Equal(minimum, rig.Store.GetInt(DynamicSettings.SavedTestMinRequiredFPSKey, -1));
    }

    [Theory]
    [InlineData(DynamicSettings.TestResult.Failed, 40, 40, new[] { false })]
    [InlineData(DynamicSettings.TestResult.Passed, 40, 40, new[] { true })]
    [InlineData(DynamicSettings.TestResult.Failed, 40, 30, new bool[0])] // the remote minimum changed
    [InlineData(DynamicSettings.TestResult.None, 40, 40, new bool[0])]   // never tested
    public void Initialize_reports_a_stored_result_only_for_the_same_minimum(DynamicSettings.TestResult stored, int storedMinimum, int minimum, bool[] reports)
    {
        using var rig = new FrameRateTestRig(FrameRateTestRig.Stored(stored, storedMinimum));

        rig.Test.Initialize(minimum, 0f);

        Assert.Equal(reports, rig.Reports);
        Assert.Equal(reports.Length > 0, rig.Test.IsTestNotRequired);
    }

    [Fact]
    public void A_first_run_reports_nothing_and_stores_nothing()
    {
        using var rig = new FrameRateTestRig();

        rig.Test.Initialize(40, 0f);
        rig.World.StepFrames(60);

        Assert.Empty(rig.Reports);
        Assert.False(rig.Store.HasKey(DynamicSettings.SavedTestResultKey));
        Assert.False(rig.Store.HasKey(DynamicSettings.SavedTestMinRequiredFPSKey));
        Assert.Equal(DynamicSettings.TestResult.None, rig.Test.SavedTestResult);
    }

    [Fact]
    public void A_stored_result_that_applies_keeps_a_test_from_starting()
    {
        using var rig = new FrameRateTestRig(FrameRateTestRig.Stored(DynamicSettings.TestResult.Failed, 40));
        rig.Test.Initialize(40, 0f);
        rig.Reports.Clear();

        rig.Test.StartTest();
        rig.World.StepFrames(60);
        rig.Test.StopTest();

        Assert.False(rig.Test.IsTestActive);
        Assert.Empty(rig.Reports);
        Assert.Empty(rig.AverageLines);
    }

    [Fact]
    public void After_the_minimum_changed_a_new_test_runs_and_replaces_the_stored_result()
    {
        using var rig = new FrameRateTestRig(FrameRateTestRig.Stored(DynamicSettings.TestResult.Failed, 40));
        rig.Test.Initialize(30, 0f);

        rig.Test.StartTest();
        rig.World.StepFrames(120, 1f / 60f);
        rig.Test.StopTest();

        Assert.Equal([true], rig.Reports);
        Assert.Equal(DynamicSettings.TestResult.Passed, rig.Test.SavedTestResult);
        Assert.Equal(30, rig.Test.SavedTestMinRequiredFPS);
    }

    [Fact]
    public void A_self_finishing_test_stops_once_its_duration_has_run()
    {
        using var rig = new FrameRateTestRig();
        rig.Test.Initialize(40, 2f);
        rig.Test.StartTest();

        rig.World.StepFrames(127, 1f / 64f); // frame times a float holds exactly, so the sums are exact
        Assert.Empty(rig.Reports);
        rig.World.StepFrames(1, 1f / 64f);

        Assert.Equal([true], rig.Reports);
        Assert.Equal(["AverageFPS:64"], rig.AverageLines);
    }

    [Fact]
    public void Stopping_while_idle_or_in_the_instant_of_the_start_reports_and_stores_nothing()
    {
        using var rig = new FrameRateTestRig();
        rig.Test.Initialize(40, 0f);

        rig.Test.StopTest();
        rig.Test.StartTest();
        rig.Test.StopTest();

        Assert.False(rig.Test.IsTestActive);
        Assert.Empty(rig.Reports);
        Assert.Empty(rig.AverageLines);
        Assert.False(rig.Store.HasKey(DynamicSettings.SavedTestResultKey));
    }

    [Fact]
    public void A_frozen_game_does_not_inflate_the_measured_rate()
    {
        using var rig = new FrameRateTestRig();
        rig.Test.Initialize(40, 0f);
        rig.World.Time.TimeScale = 0f; // as while the developer panel is open
        rig.Test.StartTest();

        rig.World.StepFrames(320, 1f / 32f);
        rig.Test.StopTest();

        Assert.Equal(["AverageFPS:32"], rig.AverageLines);
        Assert.Equal([false], rig.Reports);
    }
}
