using Game.Authoring;
using Game.Tests.Support;
using Platform.Input;
using Platform.Services;
using Platform.UI;
using UI;

namespace Game.Tests.Screens;

/// <summary>The real arena with the real screens, driven by a test finger on the buttons.</summary>
internal sealed class ScreenGame : IDisposable
{
    public ScreenGame(Action<MemoryKeyValueStore>? prepareStore = null, StartScene.Services? services = null, int seed = 7)
    {
        Game = new GameFixture(withArena: true, withScreens: true, prepareStore: prepareStore, services: services, seed: seed);
        Input = new TestInputSource();
        Game.World.Input.Source = Input;
        Screens = Game.World.FindFirst<UIManager>() ?? throw new InvalidOperationException("No screens were built.");
    }

    public GameFixture Game { get; }

    public TestInputSource Input { get; }

    public UIManager Screens { get; }

    public Platform.World World => Game.World;

    public GameManager Manager => Game.Manager;

    public GameState State => Manager.CurrentGameState;

    /// <summary>The screens whose canvas group shows them.</summary>
    public List<UIPanel> Visible() => [.. Screens.allPanels.Where(p => p.CanvasGroup.Alpha > 0f || p.CanvasGroup.BlocksRaycasts || p.CanvasGroup.Interactable)];

    public void Step(int frames = 1) => World.StepFrames(frames);

    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    public int StepUntil(Func<bool> done, int maxFrames = 60 * 120)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return i;
            Step();
        }
        throw new Xunit.Sdk.XunitException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>A finger down on the middle of the control, then lifted.</summary>
    public void Click(Selectable control) => ClickAt(control.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>A finger down on a screen point, then lifted.</summary>
    public void ClickAt(System.Numerics.Vector2 point)
    {
        Input.Press(point);
        Step();
        Input.Release();
        Step();
    }

    /// <summary>Through loading (the SDK's dummy remote configuration reports fetched after 1 s) into the menu.</summary>
    public ScreenGame ToMenu()
    {
        StepUntil(() => State == GameState.Menu);
        Step();
        return this;
    }

    public void Dispose() => Game.Dispose();
}
