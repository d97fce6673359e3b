/*
 * Builds a small world in which the video recording overlays can be run without a window, fed by a
 * test input source and logging to memory. The constructor makes the world and its input first,
 * then fills the settings with fonts and two templates, lets the caller change them, registers
 * them, and only then adds the recording component that uses them. A test then presses or moves
 * through Input, advances time with Step, and reads the outcome from TagLine, Pointer or Log.
 */
using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;
using Tessaron.Creative.VideoRecording;

namespace Capture.Tests;

/// <summary>
/// A world of the canvas's own size (a screen pixel is a canvas unit) with the two overlay templates: a strip
/// with a label, and three 200 × 400 hand pictures under a full-screen rectangle, pivot on the picture's corner.
/// </summary>
internal sealed class CaptureScene
{
    public static readonly FontAsset Arial = new("Arial", false);
    public static readonly FontAsset ArialRounded = new("Arial Rounded", true);
    public static readonly FontAsset Calibri = new("Calibri", false);
    public static readonly FontAsset Impact = new("Impact", true);

    /// <summary>
    /// The caller's changes run after the defaults are filled in, so a test can override any of
    /// them. With registerSettings false the settings object still exists but the world's assets do
    /// not hold it, which is how the missing-settings case is reached.
    /// </summary>
    public CaptureScene(Action<VideoRecordingSettings>? configure = null, bool registerSettings = true)
    {
        // Property initialisers run before the constructor body, so Log already exists here.
        World = new World(new WorldOptions { Seed = 1, Log = Log });
        Input = new TestInputSource { ScreenSize = Canvas.DefaultReferenceResolution };
        World.Input.Source = Input;
        Settings = new VideoRecordingSettings();
        Settings.tagLineSettings.tagLineWidgetTemplate = TagLineTemplate(World);
        Settings.tagLineSettings.arialFontAsset = Arial;
        Settings.tagLineSettings.arialRoundedFontAsset = ArialRounded;
        Settings.tagLineSettings.calibriFontAsset = Calibri;
        Settings.tagLineSettings.impactFontAsset = Impact;
        Settings.pointerVisualSettings.pointerVisualWidgetTemplate = PointerTemplate(World);
        configure?.Invoke(Settings);
        // Registration comes before the component is added, so the settings are in place whenever
        // the component looks them up.
        if (registerSettings) World.Assets.Register(CreativeVideoRecording.SettingsFileName, Settings);
        Recording = World.CreateObject("Creative Video Recording").AddComponent<CreativeVideoRecording>();
    }

    public World World { get; }

    public MemoryLog Log { get; } = new();

    public TestInputSource Input { get; }

    public VideoRecordingSettings Settings { get; }

    public CreativeVideoRecording Recording { get; }

    /// <summary>
    /// The index and the cast rely on the tag line being first and the pointer second in
    /// Components. Without registered settings that list is empty, and reading either property
    /// throws.
    /// </summary>
    public TagLineComponent TagLine => (TagLineComponent)Recording.Components[0];

    public PointerVisualComponent Pointer => (PointerVisualComponent)Recording.Components[1];

    public void Step(int frames = 1) => World.StepFrames(frames, 0.05f);

    /// <summary>Where the shown hand's pivot lies, in screen pixels.</summary>
    public Vector2 HandPosition => Pointer.Widget!.ActivePointerImage!.RectTransform.AnchoredPosition;

    private static GameObject TagLineTemplate(World world)
    {
        var root = world.CreateTemplate("Tag Line");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var strip = world.CreateObject("Strip", root.Transform);
        strip.AddComponent<RectTransform>();
        var text = world.CreateObject("Text", strip.Transform);
        text.AddComponent<RectTransform>();
        var widget = root.AddComponent<TagLineWidget>();
        widget.backgroundImage = strip.AddComponent<Image>();
        widget.tagLineText = text.AddComponent<TextLabel>();
        return root;
    }

    private static GameObject PointerTemplate(World world)
    {
        var root = world.CreateTemplate("Pointer");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var hands = world.CreateObject("Hands", root.Transform);
        var area = hands.AddComponent<RectTransform>();
        // Anchors at zero and one stretch the area over its parent, and the zero pivot puts its
        // local origin in the corner, so a hand's position there reads as screen pixels.
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.Pivot = Vector2.Zero;
        var widget = root.AddComponent<PointerVisualWidget>();
        widget.pointerHandCartoonWhite = Hand(world, hands, "White");
        widget.pointerHandCartoonSkin = Hand(world, hands, "Skin");
        widget.pointerHandRealisticWoman = Hand(world, hands, "Woman");
        return root;
    }

    private static Image Hand(World world, GameObject parent, string name)
    {
        var hand = world.CreateObject(name, parent.Transform);
        var rect = hand.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        // The starting size is square and matches no size the tests expect, so a size check passes
        // only when the component has really resized the hand.
        rect.SizeDelta = new Vector2(50f);
        var image = hand.AddComponent<Image>();
        // A picture 200 wide and 400 tall has an aspect of one half, from which the tests derive
        // their expected widths.
        image.Sprite = new Sprite(name, new PictureRecipe("shape", new Dictionary<string, string> { ["shape"] = "hand" }), 200, 400);
        return image;
    }
}
