using System.Globalization;
using Game;
using Platform;
using Platform.Services;

/// <summary>
/// The frame-rate test: counts frames over a test period, compares the average with a minimum and reports
/// pass or fail, so that weak devices get lower visual quality. The result is stored with the minimum it
/// was measured against, so a device is tested once per minimum.
/// </summary>
public sealed class DynamicSettings : Component, IFrameRateTest
{
    public const string SavedTestResultKey = "DynamicSettingsSavedTestResult";
    public const string SavedTestMinRequiredFPSKey = "DynamicSettingsSavedTestMinRequiredFPS";

    public enum TestResult
    {
        None = 0,
        Failed = 1,
        Passed = 2,
    }

    public bool IsTestActive;

    public int MinRequiredFPS;

    /// <summary>Seconds of a self-finishing test; 0 or less runs until <see cref="StopTest"/>.</summary>
    public float TestDuration;

    private float _testStartTime;
    private int _frameCountAvg;
    private long _testStartFrame;

    public delegate void TestFinishedHandler(bool testPassed);

    public event TestFinishedHandler? OnTestFinished;

    event Action<bool>? IFrameRateTest.OnTestFinished
    {
        add => OnTestFinished += value is null ? null : new TestFinishedHandler(value);
        remove => RemoveHandler(value);
    }

    public bool IsSelfFinishedTest => TestDuration > 0f && !Mathf.Approximately(TestDuration, 0f);

    public bool IsTestNotRequired => MinRequiredFPS == SavedTestMinRequiredFPS && SavedTestResult != TestResult.None;

    public TestResult SavedTestResult
    {
        get => (TestResult)PlayerPrefs.GetInt(SavedTestResultKey, 0);
        set => PlayerPrefs.SetInt(SavedTestResultKey, (int)value);
    }

    public int SavedTestMinRequiredFPS
    {
        get => PlayerPrefs.GetInt(SavedTestMinRequiredFPSKey, 0);
        set => PlayerPrefs.SetInt(SavedTestMinRequiredFPSKey, value);
    }

    public void Initialize(int minRequiredFPS, float testDuration)
    {
        MinRequiredFPS = minRequiredFPS;
        TestDuration = testDuration;
        if (IsTestNotRequired) OnTestFinished?.Invoke(SavedTestResult == TestResult.Passed);
    }

    public void StartTest()
    {
        if (IsTestNotRequired) return;
        _frameCountAvg = 0;
        _testStartTime = Now;
        // A test started from another component's frame callback must not count the frame it started in.
        _testStartFrame = World.Time.FrameCount;
        IsTestActive = true;
    }

    public void StopTest()
    {
        if (!IsTestActive) return;
        var elapsed = Now - _testStartTime;
        if (elapsed <= 0f)
        {
            // No time has passed: there is no average to judge by, so nothing is stored or reported.
            IsTestActive = false;
            return;
        }
        var average = _frameCountAvg / elapsed;
        World.Log.Info("AverageFPS:" + ((int)average).ToString(CultureInfo.InvariantCulture));
        var passed = average > MinRequiredFPS;
        SavedTestResult = passed ? TestResult.Passed : TestResult.Failed;
        SavedTestMinRequiredFPS = MinRequiredFPS;
        OnTestFinished?.Invoke(passed);
        IsTestActive = false;
    }

    protected override void Update()
    {
        if (!IsTestActive || World.Time.FrameCount == _testStartFrame) return;
        _frameCountAvg++;
        if (IsSelfFinishedTest && Now - _testStartTime >= TestDuration) StopTest();
    }

    /// <summary>
    /// Real time, not scaled game time: the developer panel sets the time scale to 0 while it is open, and a
    /// frozen clock would turn every frame drawn meanwhile into an infinite frame rate.
    /// </summary>
    private float Now => World.Time.UnscaledTime;

    private void RemoveHandler(Action<bool>? value)
    {
        if (value is null || OnTestFinished is null) return;
        foreach (var handler in OnTestFinished.GetInvocationList())
        {
            if (handler.Target is Action<bool> wrapped && wrapped == value)
            {
                OnTestFinished -= (TestFinishedHandler)handler;
                return;
            }
        }
    }
}
