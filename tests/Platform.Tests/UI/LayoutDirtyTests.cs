using System.Numerics;
using Platform.Tests.Support;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>
/// The UI pass lays out only what changed: a scene of nested panels on a real canvas, stepped frame by frame, with
/// each element's count of layouts read before and after one change.
/// </summary>
public sealed class LayoutDirtyTests
{
    /// <summary>
    /// canvas ─┬─ panel (fixed 400 × 300 at 100, 200) ─┬─ fill (stretched over the panel)
    ///         │                                       └─ corner (50 × 40 in the top right) ── icon (10 × 10)
    ///         └─ sibling (fixed 200 × 100) ── label
    /// </summary>
    public sealed class Panels : IDisposable
    {
        internal Panels()
        {
            Scene = new UiScene(540, 960);
            Panel = Scene.Element("panel", 100, 200, 400, 300).GetComponent<RectTransform>()!;
            Panel.GameObject.AddComponent<Image>();
            Fill = Scene.World.CreateObject("fill", Panel.Transform).AddComponent<RectTransform>();
            Fill.Stretch();
            Fill.GameObject.AddComponent<Image>();
            Corner = Scene.World.CreateObject("corner", Panel.Transform).AddComponent<RectTransform>();
            Corner.AnchorMin = Corner.AnchorMax = Corner.Pivot = Vector2.One;
            Corner.SizeDelta = new Vector2(50, 40);
            Corner.AnchoredPosition = new Vector2(-10, -10);
            Icon = Scene.Element("icon", 5, 5, 10, 10, Corner.Transform).GetComponent<RectTransform>()!;
            Icon.GameObject.AddComponent<Image>();
            Sibling = Scene.Element("sibling", 600, 200, 200, 100).GetComponent<RectTransform>()!;
            Label = Scene.Add<TextLabel>("label", 0, 0, 200, 100, Sibling.Transform);
            Label.Text = "before";
            Scene.Step(2);
        }

        internal UiScene Scene { get; }

        public RectTransform Canvas => Scene.Canvas.RectTransform;

        public RectTransform Panel { get; }

        public RectTransform Fill { get; }

        public RectTransform Corner { get; }

        public RectTransform Icon { get; }

        public RectTransform Sibling { get; }

        public TextLabel Label { get; }

        public IEnumerable<(string Name, RectTransform Rect)> All =>
        [
            ("canvas", Canvas), ("panel", Panel), ("fill", Fill), ("corner", Corner), ("icon", Icon), ("sibling", Sibling), ("label", Label.RectTransform),
        ];

        public Dictionary<string, int> Counts() => All.ToDictionary(e => e.Name, e => e.Rect.LayoutCount);

        /// <summary>The elements laid out again, in any way, across <paramref name="frames"/> frames after <paramref name="change"/>.</summary>
        public string[] LaidOutAfter(Action<Panels> change, int frames = 1)
        {
            var before = Counts();
            change(this);
            Scene.Step(frames);
            var after = Counts();
            return [.. All.Select(e => e.Name).Where(name => after[name] != before[name])];
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Frames_in_which_nothing_changed_lay_nothing_out()
    {
        using var panels = new Panels();
        Assert.Empty(panels.LaidOutAfter(_ => { }, frames: 10));
        // Reading the rectangles, as drawing and hit testing do, is no layout either.
        Assert.Empty(panels.LaidOutAfter(p =>
        {
            foreach (var (_, rect) in p.All) _ = rect.ScreenRect;
            _ = p.Scene.World.UI.Raycast(new Vector2(150, 150));
        }));
    }

    public static TheoryData<string, Action<Panels>, string[]> Changes => new()
    {
        // A new size reaches the children laid out in it; the corner keeps its own size, so its icon is untouched.
        { "panel size", p => p.Panel.SizeDelta = new Vector2(600, 500), ["panel", "fill", "corner"] },
        { "panel position", p => p.Panel.AnchoredPosition = new Vector2(50, 50), ["panel"] },
        { "corner position", p => p.Corner.AnchoredPosition = new Vector2(-20, -20), ["corner"] },
        { "corner moved through its transform, as a tween does", p => p.Corner.Transform.LocalPosition += new Vector3(5, 0, 0), ["corner"] },
        { "corner pivot", p => p.Corner.Pivot = new Vector2(0.5f, 0.5f), ["corner", "icon"] },
        { "fill anchor", p => p.Fill.AnchorMax = new Vector2(0.5f, 1f), ["fill"] },
        { "panel deactivated for a frame", p => { p.Panel.GameObject.SetActive(false); p.Scene.Step(); p.Panel.GameObject.SetActive(true); }, ["panel", "fill", "corner", "icon"] },
        { "canvas reference resolution", p => p.Scene.Canvas.ReferenceResolution = new Vector2(1080, 2400), ["canvas", "panel", "sibling"] },
        { "a value set to what it already was", p => p.Panel.SizeDelta = new Vector2(400, 300), [] },
        // Text is laid out by whoever draws it; the rectangle it sits in stays as it was.
        { "label text", p => p.Label.Text = "after", [] },
        // A new screen places the canvas anew; in canvas units nothing moved.
        { "screen size", p => p.Scene.Input.ScreenSize = new Vector2(1080, 1920), [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_lays_out_again_exactly_the_elements_it_changes(string change, Action<Panels> apply, string[] laidOut)
    {
        using var panels = new Panels();
        var actual = panels.LaidOutAfter(apply);
        Assert.True(laidOut.SequenceEqual(actual), $"{change}: laid out {string.Join(", ", actual)}, expected {string.Join(", ", laidOut)}");
        // And once laid out, it stays put.
        Assert.Empty(panels.LaidOutAfter(_ => { }, frames: 3));
    }

    public static TheoryData<string, Action<Panels>, Rect> Results => new()
    {
        { "panel size", p => p.Panel.SizeDelta = new Vector2(600, 500), new Rect(640, 650, 50, 40) },
        { "corner pivot", p => p.Corner.Pivot = new Vector2(0.5f, 0.5f), new Rect(465, 470, 50, 40) },
        { "corner moved into the sibling", p => p.Corner.Transform.SetParent(p.Sibling.Transform, false), new Rect(740, 250, 50, 40) },
        { "panel anchored at the canvas centre", p => p.Panel.AnchorMin = p.Panel.AnchorMax = new Vector2(0.5f, 0.5f), new Rect(980, 1410, 50, 40) },
        { "canvas reference resolution", p => p.Scene.Canvas.ReferenceResolution = new Vector2(1080, 2400), new Rect(440, 450, 50, 40) },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void What_is_laid_out_again_lands_where_a_fresh_layout_puts_it(string change, Action<Panels> apply, Rect corner)
    {
        using var panels = new Panels();
        apply(panels);
        panels.Scene.Step();
        var rect = panels.Corner.CanvasRect;
        Assert.True(Near(corner, rect), $"{change}: corner at {rect}, expected {corner}");
    }

    [Fact]
    public void Laying_out_what_changes_every_frame_allocates_nothing()
    {
        using var panels = new Panels();
        var frame = 0;
        void Frame()
        {
            frame++;
            panels.Panel.SizeDelta = new Vector2(400 + frame % 7, 300);
            panels.Corner.Transform.LocalPosition += new Vector3(frame % 3 - 1, 0, 0);
            panels.Icon.Pivot = new Vector2(frame % 2, 0);
            panels.Scene.Step();
        }
        for (var i = 0; i < 20; i++) Frame();
        Assert.Equal(0L, Allocation.SteadyBytes(Frame, 25));
    }

    private static bool Near(Rect expected, Rect actual) =>
        MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
        && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f;
}
