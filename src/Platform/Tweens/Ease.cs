namespace Platform.Tweens;

/// <summary>
/// Named easing curves: each maps the played fraction t in [0, 1] of a tween onto the fraction of the
/// way from the start value to the end value, with f(0) = 0 and f(1) = 1. "In" curves start slowly,
/// "Out" curves end slowly, "InOut" curves do both; Back overshoots, Elastic and Bounce oscillate.
/// Tweens that set none use <see cref="Eases.Default"/>.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
