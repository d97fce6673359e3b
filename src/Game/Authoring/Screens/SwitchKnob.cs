using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Authoring.Screens;

/// <summary>Keeps a switch's knob on the side its toggle says, however the value was set.</summary>
internal sealed class SwitchKnob : Component
{
    public Toggle? toggle;
    public RectTransform? knob;

    /// <summary>Canvas units from the centre to either end position.</summary>
    public float travel;

    protected override void LateUpdate()
    {
        if (toggle is null || knob is null) return;
        var x = toggle.IsOn ? travel : -travel;
        if (knob.AnchoredPosition.X != x) knob.AnchoredPosition = new Vector2(x, 0f);
    }
}
