/*
 * Runs the star progress page alone in a headless gallery and follows its rating through a cycle
 * of three, two, one and again three stars. The constructor finds the widget and label and records
 * when each play finishes. The tests then step the world and read the fills, the status and that
 * record.
 */
using Game.Authoring.Gallery.Pages;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Tests.Gallery;

public sealed class StarProgressPageTests : IDisposable
{
    private readonly StarProgressPage _page = new();
    private readonly GalleryWorld _gallery;
    private readonly StarProgressWidget _widget;
    private readonly TextLabel _status;
    /// <summary>
    /// World time of each finished play, in seconds: the count tells how many have ended, the
    /// differences how far apart.
    /// </summary>
    private readonly List<float> _finished = [];

    public StarProgressPageTests()
    {
        _gallery = new GalleryWorld([_page]);
        _gallery.Input.ScreenSize = Canvas.DefaultReferenceResolution;
        _widget = _gallery.World.FindFirst<StarProgressWidget>()!;
        _status = _gallery.World.Find("Status")!.GetComponent<TextLabel>()!;
        // Subscribed before a test steps the world, so the first finish is recorded as well.
        _widget.OnPlayFinished += () => _finished.Add(_gallery.World.Time.Time);
    }

    public void Dispose() => _gallery.Dispose();

    /// <summary>
    /// Read anew at each use, in star order, so a value kept from before a step would be out of
    /// date.
    /// </summary>
    private float[] Fills => [.. _widget.starItems.Select(s => s.fillImage!.FillAmount)];

    [Fact]
    public void At_its_picture_the_stars_have_entered_and_the_probe_falls_on_the_gold_middle_star()
    {
        _gallery.World.StepSeconds(_page.ShotSeconds);

        Assert.All(_widget.starItems, s => Assert.Equal(1f, s.canvasGroup!.Alpha));
        Assert.Equal([1f, 1f], Fills[..2]);
        // The third star is still filling and no play has finished, so the picture shows the
        // rating in motion.
        Assert.InRange(Fills[2], 0.1f, 0.99f);
        Assert.Empty(_finished);

        var middle = _widget.starItems[1];
        var (where, colour) = _page.Probe;
        // The probe must hit the star's centre exactly, so moving the star on the page means
        // moving the probe with it.
        Assert.Equal(middle.parentTransform!.ScreenRect.Center, where * Canvas.DefaultReferenceResolution);
        Assert.Equal(colour.ToHex(), middle.fillImage!.Sprite!.Recipe.Get("color"));
    }

    [Fact]
    public void The_rating_is_shown_again_with_one_star_fewer_each_time_and_three_after_one()
    {
        _gallery.World.StepSeconds(3.5f);
        Assert.Single(_finished);
        Assert.Equal("3 stars earned", _status.Text);
        Assert.Equal([1f, 1f, 1f], Fills);

        // Replayed 1.5 s after the end: the stars leave, enter again, and two of them fill.
        _gallery.World.StepSeconds(1.5f);
        Assert.Equal([0f, 0f, 0f], Fills);
        Assert.Equal("", _status.Text);
        _gallery.World.StepSeconds(2.5f);
        Assert.Equal(2, _finished.Count);
        // The gap between two finishes less the 1.5 s wait is the length of the two-star play: 2.1
        // s, within 0.05 s.
        Assert.Equal(2.1f, _finished[1] - _finished[0] - 1.5f, 0.05f);
        Assert.Equal([1f, 1f, 0f], Fills);
        Assert.Equal("2 stars earned", _status.Text);

        _gallery.World.StepSeconds(2.5f);
        Assert.Equal(3, _finished.Count);
        Assert.Equal("1 star earned", _status.Text);
        Assert.Equal([1f, 0f, 0f], Fills);
        // At 15 s the fourth play has ended with three stars: after one star the cycle goes back
        // to the top instead of reaching none.
        _gallery.World.StepSeconds(5f);
        Assert.Equal(4, _finished.Count);
        Assert.Equal([1f, 1f, 1f], Fills);
    }
}
