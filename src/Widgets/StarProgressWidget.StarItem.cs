using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

public sealed partial class StarProgressWidget
{
    /// <summary>One star: its whole rectangle, the image whose fill shows how full it is, and the opacity group the widget adds.</summary>
    [Authored]
    public sealed class StarItem
    {
        public RectTransform? parentTransform;
        public Image? fillImage;

        /// <summary>Added to the star's object when the widget is created; not authored.</summary>
        [NonSerialized] public CanvasGroup? canvasGroup;

        internal RectTransform Parent => parentTransform ?? throw new InvalidOperationException("A star has no rectangle.");

        internal Image Fill => fillImage ?? throw new InvalidOperationException($"The star '{Parent.Name}' has no fill image.");

        internal CanvasGroup Group => canvasGroup ?? throw new InvalidOperationException($"The star '{Parent.Name}' has no opacity group yet.");
    }
}
