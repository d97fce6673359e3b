using Platform.Events;
using Platform.Routines;
using Platform.Services;

namespace Platform;

/// <summary>
/// One running game: the scene, the clock, timed routines and delayed calls, the frame systems that
/// later layers plug in (physics, tweens, input, rendering) and the platform services. Tests make a
/// fresh world per test and step it with a fixed frame time; the game keeps one for the whole process.
/// The world most recently created or stepped on a thread is that thread's <see cref="Current"/>, which
/// is how process-wide names such as <see cref="PlayerPrefs"/> find their services; whatever such a name
/// keeps lives in the world (<see cref="Events"/>, <see cref="Local{T}"/>), never in the process.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    private readonly List<GameObject> _roots = [];
    private readonly WorldOptions _options;
    private bool _disposed;

    public World() : this(new WorldOptions()) { }

    public World(WorldOptions options)
    {
        _options = options;
        Time = new Clock();
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Log = options.Log ?? new ConsoleLog();
        Store = options.Store ?? new MemoryKeyValueStore();
        Random = new GameRandom(options.Seed);
        Resources = new ContentResources(options.ContentRoot ?? ContentResources.DefaultRoot());
        Haptics = options.Haptics ?? new RecordingHaptics();
        Audio = options.Audio ?? new RecordingAudio();
        Urls = options.Urls ?? new RecordingUrlOpener();
        Analytics = options.Analytics ?? new RecordingAnalytics();
        Network = options.Network ?? new FixedNetworkReachability(isReachable: false);
        WallClock = options.WallClock ?? new SettableWallClock();
        DeveloperMode = options.DeveloperMode;
        ProductName = options.ProductName;
        _updates = new FrameList(FrameListKind.Update);
        _lateUpdates = new FrameList(FrameListKind.LateUpdate);
        _fixedUpdates = new FrameList(FrameListKind.FixedUpdate);
        _callUpdate = c => Guard(c, static x => x.Update());
        _callLateUpdate = c => Guard(c, static x => x.LateUpdate());
        _callFixedUpdate = c => Guard(c, static x => x.FixedUpdate());
        AddEngineStages();
        _current = this;
    }

    /// <summary>The world this thread works with: the one most recently created or stepped here.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No World exists on this thread yet.");

    public static bool HasCurrent => _current is not null;

    public Clock Time { get; }

    /// <summary>The device's calendar clock, for dates and hours; game time is <see cref="Time"/>.</summary>
    public IWallClock WallClock { get; }

    public RoutineRunner Routines { get; }

    public DelayedCalls DelayedCalls { get; }

    /// <summary>The handlers of the game's events in this world.</summary>
    public EventHub Events { get; } = new();

    public Layers Layers { get; } = new();

    public ILog Log { get; }

    /// <summary>The persistent key-value store of progress and settings.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>The one generator every game decision draws from.</summary>
    public GameRandom Random { get; }

    public ContentResources Resources { get; }

    public IHaptics Haptics { get; }

    /// <summary>Opens web addresses in the browser.</summary>
    public IUrlOpener Urls { get; }

    /// <summary>The publisher's analytics reports.</summary>
    public IPublisherAnalytics Analytics { get; }

    public DebugOptionsPanel DebugPanel { get; } = new();

    /// <summary>Sounds and music.</summary>
    public IAudio Audio { get; }

    /// <summary>Whether the device is online.</summary>
    public INetworkReachability Network { get; }

    /// <summary>Authored assets found by name (settings records, for instance).</summary>
    public NamedAssets Assets { get; } = new();

    /// <summary>The application's name as a player sees it, for titles.</summary>
    public string ProductName { get; }

    /// <summary>Debug keys and panels are live only in developer mode (--dev); a player never meets them.</summary>
    public bool DeveloperMode { get; }

    /// <summary>The player's data folder, where services keep their files; null when there is none (tests).</summary>
    public string? DataFolder => _options.DataFolder;

    /// <summary>Whether physics steps run on Jitter2's worker threads (<see cref="WorldOptions.ParallelPhysics"/>).</summary>
    public bool ParallelPhysics => _options.ParallelPhysics;

    /// <summary>Objects at the scene root, in creation order.</summary>
    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Makes this world the thread's <see cref="Current"/> one.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>
    /// A fault in a callback, routine or delayed call: the game logs it and goes on, so one broken object
    /// cannot stop play; tests rethrow it so that the fault fails the test where it happened.
    /// </summary>
    internal void ReportFault(Exception exception, string where)
    {
        if (!_options.ContinueAfterFaults)
            throw new CallbackFaultException($"Unhandled fault in {where}: {exception.Message}", exception);
        Log.Error($"Unhandled fault in {where}: {exception}");
    }

    /// <summary>
    /// Ends the world: destroys every scene object (so their removal callbacks undo what they subscribed
    /// to), writes the store, frees the physics world and forgets the thread's current world if it is this one.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _current = this;
        for (var i = _roots.Count - 1; i >= 0; i--) Destroy(_roots[i]);
        ProcessDestroyQueues();
        Store.Flush();
        _physics?.Dispose();
        if (_current == this) _current = null;
    }

    internal void AddRoot(GameObject gameObject)
    {
        if (!gameObject.IsTemplate) _roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject) => Transform.RemoveSame(_roots, gameObject);
}

/// <summary>How a world is set up; every service defaults to what a test needs.</summary>
public sealed record WorldOptions
{
    /// <summary>Seed of the game's generator; null draws one from the system.</summary>
    public int? Seed { get; init; }

    /// <summary>Where progress lives; defaults to memory only.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>Where log lines go; defaults to the console.</summary>
    public ILog? Log { get; init; }

    /// <summary>Folder of the authored content; defaults to the content folder beside the program.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Feedback pulses; defaults to a recorder.</summary>
    public IHaptics? Haptics { get; init; }

    /// <summary>Opens web addresses; defaults to a recorder.</summary>
    public IUrlOpener? Urls { get; init; }

    /// <summary>The publisher's analytics; defaults to a recorder.</summary>
    public IPublisherAnalytics? Analytics { get; init; }

    /// <summary>Sounds and music; defaults to a recorder.</summary>
    public IAudio? Audio { get; init; }

    /// <summary>Whether the device is online; defaults to offline, so that no test reaches for a network by accident.</summary>
    public INetworkReachability? Network { get; init; }

    /// <summary>The device's calendar clock; defaults to one standing at <see cref="SettableWallClock.DefaultLocal"/>, so that no test depends on when it runs.</summary>
    public IWallClock? WallClock { get; init; }

    /// <summary>The application's name as a player sees it.</summary>
    public string ProductName { get; init; } = "";

    /// <summary>Developer mode (--dev): debug keys and panels.</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>The player's data folder; null (the default) for none, so nothing is written to disk.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Log faults in callbacks and go on (the game) instead of rethrowing them (tests).</summary>
    public bool ContinueAfterFaults { get; init; }

    /// <summary>
    /// Let Jitter2 solve a physics step on its worker threads. The deterministic solver gives the same
    /// results as on one thread; the workers are the process's, so it pays off where one world plays
    /// (the game) and tests, which run many worlds side by side, keep it off.
    /// </summary>
    public bool ParallelPhysics { get; init; }
}

/// <summary>A component callback, routine or delayed call threw; the inner exception is the fault.</summary>
public sealed class CallbackFaultException(string message, Exception inner) : Exception(message, inner);
