using System.Numerics;
using Platform.Tweens;

namespace Platform.UI;

/// <summary>Tween shortcuts for the interface: fades of groups and graphics, colours, fills and anchored positions, on the element's own world.</summary>
public static class UITweens
{
    /// <summary>Fades a canvas group's opacity, which multiplies into everything below it.</summary>
    public static Tweener<float> TweenAlpha(this CanvasGroup group, float endAlpha, float duration) =>
        group.World.Tweens.To(group, static (g, _) => ((CanvasGroup)g).Alpha, static (g, _, v) => ((CanvasGroup)g).Alpha = v, endAlpha, duration);

    /// <summary>Fades only the alpha of an image's or a text's colour.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float endAlpha, float duration) =>
        graphic.World.Tweens.To(graphic, static (g, _) => ((Graphic)g).Color.A, static (g, _, v) => ((Graphic)g).Color = ((Graphic)g).Color.WithAlpha(v), endAlpha, duration);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color endColor, float duration) =>
        graphic.World.Tweens.To(graphic, static (g, _) => ((Graphic)g).Color, static (g, _, v) => ((Graphic)g).Color = v, endColor, duration);

    /// <summary>Tweens a filled image's fill amount in [0, 1].</summary>
    public static Tweener<float> TweenFillAmount(this Image image, float endAmount, float duration) =>
        image.World.Tweens.To(image, static (i, _) => ((Image)i).FillAmount, static (i, _, v) => ((Image)i).FillAmount = v, endAmount, duration);

    /// <summary>Moves an element's anchored position (canvas units).</summary>
    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 endPosition, float duration) =>
        rect.World.Tweens.To(rect, static (r, _) => ((RectTransform)r).AnchoredPosition, static (r, _, v) => ((RectTransform)r).AnchoredPosition = v, endPosition, duration);
}
