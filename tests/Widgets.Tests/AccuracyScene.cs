using System.Numerics;
using Platform;
using Platform.Input;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Widgets.Tests;

/// <summary>
/// An accuracy widget with a 400-unit bar and a pin on a canvas, stepped in frames of 1/32 s (exact in binary,
/// so the pin lands on exact places): with the 2 s loop each frame moves the pin 1/32 of the bar.
/// </summary>
internal sealed class AccuracyScene
{
    public const float FrameSeconds = 1f / 32f;
    public const float BarWidth = 400f;

    public AccuracyScene(World world, Action<AccuracyMechanicWidget>? configure = null)
    {
        World = world;
        Input = new TestInputSource { ScreenSize = Canvas.DefaultReferenceResolution };
        world.Input.Source = Input;
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();

        var owner = WidgetWorld.Element(world, "Accuracy", canvas.Transform);
        var bar = WidgetWorld.Element(world, "Bar", owner.Transform);
        var barRect = bar.GetComponent<RectTransform>()!;
        barRect.AnchorMin = barRect.AnchorMax = new Vector2(0.5f);
        barRect.SizeDelta = new Vector2(BarWidth, 60f);
        Bar = bar.AddComponent<GradientColorImage>();

        var pin = WidgetWorld.Element(world, "Pin", bar.Transform);
        var pinRect = pin.GetComponent<RectTransform>()!;
        pinRect.AnchorMin = pinRect.AnchorMax = new Vector2(0.5f);
        pinRect.SizeDelta = new Vector2(12f, 90f);
        pinRect.AnchoredPosition = new Vector2(0f, 15f);
        Pin = pin.AddComponent<Image>();

        Widget = owner.AddComponent<AccuracyMechanicWidget>();
        Widget.gradientColorImage = Bar;
        Widget.pinImage = Pin;
        configure?.Invoke(Widget);
        Widget.OnUserClicked += Scores.Add;
        bar.SetActive(true);
        pin.SetActive(true);
        owner.SetActive(true);
    }

    public World World { get; }

    public TestInputSource Input { get; }

    public AccuracyMechanicWidget Widget { get; }

    public GradientColorImage Bar { get; }

    public Image Pin { get; }

    /// <summary>Every score the widget reported, in order.</summary>
    public List<float> Scores { get; } = [];

    public Vector2 PinAt => Pin.RectTransform.AnchoredPosition;

    public void Step(int frames = 1) => World.StepFrames(frames, FrameSeconds);

    /// <summary>A press in the frame that comes after <paramref name="framesBefore"/> plain frames; lifted in the next.</summary>
    public void TapAfter(int framesBefore)
    {
        Step(framesBefore);
        Input.Press(new Vector2(540f, 300f));
        Step();
        Input.Release();
        Step();
    }
}
