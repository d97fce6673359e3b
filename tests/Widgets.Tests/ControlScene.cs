using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Widgets.Tests;

/// <summary>
/// One control of the button family at the centre of a canvas the size of the screen, over an image showing
/// <see cref="Normal"/>; touches land on <see cref="Centre"/>, frames are 1/60 s.
/// </summary>
internal sealed class ControlScene<TControl> where TControl : Component, new()
{
    public static readonly Vector2 Centre = Canvas.DefaultReferenceResolution / 2f;

    public ControlScene(World world, Action<ControlScene<TControl>>? configure = null)
    {
        World = world;
        Input = new TestInputSource { ScreenSize = Canvas.DefaultReferenceResolution };
        world.Input.Source = Input;
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        Owner = WidgetWorld.Element(world, typeof(TControl).Name, canvas.Transform);
        var rect = Owner.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(400f, 160f);
        Image = Owner.AddComponent<Image>();
        Image.Sprite = Normal;
        Control = Owner.AddComponent<TControl>();
        configure?.Invoke(this);
        Owner.SetActive(true);
    }

    public static Sprite Normal { get; } = Picture("Normal");

    public static Sprite Disabled { get; } = Picture("Disabled");

    public static Sprite Selected { get; } = Picture("Selected");

    public World World { get; }

    public TestInputSource Input { get; }

    public GameObject Owner { get; }

    public Image Image { get; }

    public TControl Control { get; }

    public float Scale => Owner.Transform.LocalScale.X;

    public void Step(int frames = 1) => World.StepFrames(frames, 1f / 60f);

    public void Press()
    {
        Input.Press(Centre);
        Step();
    }

    public void Release()
    {
        Input.Release();
        Step();
    }

    public static Sprite Picture(string name) =>
        new(name, new PictureRecipe("Word", new Dictionary<string, string> { ["text"] = name }), 400, 160);
}
