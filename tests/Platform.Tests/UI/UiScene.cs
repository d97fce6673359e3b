using System.Numerics;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A world with one canvas and a test input source; elements are placed by their canvas-unit rectangles.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(float screenWidth = 1080f, float screenHeight = 1920f)
    {
        World = new World(new WorldOptions { Seed = 1 });
        Input = new TestInputSource { ScreenSize = new Vector2(screenWidth, screenHeight) };
        World.Input.Source = Input;
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public World World { get; }

    public TestInputSource Input { get; }

    public Canvas Canvas { get; }

    public void Dispose() => World.Dispose();

    public void Step(int frames = 1) => World.StepFrames(frames);

    /// <summary>An object under <paramref name="parent"/> (the canvas by default) covering x, y, width, height of its parent's rectangle.</summary>
    public GameObject Element(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var gameObject = World.CreateObject(name, parent ?? Canvas.Transform);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return gameObject;
    }

    public T Add<T>(string name, float x, float y, float width, float height, Transform? parent = null) where T : Component, new() =>
        Element(name, x, y, width, height, parent).AddComponent<T>();

    /// <summary>A button with a plain image as its target graphic, counting its clicks.</summary>
    public (Button Button, Func<int> Clicks) ClickCounter(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var gameObject = Element(name, x, y, width, height, parent);
        gameObject.AddComponent<Image>();
        var button = gameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        return (button, () => clicks);
    }

    /// <summary>Press at one point, step, move to another, step, release, step: a full touch.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Input.Press(from);
        Step();
        Input.Move(to);
        Step();
        Input.Release();
        Step();
    }
}
