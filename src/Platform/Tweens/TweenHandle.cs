namespace Platform.Tweens;

/// <summary>
/// A safe reference to one tween. Tween objects are pooled and reused after they end; a handle remembers
/// which use of the object it refers to, so after its tween ended it reports inactive and its controls do
/// nothing, even when the object already plays another tween. Default handles refer to nothing.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? _tween;
    private readonly int _version;

    public TweenHandle(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        _tween = tween;
        _version = tween._version;
    }

    /// <summary>The tween while this handle's use of it lasts; null afterwards.</summary>
    public Tween? Tween => _tween is not null && _tween._version == _version ? _tween : null;

    /// <summary>True while the tween has not been killed or completed.</summary>
    public bool IsActive => Tween?.IsActive == true;

    public bool IsPlaying => Tween?.IsPlaying == true;

    public void Kill(bool complete = false) => Tween?.Kill(complete);

    public void Complete() => Tween?.Complete();

    public void Pause() => Tween?.Pause();

    public void Play() => Tween?.Play();

    public static implicit operator TweenHandle(Tween tween) => new(tween);

    public bool Equals(TweenHandle other) => ReferenceEquals(_tween, other._tween) && _version == other._version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_tween, _version);

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);
}
