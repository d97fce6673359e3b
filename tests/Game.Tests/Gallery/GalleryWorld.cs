using Game.Authoring.Content;
using Game.Authoring.Gallery;
using Platform;
using Platform.Input;
using Platform.Services;
using Platform.UI;

namespace Game.Tests.Gallery;

/// <summary>The gallery built from the shipped screens layout in a headless world, driven by a test finger and keyboard.</summary>
internal sealed class GalleryWorld : IDisposable
{
    public static readonly Lazy<ScreensLayout> Layout = new(() => GameContent.Load(new ContentResources(ContentResources.DefaultRoot())).Screens!);

    public GalleryWorld(IReadOnlyList<IGalleryPage>? pages = null)
    {
        World = new World(new WorldOptions { Seed = 3, Store = new MemoryKeyValueStore() });
        World.Input.Source = Input;
        Book = GalleryScene.Build(World, Layout.Value, pages ?? GalleryPages.All);
    }

    public World World { get; }

    public TestInputSource Input { get; } = new();

    public GalleryBook Book { get; }

    public void Step(int frames = 1) => World.StepFrames(frames);

    public void Press(Key key)
    {
        Input.KeyDown(key);
        Step();
        Input.KeyUp(key);
        Step();
    }

    /// <summary>A finger down on the middle of the named button, then lifted.</summary>
    public void Click(string button)
    {
        var target = World.Find(button) ?? throw new InvalidOperationException($"No button '{button}'.");
        Input.Press(target.GetComponent<RectTransform>()!.ScreenRect.Center);
        Step();
        Input.Release();
        Step();
    }

    public void Dispose() => World.Dispose();
}
