using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// How far an unlockable item has come: a picture whose material's fill shader reveals it by "_Progress"
/// (0 to 1), an optional percentage label, and optionally a fill that runs toward a new value at a fixed
/// speed and reports its arrival. The widget draws with its own copy of the picture's material, so pictures
/// that share one authored material fill independently.
/// </summary>
public sealed class UnlockProgressWidget : Component
{
    /// <summary>The shader's fill, 0 (empty) to 1 (full).</summary>
    public const string ProgressProperty = "_Progress";

    /// <summary>The picture's rectangle in its texture (see <see cref="Sprite.TextureRect"/>), so the shader measures the fill within the picture.</summary>
    public const string SpriteRectProperty = "_SpriteRect";

    /// <summary>The picture; its material carries the fill shader.</summary>
    public Image? fillImage;

    public TextLabel? progressText;

    /// <summary>Animate changes instead of jumping.</summary>
    public bool useTimedFill;

    /// <summary>Fill units per second of a timed fill (1 = empty to full in one second).</summary>
    public float timedFillSpeed = 1f;

    private float _timedFillTargetAmount;
    private int _timedFillDirectionSign;
    private Material? _fillImageMaterial;

    /// <summary>Raised once each time a timed fill arrives at its target.</summary>
    public event Action? OnTimedFillFinished;

    /// <summary>The fill as the shader reads it, 0 to 1.</summary>
    public float FillAmount => FillMaterial.GetFloat(ProgressProperty);

    protected override void Awake()
    {
        _timedFillTargetAmount = FillAmount;
        UpdateFill(FillAmount);
    }

    /// <summary>
    /// Moves the fill to <paramref name="fillAmount"/>, clamped to [0, 1]: at once without a timed fill or when
    /// <paramref name="instant"/>, otherwise over the next frames. The current value does nothing. An instant
    /// jump leaves a running timed fill's target as it was, so the fill goes on toward it.
    /// </summary>
    public void SetFill(float fillAmount, bool instant)
    {
        if (Mathf.Approximately(fillAmount, FillAmount)) return;
        var value = Mathf.Clamp01(fillAmount);
        if (!useTimedFill || instant)
        {
            UpdateFill(value);
            return;
        }
        _timedFillTargetAmount = value;
        _timedFillDirectionSign = MathF.Sign(value - FillAmount);
    }

    /// <summary>Shows another picture, keeping this widget's material and its fill.</summary>
    public void SetSprite(Sprite sprite)
    {
        Image.Sprite = sprite;
        FillMaterial.SetVector(SpriteRectProperty, sprite.TextureRect);
    }

    protected override void LateUpdate()
    {
        if (!useTimedFill || Mathf.Approximately(FillAmount, _timedFillTargetAmount)) return;
        var step = timedFillSpeed * Time.DeltaTime;
        var next = _timedFillDirectionSign < 0 ? MathF.Max(FillAmount - step, _timedFillTargetAmount) : MathF.Min(FillAmount + step, _timedFillTargetAmount);
        // Steps summed in floats stop a hair short at some frame rates; arriving lands on the target itself, so
        // a fill to 0.7 reads "70%" and a full one "100%", not one less.
        if (Mathf.Approximately(next, _timedFillTargetAmount)) next = _timedFillTargetAmount;
        UpdateFill(next);
        if (Mathf.Approximately(FillAmount, _timedFillTargetAmount)) OnTimedFillFinished?.Invoke();
    }

    private void UpdateFill(float fillAmount)
    {
        FillMaterial.SetFloat(ProgressProperty, fillAmount);
        if (progressText is not null) progressText.Text = PercentText.Of(fillAmount);
    }

    private Image Image => fillImage ?? throw new InvalidOperationException($"The unlock progress widget '{Name}' has no fill image.");

    /// <summary>The widget's own copy of the picture's material, made on first need.</summary>
    private Material FillMaterial
    {
        get
        {
            if (_fillImageMaterial is not null) return _fillImageMaterial;
            var image = Image;
            var shared = image.Material ?? throw new InvalidOperationException($"The unlock progress widget '{Name}' has a fill image without a material.");
            _fillImageMaterial = shared.Clone();
            image.Material = _fillImageMaterial;
            if (image.Sprite is { } sprite) _fillImageMaterial.SetVector(SpriteRectProperty, sprite.TextureRect);
            return _fillImageMaterial;
        }
    }
}
