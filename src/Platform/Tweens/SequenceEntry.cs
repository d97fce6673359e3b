namespace Platform.Tweens;

/// <summary>One step of a sequence: a tween that animates from <see cref="Begin"/> to <see cref="End"/>, or a callback at <see cref="Begin"/>.</summary>
internal readonly record struct SequenceEntry(Tween? Tween, Action? Callback, float Begin, float End)
{
    public SequenceEntry Shifted(float seconds) => this with { Begin = Begin + seconds, End = End + seconds };
}
