namespace Platform.Tweens;

/// <summary>
/// Reads the animated value from a tween's target. <paramref name="key"/> is the optional name given with
/// the tween (a material property, for instance), so that one cached, non-capturing delegate serves every
/// target and creating a tween allocates nothing.
/// </summary>
public delegate T TweenGetter<out T>(object target, string? key);

/// <summary>Writes the animated value to a tween's target; see <see cref="TweenGetter{T}"/>.</summary>
public delegate void TweenSetter<in T>(object target, string? key, T value);
