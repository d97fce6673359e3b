using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>The bar between two stages of a <see cref="StageProgressWidget"/>: empty, full, or filling when the stage before it is passed.</summary>
public sealed class StageProgressWidgetFillBar : Component
{
    public Image? fillImage;

    private float _stagePassAnimationDuration;
    private bool _isStagePassAnimationActive;
    private float _stagePassAnimationStartTime;
    private Action? _stagePassAnimationFinishCallback;

    public bool IsStagePassAnimationActive => _isStagePassAnimationActive;

    /// <summary>Seconds the bar takes to fill.</summary>
    public void SetStagePassAnimation(float duration) => _stagePassAnimationDuration = duration;

    public void SetFilled(bool isFilled) => Fill.FillAmount = isFilled ? 1f : 0f;

    /// <summary>Fills the bar from empty; <paramref name="finishCallback"/> runs once when it is full.</summary>
    public void PlayStagePassAnimation(Action? finishCallback)
    {
        _stagePassAnimationFinishCallback = finishCallback;
        _stagePassAnimationStartTime = Time.Time;
        _isStagePassAnimationActive = true;
        Fill.FillAmount = 0f;
    }

    protected override void Update()
    {
        if (!_isStagePassAnimationActive) return;
        var ratio = _stagePassAnimationDuration > 0f ? (Time.Time - _stagePassAnimationStartTime) / _stagePassAnimationDuration : 1f;
        Fill.FillAmount = Mathf.Clamp01(ratio);
        if (ratio < 1f) return;
        _isStagePassAnimationActive = false;
        var callback = _stagePassAnimationFinishCallback;
        _stagePassAnimationFinishCallback = null;
        callback?.Invoke();
    }

    private Image Fill => fillImage ?? throw new InvalidOperationException($"The stage bar '{Name}' has no fill image.");
}
