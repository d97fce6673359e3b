using Platform;

namespace Tessaron.Creative.VideoRecording;

/// <summary>One overlay feature, run by <see cref="CreativeVideoRecording"/>: set up once with the settings, then ticked each frame.</summary>
public abstract class ComponentBase(World world)
{
    /// <summary>The world the overlay draws into and reads input from.</summary>
    protected World World { get; } = world;

    public VideoRecordingSettings? Settings { get; private set; }

    public void Initialize(VideoRecordingSettings settings)
    {
        Settings = settings;
        OnInitialize();
    }

    protected abstract void OnInitialize();

    public virtual void Update() { }
}
