using System.Numerics;
using Platform;
using Platform.Input;

namespace Tessaron.Creative.VideoRecording;

/// <summary>Shows a hand where the player touches, when the settings switch it on.</summary>
public sealed class PointerVisualComponent(World world) : ComponentBase(world)
{
    public enum PointerStyle
    {
        HandCartoonWhite = 0,
        HandCartoonSkin = 1,
        HandRealisticWoman = 2,
    }

    public enum PointerMode
    {
        /// <summary>The hand follows the finger every frame.</summary>
        FullPointerFollow = 0,

        /// <summary>The hand jumps to each new press and stays there.</summary>
        ClickPointerFollow = 1,
    }

    private PointerVisualWidget? _pointerVisualWidget;

    /// <summary>The created pointer; null while the pointer is off.</summary>
    public PointerVisualWidget? Widget => _pointerVisualWidget;

    protected override void OnInitialize()
    {
        var settings = Settings!;
        if (!settings.enablePointerVisual) return;
        var template = settings.pointerVisualSettings.pointerVisualWidgetTemplate
            ?? throw new InvalidOperationException("The pointer settings have no widget template.");
        _pointerVisualWidget = World.Instantiate(template).GetComponent<PointerVisualWidget>()
            ?? throw new InvalidOperationException("The pointer template has no PointerVisualWidget.");
        _pointerVisualWidget.SetPointerStyle(settings.pointerVisualStyle);
        _pointerVisualWidget.SetSize(settings.pointerVisualSize);
    }

    public override void Update()
    {
        if (Settings is not { enablePointerVisual: true } settings || _pointerVisualWidget is not { } widget) return;
        var input = World.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (settings.pointerVisualMode == PointerMode.ClickPointerFollow && touch.Phase != TouchPhase.Began) return;
        widget.SetPosition(new Vector3(touch.Position, 0f));
    }
}
