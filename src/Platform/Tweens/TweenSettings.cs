namespace Platform.Tweens;

/// <summary>
/// The fluent settings of every tween, written as extensions so that each returns the tween's own type:
/// <c>transform.TweenPosition(p, 0.5f).SetEase(Ease.InOutSine).SetDelay(0.2f).OnComplete(Done)</c>.
/// Each callback setting replaces the callback set before.
/// </summary>
public static class TweenSettings
{
    /// <summary>Sets the named ease (tweens start with <see cref="Eases.Default"/>, sequences with <see cref="Ease.Linear"/>).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.SetEaseCore(ease, null);
        return tween;
    }

    /// <summary>Eases with a curve of the played fraction in [0, 1]; it should map 0 to 0 and 1 to 1 (the ends are pinned so).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.SetEaseCore(tween.Ease, curve);
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first loop; start values are read when the wait ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: without end) in the given way.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.SetLoopsCore(loops, loopType);
        return tween;
    }

    /// <summary>Follows unscaled time, so it keeps playing while the game's time scale is 0 (menus, pauses).</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true) where T : Tween
    {
        tween.SetIgnoreTimeScaleCore(ignore);
        return tween;
    }

    /// <summary>Names the object by which the tween is found and killed (the shortcuts set it already).</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.SetTargetCore(target);
        return tween;
    }

    /// <summary>Runs when the start values are captured, after the delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetCallback(TweenCallback.Start, callback);
        return tween;
    }

    /// <summary>Runs after every frame in which the tween's values changed.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetCallback(TweenCallback.Update, callback);
        return tween;
    }

    /// <summary>Runs at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetCallback(TweenCallback.StepComplete, callback);
        return tween;
    }

    /// <summary>Runs once when the last loop ends, or when the tween is completed early; not when it is killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetCallback(TweenCallback.Complete, callback);
        return tween;
    }

    /// <summary>Runs once when the tween stops for any reason: completion, kill, or its target's destruction.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetCallback(TweenCallback.Kill, callback);
        return tween;
    }
}
