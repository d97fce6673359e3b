using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A start countdown of number pictures (3, 2, 1) and an optional final one (a start signal), each popping in
/// with an authored scale and fade over its stage, on the image of its own object. The object hides itself
/// while idle and again when a run has ended.
/// </summary>
public sealed class CountdownImageWidget : Component
{
    /// <summary>The numbers in ascending order; a run shows them from the last to the first.</summary>
    public Sprite[] numberSprites = [];

    /// <summary>Shown after the numbers; none for a run of numbers only.</summary>
    public Sprite? finalSprite;

    /// <summary>Stage progress in [0, 1] to the blend from native size to <see cref="endScale"/>.</summary>
    public AnimationCurve scaleAnimationCurve = new();

    public float endScale = 1.5f;

    /// <summary>Stage progress in [0, 1] to the blend from opaque to <see cref="endAlpha"/>.</summary>
    public AnimationCurve alphaAnimationCurve = new();

    public float endAlpha;

    /// <summary>Seconds each number is shown.</summary>
    public float numberDuration = 0.75f;

    /// <summary>Seconds the final picture is shown.</summary>
    public float finalSpriteDuration = 0.75f;

    private Image? _image;
    private bool _waitFinalSprite;
    private float _countdownStartTime = -1f;
    private float _countdownTotalDuration;

    /// <summary>Pictures in the current or last run: the numbers, and the final one if set.</summary>
    public int StageCount { get; private set; }

    /// <summary>
    /// Raised once per run: when the final picture first shows, or, when the run was started to wait for it,
    /// when the whole run has ended.
    /// </summary>
    public event Action? OnCountdownFinished;

    protected override void Awake()
    {
        _image = GetComponent<Image>() ?? throw new InvalidOperationException($"The countdown image '{Name}' has no image on its object.");
        GameObject.SetActive(false);
    }

    /// <summary>Starts a run, or starts one over; <paramref name="waitFinalSprite"/> moves the finished report from the final picture's start to the run's end.</summary>
    public void StartCountdown(bool waitFinalSprite)
    {
        _waitFinalSprite = waitFinalSprite;
        GameObject.SetActive(true);
        _countdownStartTime = Time.Time;
        var numbers = numberSprites.Length;
        _countdownTotalDuration = numberDuration * numbers;
        StageCount = numbers;
        if (finalSprite is null) return;
        _countdownTotalDuration += finalSpriteDuration;
        StageCount++;
    }

    protected override void Update()
    {
        if (_countdownStartTime < 0f) return;
        var elapsed = Time.Time - _countdownStartTime;
        var numbers = numberSprites.Length;
        var stage = (int)MathF.Floor(elapsed / numberDuration);
        if (stage < numbers)
        {
            Show(numberSprites[numbers - 1 - stage]);
            Animate(Mathf.Clamp01((elapsed - stage * numberDuration) / numberDuration));
        }
        else if (finalSprite is { } final)
        {
            if (Picture.Sprite != final && !_waitFinalSprite) OnCountdownFinished?.Invoke();
            Show(final);
            Animate(Mathf.Clamp01((elapsed - numbers * numberDuration) / finalSpriteDuration));
        }
        if (elapsed <= _countdownTotalDuration) return;
        _countdownStartTime = -1f;
        if (_waitFinalSprite) OnCountdownFinished?.Invoke();
        GameObject.SetActive(false);
    }

    private void Show(Sprite sprite)
    {
        if (Picture.Sprite == sprite) return;
        Picture.Sprite = sprite;
        Picture.SetNativeSize();
    }

    private void Animate(float progress)
    {
        var scale = Mathf.Lerp(1f, endScale, scaleAnimationCurve.Evaluate(progress));
        Transform.LocalScale = new Vector3(scale);
        Picture.Color = Picture.Color with { A = Mathf.Lerp(1f, endAlpha, alphaAnimationCurve.Evaluate(progress)) };
    }

    private Image Picture => _image ?? throw new InvalidOperationException($"The countdown image '{Name}' has not woken yet.");
}
