using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.UI;

namespace Game.Authoring.Screens;

/// <summary>An on/off switch: a grey track with its knob on the left; when on, a coloured track covers it and the knob sits on the right.</summary>
internal static class SwitchBuilder
{
    private static readonly Vector2 _size = new(220f, 110f);
    private const float Knob = 90f;

    public static Toggle Build(World world, Transform parent, Vector2 offset, ScreensLayout layout)
    {
        var rect = HudParts.Element(world, "Switch", parent, ScreenParts.Top, ScreenParts.Top, offset, _size);
        HudParts.Image(rect.GameObject, HudParts.Panel("Switch off", _size, layout.Colors.Grey, _size.Y / 2f), catchesPointer: true);
        var on = ScreenParts.Panel(world, "Switch on", rect.Transform, ScreenParts.Centre, Vector2.Zero, _size, layout.Colors.Action, _size.Y / 2f);
        var knob = ScreenParts.Disc(world, "Knob", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Knob, Color.White);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.Transition = SelectableTransition.None;
        toggle.Graphic = on;
        var slide = rect.GameObject.AddComponent<SwitchKnob>();
        slide.toggle = toggle;
        slide.knob = knob.RectTransform;
        slide.travel = (_size.X - _size.Y) / 2f;
        return toggle;
    }
}
