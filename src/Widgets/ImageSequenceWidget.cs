using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A looping flip-book of pictures on the image of its own object. It runs on unscaled time, so it keeps
/// playing while the game is paused; <see cref="sequenceTimeScale"/> speeds it up or slows it down.
/// </summary>
public sealed class ImageSequenceWidget : Component
{
    public List<Sprite> spriteSet = [];

    public bool playWhenEnabled = true;

    public int framesPerSecond = 10;

    public float sequenceTimeScale = 1f;

    private Image? _image;
    private float _totalPlayedTime;
    private int _currentSpriteIndex = -1;

    public bool IsPlaying { get; private set; }

    protected override void Awake()
    {
        _image = GetComponent<Image>() ?? throw new InvalidOperationException($"The image sequence '{Name}' has no image on its object.");
    }

    protected override void OnEnable()
    {
        if (playWhenEnabled) Play();
    }

    /// <summary>Starts from the first picture.</summary>
    public void Play()
    {
        _totalPlayedTime = 0f;
        _currentSpriteIndex = -1;
        IsPlaying = true;
    }

    /// <summary>Stops on the picture shown now.</summary>
    public void Stop() => IsPlaying = false;

    protected override void LateUpdate()
    {
        var count = spriteSet.Count;
        if (!IsPlaying || count == 0) return;
        if (framesPerSecond <= 0) throw new InvalidOperationException($"The image sequence '{Name}' needs a positive frame rate, not {framesPerSecond}.");
        var index = Math.Min((int)MathF.Floor(_totalPlayedTime / (1f / framesPerSecond)), count - 1);
        if (index != _currentSpriteIndex)
        {
            _currentSpriteIndex = index;
            (_image ?? throw new InvalidOperationException($"The image sequence '{Name}' has not woken yet.")).Sprite = spriteSet[index];
        }
        _totalPlayedTime = (_totalPlayedTime + Time.UnscaledDeltaTime * sequenceTimeScale) % ((float)count / framesPerSecond);
    }
}
