using System.Numerics;
using Desktop.Pictures;
using Desktop.Startup;
using Desktop.Tests.Support;
using Desktop.Text;
using Desktop.UI;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;
using Raylib_cs;
using Tessaron.UI.Widgets;
using Color = Platform.Color;
using Image = Platform.UI.Image;
using Material = Platform.Rendering.Material;

namespace Desktop.Tests.UI;

/// <summary>
/// Draws a tiny canvas in a real window and reads the pixels back. Runs only with a display (CI runs it
/// under Xvfb); without one it returns at once. The canvas is 100 × 200 units in a 300 × 200 window, so it
/// shows at scale 1 between two 100-pixel bars.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class CanvasDrawingTests
{
    private const int WindowWidth = 300;
    private const int WindowHeight = 200;
    private static readonly Raylib_cs.Color _scene = new(40, 40, 40, 255);

    [SkippableFact]
    public void Panel_translucent_group_half_bar_and_bars_show_in_the_right_pixels()
    {
        WindowTests.RequireDisplay();
        using var window = new TestWindow();
        using var world = new World(new WorldOptions { Seed = 1 });
        var scene = new TinyCanvas(world);
        world.StepFrames(1);

        var pixels = window.Draw(world, scene.Renderer(window));

        Raylib_cs.Color At(float screenX, float screenY) => pixels[(int)screenX, WindowHeight - 1 - (int)screenY];
        // Bars: the scene shows, and the red element placed outside the canvas is clipped away.
        AssertColor(_scene, At(50, 100), "left bar");
        AssertColor(_scene, At(50, 180), "left bar where an element pokes out");
        AssertColor(_scene, At(250, 100), "right bar");
        // The panel, and the blue half-transparent group over its top half.
        AssertColor(new(230, 60, 60, 255), At(150, 10), "panel");
        AssertColor(new(115, 30, 158, 255), At(150, 125), "group at half opacity over the panel");
        // The bar, filled to 0.5 from the left, found through the model's own screen rectangle.
        var bar = scene.Bar.RectTransform.ScreenRect;
        AssertColor(new(40, 200, 80, 255), At(bar.X + bar.Width * 0.25f, bar.Center.Y), "filled half of the bar");
        AssertColor(new(230, 60, 60, 255), At(bar.X + bar.Width * 0.75f, bar.Center.Y), "empty half of the bar");
        // The rounded panel: its face in the middle, the panel behind it in the cut-off corner.
        var rounded = scene.Rounded.RectTransform.ScreenRect;
        AssertColor(new(255, 255, 255, 255), At(rounded.Center.X, rounded.Center.Y), "rounded panel face");
        AssertColor(new(230, 60, 60, 255), At(rounded.X + 1, rounded.Y + 1), "rounded panel corner");
        // Both pictures whole: the middle and the lower-right corner, which only the second triangle covers.
        foreach (var (swatch, color) in new[] { (scene.Swatches[0], new Raylib_cs.Color(0, 0, 255, 255)), (scene.Swatches[1], new Raylib_cs.Color(255, 255, 0, 255)) })
        {
            var rect = swatch.RectTransform.ScreenRect;
            AssertColor(color, At(rect.Center.X, rect.Center.Y), "picture middle", tolerance: 12);
            AssertColor(color, At(rect.XMax - 6f, rect.Y + 2f), "picture lower right", tolerance: 12);
        }
        // The label's glyphs: dark pixels inside its rectangle, none beside it.
        var label = scene.Label.RectTransform.ScreenRect;
        var inked = 0;
        for (var y = label.Y; y < label.YMax; y++)
        {
            for (var x = label.X; x < label.XMax; x++)
                if (At(x, y).R < 100) inked++;
            AssertColor(new(230, 60, 60, 255), At(label.X - 5, y), "left of the label");
            AssertColor(new(230, 60, 60, 255), At(label.XMax + 5, y), "right of the label");
        }
        Assert.True(inked > 100, $"only {inked} dark pixels in the label");
    }

    [SkippableFact]
    public void Drawing_a_settled_interface_allocates_nothing()
    {
        WindowTests.RequireDisplay();
        using var window = new TestWindow();
        using var world = new World(new WorldOptions { Seed = 1 });
        var scene = new TinyCanvas(world);
        world.StepFrames(1);
        var renderer = scene.Renderer(window);
        window.AssertSteadyFramesAllocateNothing(world, renderer);
    }

    [SkippableFact]
    public void More_panels_than_shader_slots_each_show_their_own_colour_and_corners_frame_after_frame_allocating_nothing()
    {
        WindowTests.RequireDisplay();
        using var window = new TestWindow();
        using var world = new World(new WorldOptions { Seed = 1 });
        var canvas = TinyCanvas.Empty(world);
        // Forty panels of their own colour and size, a label drawn among them above the rows, so the slots run out mid-frame, a panel
        // after text must still find its slot, and the next frame starts with slots that hold other panels.
        const int count = PanelShader.Slots + 8;
        var panels = new List<(Image Image, Raylib_cs.Color Face)>();
        for (var i = 0; i < count; i++)
        {
            var face = new Raylib_cs.Color((byte)(40 + i * 5), (byte)(220 - i * 4), (byte)(i % 2 == 0 ? 60 : 180), (byte)255);
            var size = 14f + i % 5;
            var panel = TinyCanvas.Element(world, canvas, $"panel {i}", 20f * (i % 5) + 1f, 22f * (i / 5) + 1f, size, size + 2f);
            panel.Sprite = new Sprite($"panel {i}", new PictureRecipe(PanelStyle.Kind, new Dictionary<string, string>
            {
                ["radius"] = "5",
                ["color"] = $"#{face.R:X2}{face.G:X2}{face.B:X2}",
            }), 64, 64);
            panels.Add((panel, face));
            if (i == 12)
            {
                var label = world.CreateObject("label", canvas.Transform).AddComponent<TextLabel>();
                label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = label.RectTransform.Pivot = Vector2.Zero;
                label.RectTransform.AnchoredPosition = new Vector2(0f, 178f);
                label.RectTransform.SizeDelta = new Vector2(100f, 20f);
                label.Text = "A";
                label.FontSize = 12f;
            }
        }
        world.StepFrames(1);
        var renderer = window.Own(new CanvasRenderer(window.Pictures, window.Fonts, new MemoryLog()));

        for (var frame = 0; frame < 3; frame++)
        {
            var pixels = window.Draw(world, renderer);
            Raylib_cs.Color At(float screenX, float screenY) => pixels[(int)screenX, WindowHeight - 1 - (int)screenY];
            foreach (var (image, face) in panels)
            {
                var rect = image.RectTransform.ScreenRect;
                AssertColor(face, At(rect.Center.X, rect.Center.Y), $"{image.Name} in frame {frame}, middle");
                AssertColor(face, At(rect.X + 5.5f, rect.Y + 0.5f), $"{image.Name} in frame {frame}, bottom edge past the corner");
                AssertColor(_scene, At(rect.X + 0.5f, rect.YMax - 0.5f), $"{image.Name} in frame {frame}, cut-off top left corner");
                AssertColor(_scene, At(rect.XMax + 0.5f, rect.Center.Y), $"{image.Name} in frame {frame}, just right of it");
            }
        }
        // Refilling the slots every frame is part of a steady frame here, and still allocates nothing.
        window.AssertSteadyFramesAllocateNothing(world, renderer);
    }

    [SkippableFact]
    public void A_fill_material_shows_its_picture_up_to_the_fill_over_the_grey_twin_beneath()
    {
        WindowTests.RequireDisplay();
        using var window = new TestWindow();
        using var world = new World(new WorldOptions { Seed = 1 });
        var canvas = TinyCanvas.Empty(world);
        // Two icons side by side, the coloured pictures drawn one right after the other, so the second one's fill is
        // set while the first may still be in the batch.
        var icons = new[] { (X: 5f, Fill: 0.25f), (X: 55f, Fill: 0.75f) };
        foreach (var (x, _) in icons) TinyCanvas.Element(world, canvas, "grey", x, 20f, 40f, 160f).Sprite = TinyCanvas.SwatchSprite("#C4C4C4");
        foreach (var (x, fill) in icons)
        {
            var coloured = TinyCanvas.Element(world, canvas, "coloured", x, 20f, 40f, 160f);
            coloured.Sprite = TinyCanvas.SwatchSprite("#2D9CDB");
            coloured.Material = new Material("Reveal", Color.White) { Shader = "ProgressFill" };
            coloured.Material.SetFloat("_Progress", fill);
            coloured.Material.SetVector("_SpriteRect", coloured.Sprite.TextureRect);
        }
        world.StepFrames(1);
        var log = new MemoryLog();

        var renderer = window.Own(new CanvasRenderer(window.Pictures, window.Fonts, log));
        var pixels = window.Draw(world, renderer);

        Assert.Empty(log.Entries);
        var colour = new Raylib_cs.Color(45, 156, 219, 255);
        var grey = new Raylib_cs.Color(196, 196, 196, 255);
        foreach (var (x, fill) in icons)
        {
            // Canvas units are window pixels here, 100 to the left bar; the icon's rows run from 20 to 180, up, and
            // a swatch keeps a light rim, so the probes stay 20 rows inside.
            var column = 100 + (int)x + 20;
            var line = 20f + 160f * fill;
            Raylib_cs.Color At(float canvasY) => pixels[column, WindowHeight - 1 - (int)canvasY];
            AssertColor(colour, At(40f), $"low in the icon filled to {fill}", tolerance: 12);
            AssertColor(colour, At(line - 4f), $"just under the line of the icon filled to {fill}", tolerance: 12);
            AssertColor(grey, At(line + 4f), $"just over the line of the icon filled to {fill}", tolerance: 12);
            AssertColor(grey, At(160f), $"high in the icon filled to {fill}", tolerance: 12);
        }
        window.AssertSteadyFramesAllocateNothing(world, renderer);
    }

    [SkippableFact]
    public void A_gradient_bar_paints_its_solid_core_a_soft_edge_and_the_back_colour_outside()
    {
        WindowTests.RequireDisplay();
        using var window = new TestWindow();
        using var world = new World(new WorldOptions { Seed = 1 });
        var canvas = TinyCanvas.Empty(world);
        var owner = world.CreateObject("bar", canvas.Transform);
        var rect = owner.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(0f, 80f);
        rect.SizeDelta = new Vector2(100f, 40f);
        var bar = owner.AddComponent<GradientColorImage>();
        bar.backColor = new Color(0f, 0f, 1f);
        bar.foreColor = new Color(1f, 0f, 0f);
        bar.foreColorPosition = 0.5f;
        bar.foreColorWidth = 0.4f;
        bar.foreColorSolidifyFactor = 0.5f;
        world.StepFrames(1);
        var log = new MemoryLog();

        var renderer = window.Own(new CanvasRenderer(window.Pictures, window.Fonts, log));
        var pixels = window.Draw(world, renderer);

        Assert.Empty(log.Entries);
        // Canvas units are window pixels, 100 to the left bar. The band spans 30..70 and its core 40..60; in
        // between the fore colour gives way linearly, half of it a quarter of the band's width from the centre.
        foreach (var column in new[] { 2, 20, 29, 38, 45, 50, 55, 62, 65, 68, 71, 97 })
        {
            var along = (column + 0.5f) / 100f;
            var amount = Math.Clamp((1f - Math.Abs(along - 0.5f) / 0.2f) / 0.5f, 0f, 1f);
            var expected = new Raylib_cs.Color((byte)MathF.Round(255f * amount), (byte)0, (byte)MathF.Round(255f * (1f - amount)), (byte)255);
            AssertColor(expected, pixels[100 + column, WindowHeight - 1 - 100], $"column {column} of the bar", tolerance: 4);
        }
        window.AssertSteadyFramesAllocateNothing(world, renderer);
    }

    private static void AssertColor(Raylib_cs.Color expected, Raylib_cs.Color actual, string where, int tolerance = 3)
    {
        var close = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance && Math.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(close, $"{where}: expected ({expected.R}, {expected.G}, {expected.B}, {expected.A}), got ({actual.R}, {actual.G}, {actual.B}, {actual.A})");
    }

    /// <summary>
    /// A red panel over the whole canvas; a group at 0.5 opacity holding blue over canvas rows 100 to 150; a green bar
    /// filled to 0.5; a white rounded panel of radius 12; a red element left of the canvas, in the bar; black text;
    /// two colour swatch pictures.
    /// </summary>
    private sealed class TinyCanvas
    {
        public TinyCanvas(World world)
        {
            var canvas = Empty(world);
            Element(world, canvas, "panel", 0, 0, 100, 200).Color = Color.FromHex("#E63C3C");
            var group = world.CreateObject("group", canvas.Transform);
            var groupRect = group.AddComponent<RectTransform>();
            groupRect.AnchorMin = Vector2.Zero;
            groupRect.AnchorMax = Vector2.One;
            groupRect.SizeDelta = Vector2.Zero;
            group.AddComponent<CanvasGroup>().Alpha = 0.5f;
            Element(world, canvas, "tint", 0, 100, 100, 50, group.Transform).Color = Color.FromHex("#0000FF");
            Bar = Element(world, canvas, "bar", 0, 20, 100, 40);
            Bar.Color = Color.FromHex("#28C850");
            Bar.Type = ImageType.Filled;
            Bar.FillMethod = FillMethod.Horizontal;
            Bar.FillAmount = 0.5f;
            Rounded = Element(world, canvas, "rounded", 10, 62, 80, 30);
            Rounded.Sprite = new Sprite("card", new PictureRecipe(PanelStyle.Kind, new Dictionary<string, string> { ["radius"] = "12" }), 64, 64);
            Element(world, canvas, "outside", -60, 170, 50, 20).Color = Color.FromHex("#E63C3C");
            var label = world.CreateObject("label", canvas.Transform).AddComponent<TextLabel>();
            label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = label.RectTransform.Pivot = Vector2.Zero;
            label.RectTransform.AnchoredPosition = new Vector2(20f, 160f);
            label.RectTransform.SizeDelta = new Vector2(60f, 35f);
            label.Text = "HH";
            label.FontSize = 30f;
            label.Bold = true;
            label.Color = Color.Black;
            Label = label;
            Swatches = [Swatch(world, canvas, "#0000FF", 5f), Swatch(world, canvas, "#FFFF00", 55f)];
        }

        public Image Bar { get; }

        /// <summary>A canvas of 100 × 200 reference units over the test window, and nothing on it.</summary>
        public static Canvas Empty(World world)
        {
            world.Input.Source = new TestInputSource { ScreenSize = new Vector2(WindowWidth, WindowHeight) };
            var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
            canvas.ReferenceResolution = new Vector2(100f, 200f);
            return canvas;
        }

        public Image Rounded { get; }

        public TextLabel Label { get; }

        /// <summary>Two pictures in a row, so the second is drawn right after another texture.</summary>
        public Image[] Swatches { get; }

        public static Sprite SwatchSprite(string color) =>
            new("swatch", new PictureRecipe(PictureKinds.Swatch, new Dictionary<string, string> { ["color"] = color }), 384, 384);

        private static Image Swatch(World world, Canvas canvas, string color, float x)
        {
            var image = Element(world, canvas, "swatch " + color, x, 150f, 40f, 10f);
            image.Sprite = SwatchSprite(color);
            return image;
        }

        public CanvasRenderer Renderer(TestWindow window) => window.Own(new CanvasRenderer(window.Pictures, window.Fonts, new MemoryLog()));

        public static Image Element(World world, Canvas canvas, string name, float x, float y, float width, float height, Platform.Transform? parent = null)
        {
            var rect = world.CreateObject(name, parent ?? canvas.Transform).AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(x, y);
            rect.SizeDelta = new Vector2(width, height);
            return rect.GameObject.AddComponent<Image>();
        }
    }

    /// <summary>The window, fonts and pictures of one test; disposes GPU resources before closing the window.</summary>
    private sealed class TestWindow : IDisposable
    {
        private readonly List<IDisposable> _owned = [];

        public TestWindow()
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(WindowWidth, WindowHeight, "canvas drawing test");
            Fonts = Own(new FontSet(new MemoryLog()));
            Pictures = Own(new PictureCache(Fonts));
        }

        public FontSet Fonts { get; }

        public PictureCache Pictures { get; }

        public T Own<T>(T resource) where T : IDisposable
        {
            _owned.Add(resource);
            return resource;
        }

        public void DrawFrame(World world, CanvasRenderer renderer)
        {
            Pictures.BeginFrame();
            renderer.Prepare(world);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_scene);
            renderer.Draw(world, WindowWidth, WindowHeight);
            Raylib.EndDrawing();
        }

        /// <summary>
        /// Thirty frames after thirty warm-up frames allocate nothing. Steady frames only: in a full test run the
        /// runtime was seen settling the drawing code's first calls (a one-off kilobyte), which is not what a
        /// player's frames cost; a cost paid every frame still fails.
        /// </summary>
        public void AssertSteadyFramesAllocateNothing(World world, CanvasRenderer renderer)
        {
            for (var i = 0; i < 30; i++) DrawFrame(world, renderer);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++) DrawFrame(world, renderer);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        /// <summary>One frame, read back before it is shown; indexed [x, y] from the top-left.</summary>
        public Raylib_cs.Color[,] Draw(World world, CanvasRenderer renderer)
        {
            Pictures.BeginFrame();
            renderer.Prepare(world);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_scene);
            renderer.Draw(world, WindowWidth, WindowHeight);
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            var pixels = new Raylib_cs.Color[image.Width, image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                    pixels[x, y] = Raylib.GetImageColor(image, x, y);
            Raylib.UnloadImage(image);
            return pixels;
        }

        public void Dispose()
        {
            for (var i = _owned.Count - 1; i >= 0; i--) _owned[i].Dispose();
            Raylib.CloseWindow();
        }
    }
}
