using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A value in [0, 1] shown as a partly filled bar, optionally with a percentage text and a colour that
/// follows the value, and optionally moving to a new value at a fixed speed instead of jumping.
/// </summary>
public sealed class GenericProgressBar : Component
{
    /// <summary>The bar graphic; its fill amount is the bar's value.</summary>
    public SlicedFilledImage? fillImage;

    public TextLabel? progressText;
    public bool useDynamicColoring;
    public Color startDynamicColor;
    public Color endDynamicColor;
    public bool useTimedFill;

    /// <summary>Fill units per second of a gradual move; callers may change it at run time.</summary>
    public float timedFillSpeed = 1f;

    private float _timedFillTargetAmount;
    private int _timedFillDirectionSign;

    public event Action? OnTimedFillFinished;

    public float FillAmount => Fill.FillAmount;

    protected override void Awake()
    {
        _timedFillTargetAmount = FillAmount;
        UpdateFill(FillAmount);
    }

    public void SetFill(float fillAmount, bool instant)
    {
        if (Mathf.Approximately(fillAmount, FillAmount)) return;
        _timedFillTargetAmount = Mathf.Clamp01(fillAmount);
        if (!useTimedFill || instant)
        {
            UpdateFill(_timedFillTargetAmount);
            return;
        }
        _timedFillDirectionSign = _timedFillTargetAmount - FillAmount >= 0f ? 1 : -1;
    }

    public void UpdateFill(float fillAmount)
    {
        Fill.FillAmount = fillAmount;
        if (progressText is not null) progressText.Text = PercentText.Of(fillAmount);
        if (useDynamicColoring) Fill.Color = Color.Lerp(startDynamicColor, endDynamicColor, fillAmount);
    }

    protected override void LateUpdate()
    {
        if (!useTimedFill || Mathf.Approximately(_timedFillTargetAmount, FillAmount)) return;
        var step = timedFillSpeed * Time.DeltaTime;
        var next = _timedFillDirectionSign < 0 ? MathF.Max(FillAmount - step, _timedFillTargetAmount) : MathF.Min(FillAmount + step, _timedFillTargetAmount);
        UpdateFill(next);
        if (Mathf.Approximately(FillAmount, _timedFillTargetAmount)) OnTimedFillFinished?.Invoke();
    }

    private SlicedFilledImage Fill => fillImage ?? throw new InvalidOperationException($"The progress bar '{Name}' has no fill image.");
}
