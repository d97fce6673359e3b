using Platform.Rendering;

namespace Platform;

// The world's view of the screen: its size and quality settings, and the cameras that look at the scene.
public sealed partial class World
{
    /// <summary>The camera tag that <see cref="MainCamera"/> looks for.</summary>
    public const string MainCameraTag = "MainCamera";

    private readonly List<Camera> _cameras = [];
    private uint _effectSeeds;

    /// <summary>Size, safe area and density of the window; 1080 × 1920 headless.</summary>
    public Screen Screen { get; } = new();

    public QualitySettings Quality { get; } = new();

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>
    /// The first enabled camera on an active object tagged "MainCamera", in the order cameras were
    /// enabled; null when there is none. Looked up on each read (the list is short), so a tag changed at
    /// run time counts at once.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
                if (_cameras[i].CompareTag(MainCameraTag)) return _cameras[i];
            return null;
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    /// <summary>A fresh seed for an effect's own random numbers, so effects never draw from the game's generator.</summary>
    internal int NextEffectSeed() => (int)(++_effectSeeds * 0x9E3779B9u);
}
