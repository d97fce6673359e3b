using Platform;

namespace Tessaron.Creative.VideoRecording;

/// <summary>
/// Runs the capture overlays of a scene: the tag line, then the pointer, each switched by the settings
/// registered under <see cref="SettingsFileName"/>. Without settings it stays inert.
/// </summary>
public sealed class CreativeVideoRecording : Component
{
    public const string SettingsFileName = "VideoRecordingSettings";

    public const string MissingSettingsMessage =
        "Could not find Video Recording Settings file in Resources folder. You can use top bar menu to create one. Aborting Creative Video Recording initialization!";

    private ComponentBase[] _allComponents = [];

    /// <summary>The settings registered in the running world's assets, cached once found; none when absent.</summary>
    public static VideoRecordingSettings? Settings => FindSettings(World.Current);

    /// <summary>The overlay features in the order they run; empty when the settings were missing.</summary>
    public IReadOnlyList<ComponentBase> Components => _allComponents;

    protected override void Awake()
    {
        if (FindSettings(World) is null)
        {
            World.Log.Error(MissingSettingsMessage);
            return;
        }
        _allComponents = [new TagLineComponent(World), new PointerVisualComponent(World)];
    }

    protected override void Start()
    {
        var settings = FindSettings(World);
        if (settings is null) return;
        foreach (var component in _allComponents) component.Initialize(settings);
    }

    protected override void Update()
    {
        foreach (var component in _allComponents) component.Update();
    }

    private static VideoRecordingSettings? FindSettings(World world)
    {
        var cache = world.Local<SettingsCache>();
        return cache.settings ??= world.Assets.Find<VideoRecordingSettings>(SettingsFileName);
    }

    private sealed class SettingsCache
    {
        public VideoRecordingSettings? settings;
    }
}
