using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// One stage of a <see cref="StageProgressWidget"/>: a background that tells the current stage from the
/// others, an optional icon and a check mark that, when the stage is passed, shrinks into place while it fades in.
/// </summary>
public sealed class StageProgressWidgetKnob : Component
{
    public Image? backgroundImage;
    public Image? iconImage;
    public Image? checkImage;
    public Sprite? standardBackgroundSprite;
    public Sprite? activeBackgroundSprite;

    private float _stagePassAnimationDuration;
    private float _stagePassAnimationStartScale;
    private bool _isStagePassAnimationActive;
    private float _stagePassAnimationStartTime;
    private Action? _stagePassAnimationFinishCallback;

    public bool IsStagePassAnimationActive => _isStagePassAnimationActive;

    /// <summary>Seconds the check mark takes, and the scale it shrinks from.</summary>
    public void SetStagePassAnimation(float duration, float startScale)
    {
        _stagePassAnimationDuration = duration;
        _stagePassAnimationStartScale = startScale;
    }

    public void SetActiveBackground(bool isActive) =>
        Background.Sprite = isActive ? activeBackgroundSprite : standardBackgroundSprite;

    /// <summary>Shows the check mark at its resting scale, or hides it.</summary>
    public void SetChecked(bool isChecked)
    {
        Check.Transform.LocalScale = Vector3.One;
        Check.GameObject.SetActive(isChecked);
    }

    /// <summary>Shows <paramref name="icon"/>, or hides the icon when there is none.</summary>
    public void SetIcon(Sprite? icon)
    {
        Icon.Sprite = icon;
        Icon.GameObject.SetActive(icon is not null);
    }

    /// <summary>Brings the check mark in; <paramref name="finishCallback"/> runs once when it rests.</summary>
    public void PlayStagePassAnimation(Action? finishCallback)
    {
        _stagePassAnimationFinishCallback = finishCallback;
        _stagePassAnimationStartTime = Time.Time;
        _isStagePassAnimationActive = true;
        Check.Transform.LocalScale = new Vector3(_stagePassAnimationStartScale);
        Check.Color = Check.Color.WithAlpha(0f);
        Check.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!_isStagePassAnimationActive) return;
        // A zero duration rests at once instead of dividing by it.
        var t = _stagePassAnimationDuration > 0f ? (Time.Time - _stagePassAnimationStartTime) / _stagePassAnimationDuration : 1f;
        var c = Mathf.Clamp01(t);
        Check.Transform.LocalScale = new Vector3(Mathf.Lerp(_stagePassAnimationStartScale, 1f, c));
        Check.Color = Check.Color.WithAlpha(c);
        if (t < 1f) return;
        _isStagePassAnimationActive = false;
        var callback = _stagePassAnimationFinishCallback;
        _stagePassAnimationFinishCallback = null;
        callback?.Invoke();
    }

    private Image Background => backgroundImage ?? throw new InvalidOperationException($"The stage knob '{Name}' has no background image.");

    private Image Icon => iconImage ?? throw new InvalidOperationException($"The stage knob '{Name}' has no icon image.");

    private Image Check => checkImage ?? throw new InvalidOperationException($"The stage knob '{Name}' has no check image.");
}
