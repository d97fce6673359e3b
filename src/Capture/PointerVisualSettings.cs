using Platform;

namespace Tessaron.Creative.VideoRecording;

/// <summary>The pointer's template.</summary>
public sealed class PointerVisualSettings
{
    public GameObject? pointerVisualWidgetTemplate;

    public PointerVisualSettings Copy() => (PointerVisualSettings)MemberwiseClone();
}
