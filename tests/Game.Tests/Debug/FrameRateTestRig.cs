using Platform;
using Platform.Services;

namespace Game.Tests.Debug;

/// <summary>A bare world holding only the frame-rate test, with a memory store and log, recording every report.</summary>
internal sealed class FrameRateTestRig : IDisposable
{
    public FrameRateTestRig(Action<MemoryKeyValueStore>? prepareStore = null)
    {
        prepareStore?.Invoke(Store);
        World = new World(new WorldOptions { Seed = 1, Store = Store, Log = Log });
        Test = World.CreateObject("Dynamic settings").AddComponent<DynamicSettings>();
        Test.OnTestFinished += passed => Reports.Add(passed);
        World.StepFrames(1);
    }

    public World World { get; }

    public MemoryKeyValueStore Store { get; } = new();

    public MemoryLog Log { get; } = new();

    public DynamicSettings Test { get; }

    public List<bool> Reports { get; } = [];

    public IEnumerable<string> AverageLines => Log.Lines(LogLevel.Info).Where(l => l.StartsWith("AverageFPS:", StringComparison.Ordinal));

    public static Action<MemoryKeyValueStore> Stored(DynamicSettings.TestResult result, int minimum) => s =>
    {
        s.SetInt(DynamicSettings.SavedTestResultKey, (int)result);
        s.SetInt(DynamicSettings.SavedTestMinRequiredFPSKey, minimum);
    };

    public void Dispose() => World.Dispose();
}
