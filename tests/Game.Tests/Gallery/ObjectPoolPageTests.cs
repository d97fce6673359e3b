/*
 * Runs the object pool page alone in a headless gallery and compares the pool's own counters with
 * what the graphic draws and the label prints. xUnit creates a new instance of the class for each
 * test, so the constructor gives each one a fresh world and Dispose ends it. The tests step the
 * world first and read the shared fields afterwards.
 */
using Game.Authoring.Gallery.Pages;
using Platform.UI;

namespace Game.Tests.Gallery;

public sealed class ObjectPoolPageTests : IDisposable
{
    private readonly ObjectPoolPage _page = new();
    private readonly GalleryWorld _gallery;
    private readonly PooledDotsGraphic _dots;
    private readonly TextLabel _counts;

    public ObjectPoolPageTests()
    {
        _gallery = new GalleryWorld([_page]);
        // With the screen as large as the canvas's reference size, a probe fraction times that
        // size can be compared directly with a ScreenRect.
        _gallery.Input.ScreenSize = Canvas.DefaultReferenceResolution;
        _dots = _gallery.World.FindFirst<PooledDotsGraphic>()!;
        _counts = _gallery.World.Find("Counts")!.GetComponent<TextLabel>()!;
    }

    public void Dispose() => _gallery.Dispose();

    private string CountsOfPool => $"In use {_dots.Pool.CountActive}   Free {_dots.Pool.CountInactive}   Created {_dots.Pool.CountAll}";

    [Fact]
    public void At_its_picture_dots_rise_and_the_probe_falls_on_the_blue_nozzle_drawn_over_them()
    {
        _gallery.World.StepSeconds(_page.ShotSeconds);

        Assert.InRange(_dots.Pool.CountActive, 3, 14);
        // Six vertices, two triangles, for each dot in use: 5 active dots must give 30, so a freed
        // dot that was still drawn would show up here.
        Assert.Equal(6 * _dots.Pool.CountActive, _dots.GetVertices().Count);
        Assert.Equal(CountsOfPool, _counts.Text);

        var nozzle = _gallery.World.Find("Nozzle")!.GetComponent<Image>()!;
        var (where, colour) = _page.Probe;
        Assert.True(nozzle.RectTransform.ScreenRect.Contains(where * Canvas.DefaultReferenceResolution));
        Assert.Equal(colour.ToHex(), nozzle.Sprite!.Recipe.Get("color"));
        // A later sibling is drawn over an earlier one, so the nozzle needs the higher index to
        // hide the dots at its mouth.
        Assert.True(nozzle.Transform.GetSiblingIndex() > _dots.Transform.GetSiblingIndex());
    }

    [Fact]
    public void After_the_first_wave_every_dot_comes_from_the_pool_and_between_waves_all_are_free()
    {
        _gallery.World.StepSeconds(3.9f); // the first wave spawned and risen
        var created = _dots.Pool.CountAll;
        // Fewer than the wave's 14 dots: the first ones back were taken again before it ended.
        Assert.InRange(created, 2, 13);
        Assert.Equal((0, created), (_dots.Pool.CountActive, _dots.Pool.CountInactive));
        Assert.Equal(CountsOfPool, _counts.Text);

        var busiest = 0;
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            _gallery.Step();
            busiest = Math.Max(busiest, _dots.Pool.CountActive);
        }
        // An unchanged CountAll after 480 frames shows that later waves reuse dots, and a peak
        // equal to it shows that at some frame none was left free.
        Assert.Equal(created, _dots.Pool.CountAll);
        Assert.Equal(created, busiest);
    }
}
