namespace Platform.Tweens;

/// <summary>How a tween with several loops plays each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start values.</summary>
    Restart,

    /// <summary>Odd loops play backwards, so the values go out and back.</summary>
    Yoyo,

    /// <summary>Every loop starts where the previous one ended and moves by the same change again. Sequences play this as <see cref="Restart"/>.</summary>
    Incremental,
}
