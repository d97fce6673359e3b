/*
 * Shows the accuracy mechanic page alone in a gallery world and checks its pin, bar and score
 * label as time passes. The constructor looks up the widget and the label once, after the gallery
 * has built the page. The tests then step to the page's shot time, where the pin is at the centre,
 * and send clicks or the space key from there.
 */
using Game.Authoring.Gallery.Pages;
using Platform;
using Platform.Input;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Tests.Gallery;

public sealed class AccuracyMechanicPageTests : IDisposable
{
    private readonly AccuracyMechanicPage _page = new();
    private readonly GalleryWorld _gallery;
    private readonly AccuracyMechanicWidget _widget;
    private readonly TextLabel _score;

    public AccuracyMechanicPageTests()
    {
        _gallery = new GalleryWorld([_page]);
        _widget = _gallery.World.FindFirst<AccuracyMechanicWidget>()!;
        _score = _gallery.World.Find("Score")!.GetComponent<TextLabel>()!;
    }

    public void Dispose() => _gallery.Dispose();

    [Fact]
    public void At_its_shot_the_pin_is_at_the_centre_and_the_probe_lies_on_the_bars_orange_end()
    {
        _gallery.World.StepSeconds(_page.ShotSeconds);

        Assert.Equal(0.5f, _widget.PinPosition, 0.02f);
        Assert.Equal(AccuracyScoreBoard.Prompt, _score.Text);
        var bar = _widget.gradientColorImage!;
        var (where, colour) = _page.Probe;
        // The probe is a fraction of the canvas; scaling by the reference resolution makes it
        // comparable with screen rectangles.
        var probe = where * Canvas.DefaultReferenceResolution;
        var rect = bar.RectTransform.ScreenRect;
        Assert.True(rect.Contains(probe));
        var along = (probe.X - rect.X) / rect.Width;
        // Both values are fractions of the bar's width, so a distance above half the correct
        // area's width lies outside that area.
        Assert.True(MathF.Abs(along - _widget.correctAreaPosition) > _widget.correctAreaWidth / 2f);
        Assert.False(_widget.pinImage!.RectTransform.ScreenRect.Contains(probe));
        Assert.Equal(colour, bar.MaterialForRendering!.GetColor(GradientColorImage.BackColorProperty));
        Assert.Equal(GradientColorImage.ShaderName, bar.MaterialForRendering.Shader);
    }

    [Fact]
    public void A_click_and_space_score_the_pin_and_the_card_shows_each_score()
    {
        var scores = new List<float>();
        _widget.OnUserClicked += scores.Add;
        _gallery.World.StepSeconds(_page.ShotSeconds);
        var cardCentre = _gallery.World.Find("Card")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The press is held for one step so that a frame sees it, and the release follows before
        // Space is tried.
        _gallery.Input.Press(cardCentre);
        _gallery.Step();
        _gallery.Input.Release();
        Assert.Equal("Perfect!  1.00", _score.Text);

        // Half a second after the centre the pin is far enough away to score nothing.
        _gallery.World.StepSeconds(0.5f);
        _gallery.Press(Key.Space);
        Assert.Equal("Missed  0.00", _score.Text);

        // Under a quarter loop later the pin is on the green's soft edge, moving right.
        _gallery.World.StepSeconds(0.33f);
        _gallery.Press(Key.Space);
        Assert.Equal(3, scores.Count);
        // Strictly between a miss and a perfect hit, which leaves only the two middle words in the
        // pattern below.
        Assert.InRange(scores[2], 0.01f, 0.99f);
        Assert.Equal(AccuracyScoreBoard.Line(scores[2]), _score.Text);
        Assert.Matches("^(Great|Close)  0\\.\\d\\d$", _score.Text);
    }
}
