using System.Numerics;
using Platform;
using Platform.Input;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Widgets.Tests;

/// <summary>
/// A joystick on a screen of the canvas's own size (a pixel is a canvas unit): its touch area covers
/// 0..600 × 0..600 and its 300-unit pad is centred on <see cref="PadCentre"/> until dynamic positioning moves it.
/// </summary>
internal sealed class JoystickScene
{
    public static readonly Vector2 PadCentre = new(300f, 300f);

    public JoystickScene(World world, Action<VirtualJoystickWidget>? configure = null, Vector2? padPivot = null)
    {
        World = world;
        Input = new TestInputSource { ScreenSize = Canvas.DefaultReferenceResolution };
        world.Input.Source = Input;
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();

        var owner = WidgetWorld.Element(world, "Joystick", canvas.Transform);
        Place(owner.GetComponent<RectTransform>()!, Vector2.Zero, new Vector2(0.5f), PadCentre, new Vector2(600f));
        owner.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);

        var pivot = padPivot ?? new Vector2(0.5f);
        var pad = WidgetWorld.Element(world, "Pad", owner.Transform);
        Place(pad.GetComponent<RectTransform>()!, new Vector2(0.5f), pivot, (pivot - new Vector2(0.5f)) * 300f, new Vector2(300f));
        pad.AddComponent<Image>();
        Group = pad.AddComponent<CanvasGroup>();

        var knob = WidgetWorld.Element(world, "Knob", pad.Transform);
        Place(knob.GetComponent<RectTransform>()!, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(100f));
        var knobImage = knob.AddComponent<Image>();

        Joystick = owner.AddComponent<VirtualJoystickWidget>();
        Joystick.contentCanvasGroup = Group;
        Joystick.knobImage = knobImage;
        configure?.Invoke(Joystick);
        owner.SetActive(true);
        pad.SetActive(true);
        knob.SetActive(true);
        Joystick.OnValueChanged += Changes.Add;
    }

    public World World { get; }

    public TestInputSource Input { get; }

    public VirtualJoystickWidget Joystick { get; }

    public CanvasGroup Group { get; }

    /// <summary>Every value the joystick announced, in order.</summary>
    public List<Vector2> Changes { get; } = [];

    public RectTransform Pad => Group.GetComponent<RectTransform>()!;

    public Vector2 Knob => Joystick.knobImage!.RectTransform.AnchoredPosition;

    /// <summary>The pad's centre on the screen, wherever it was moved.</summary>
    public Vector2 PadCentreOnScreen => Pad.ScreenRect.Center;

    public void Step(int frames = 1) => World.StepFrames(frames, 0.05f);

    public void Press(Vector2 at)
    {
        Input.Press(at);
        Step();
    }

    public void Move(Vector2 to)
    {
        Input.Move(to);
        Step();
    }

    public void Release()
    {
        Input.Release();
        Step();
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
