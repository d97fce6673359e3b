using System.Globalization;
using Platform;
using Platform.Input;

namespace Game.Debug;

/// <summary>
/// The developer's way to run the frame-rate test, which nothing in the game starts on its own: in
/// developer mode <see cref="key"/> forgets any stored result, starts a test and stops it after
/// <see cref="measureSeconds"/> of real time, so a failing device loses its shadows there and then.
/// Pressing the key during a test stops it early.
/// </summary>
public sealed class FrameRateTestCommand : Component
{
    public const Key DefaultKey = Key.F2;

    public DynamicSettings? test;

    public Key key = DefaultKey;

    public float measureSeconds = 10f;

    private float _stopAt;

    protected override void Update()
    {
        if (!World.DeveloperMode || test is null) return;
        if (World.Input.GetKeyDown(key))
        {
            if (test.IsTestActive) test.StopTest();
            else Begin(test);
            return;
        }
        if (test.IsTestActive && World.Time.UnscaledTime >= _stopAt) test.StopTest();
    }

    private void Begin(DynamicSettings dynamicSettings)
    {
        // A stored result would make the test refuse to run; a developer asking for a run wants a fresh one.
        dynamicSettings.SavedTestResult = DynamicSettings.TestResult.None;
        dynamicSettings.StartTest();
        _stopAt = World.Time.UnscaledTime + measureSeconds;
        World.Log.Info($"Frame-rate test started against {dynamicSettings.MinRequiredFPS.ToString(CultureInfo.InvariantCulture)} FPS for {measureSeconds.ToString("0.#", CultureInfo.InvariantCulture)} s");
    }
}
