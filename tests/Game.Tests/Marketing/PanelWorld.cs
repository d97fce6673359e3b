using Game.Authoring.Marketing;
using Game.Tests.Support;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Marketing;

/// <summary>A world with the marketing panels built from the shipped content, a product name, and a test finger.</summary>
internal sealed class PanelWorld : IDisposable
{
    public const string ProductName = "CrowdQuiz";

    public PanelWorld()
    {
        World = new World(new WorldOptions { Seed = 3, ProductName = ProductName });
        World.Input.Source = Input;
        Templates = MarketingPanelsBuilder.Build(World, GameFixture.RealContent);
    }

    public World World { get; }

    public TestInputSource Input { get; } = new();

    public MarketingPanels Templates { get; }

    /// <summary>Shows a copy of <paramref name="template"/> and lays it out, as the SDK does.</summary>
    public T Show<T>(GameObject template) where T : Component
    {
        var copy = World.Instantiate(template);
        World.StepFrames(1);
        return copy.GetComponentInChildren<T>() ?? throw new InvalidOperationException($"'{template.Name}' has no {typeof(T).Name}.");
    }

    /// <summary>A finger down on the middle of the control, then lifted.</summary>
    public void Click(Component control) => Tap(control.GetComponent<RectTransform>()!.ScreenRect.Center);

    public void Tap(System.Numerics.Vector2 screenPoint)
    {
        Input.Press(screenPoint);
        World.StepFrames(1);
        Input.Release();
        World.StepFrames(1);
    }

    public void Dispose() => World.Dispose();
}
