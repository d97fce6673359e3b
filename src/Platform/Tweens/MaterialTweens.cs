using Platform.Rendering;

namespace Platform.Tweens;

/// <summary>
/// Tween shortcuts for a <see cref="Material"/>'s colour and named shader properties. A material belongs
/// to no world, so these play on <see cref="World.Current"/>'s tweens (or pass the runner explicitly);
/// the material is the target.
/// </summary>
public static class MaterialTweens
{
    /// <summary>Tweens the float property <paramref name="property"/> (such as "_Percent").</summary>
    public static Tweener<float> TweenFloat(this Material material, string property, float endValue, float duration, TweenRunner? runner = null)
    {
        ArgumentNullException.ThrowIfNull(property);
        return (runner ?? World.Current.Tweens).To(material, static (m, k) => ((Material)m).GetFloat(k!), static (m, k, v) => ((Material)m).SetFloat(k!, v), endValue, duration, property);
    }

    /// <summary>Tweens the colour property <paramref name="property"/>; "_Color" is the main colour.</summary>
    public static Tweener<Color> TweenColor(this Material material, string property, Color endValue, float duration, TweenRunner? runner = null)
    {
        ArgumentNullException.ThrowIfNull(property);
        return (runner ?? World.Current.Tweens).To(material, static (m, k) => ((Material)m).GetColor(k!), static (m, k, v) => ((Material)m).SetColor(k!, v), endValue, duration, property);
    }

    /// <summary>Tweens the main colour.</summary>
    public static Tweener<Color> TweenColor(this Material material, Color endValue, float duration, TweenRunner? runner = null) =>
        (runner ?? World.Current.Tweens).To(material, static (m, _) => ((Material)m).Color, static (m, _, v) => ((Material)m).Color = v, endValue, duration);

    /// <summary>Tweens only the alpha of the main colour.</summary>
    public static Tweener<float> TweenFade(this Material material, float endAlpha, float duration, TweenRunner? runner = null) =>
        (runner ?? World.Current.Tweens).To(material, static (m, _) => ((Material)m).Color.A, static (m, _, v) => ((Material)m).Color = ((Material)m).Color.WithAlpha(v), endAlpha, duration);

    /// <summary>Kills every tween of this material on the given (or current) world.</summary>
    public static int KillTweens(this Material material, bool complete = false, TweenRunner? runner = null) =>
        (runner ?? World.Current.Tweens).Kill(material, complete);
}
