/*
 * Checks that the tutorial pointer pages are in the gallery, that their hand moves and that the
 * probe colour is what lies on top at the picture's time. A page is built on a bare canvas in an
 * area laid out like the gallery's, stepped frame by frame to its shot time and then inspected.
 * Under walks the hierarchy in drawing order, and Drawn works out the colour of the graphic found,
 * so no rendering is needed.
 */
using System.Numerics;
using Game.Authoring.Gallery;
using Game.Authoring.Gallery.Pages;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Game.Tests.Gallery;

public sealed class TutorialPointerPagesTests : WorldsOfOneTest
{
    /// <summary>
    /// The theory passes titles, and the test looks its page up with Single, so two pointer pages
    /// with the same title would make it fail.
    /// </summary>
    public static TheoryData<string> Pages() => [.. GalleryPages.All.OfType<TutorialPointerPage>().Select(p => p.Title)];

    [Fact]
    public void Every_pointer_has_its_page_in_the_gallery() =>
        Assert.Equal(6, GalleryPages.All.OfType<TutorialPointerPage>().Select(p => p.GetType()).Distinct().Count());

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_pointer_page_runs_its_widget_and_shows_the_probe_colour_on_top_at_the_shot_time(string title)
    {
        var page = GalleryPages.All.OfType<TutorialPointerPage>().Single(p => p.Title == title);
        var world = Kept(new World(new WorldOptions { Seed = 1 }));
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var layout = GalleryLayout.PageArea;
        var area = world.CreateObject("Page", canvas.Transform).AddComponent<RectTransform>();
        // The probe is a fraction of the whole canvas, so the area must sit just where the gallery
        // puts it for the point to hit the same graphic.
        area.AnchorMin = area.AnchorMax = layout.Anchor;
        area.Pivot = layout.Pivot;
        area.SizeDelta = layout.Size;
        area.AnchoredPosition = layout.Offset;
        page.Build(world, area);

        var widget = Assert.Single(Under<TutorialWidget>(canvas.Transform));
        Assert.True(widget.IsActiveAndEnabled);
        var hand = widget.handImage!.Transform;
        // A set of position and scale pairs: a hand that stands still adds one entry, however many
        // frames pass.
        var poses = new HashSet<(Vector3, Vector3)>();
        // Shot time in whole frames at 60 a second: 2.5 s gives 150. Rounding keeps a product just
        // below a whole number from losing a frame.
        for (var frame = 0; frame < (int)MathF.Round(page.ShotSeconds * 60f); frame++)
        {
            world.StepFrames(1, 1f / 60f);
            poses.Add((hand.LocalPosition, hand.LocalScale));
        }
        Assert.True(poses.Count > 10, $"the hand of '{title}' took {poses.Count} poses in {page.ShotSeconds} s");
        if (widget is TutorialSequenceWidget sequence) Assert.True(sequence.IsAnimating);

        var (where, colour) = page.Probe;
        var point = where * Canvas.DefaultReferenceResolution;
        var top = Under<Graphic>(canvas.Transform).Last(g => g.RectTransform.CanvasRect.Contains(point));
        var drawn = Drawn(top);
        Assert.True(colour == drawn, $"'{top.Name}' is on top at {point}, in {drawn}");
        // The top graphic must be opaque as well, or what lies below would mix into the probed
        // colour.
        Assert.Equal(1f, top.EffectiveAlpha, 3);
    }

    // Panels and shapes carry their colour in the picture; the image tints it.
    private static Color Drawn(Graphic graphic)
    {
        // Without a sprite there is no picture to tint, and the graphic's own colour is what
        // shows.
        if (graphic.MainSprite is not { } sprite) return graphic.Color;
        var picture = Color.FromHex(sprite.Recipe.Get("color"));
        var tint = graphic.Color;
        // Multiplied channel by channel: a picture red of 0.5 under a tint of 0.8 gives 0.4, and a
        // white tint leaves the picture as it is.
        return new Color(picture.R * tint.R, picture.G * tint.G, picture.B * tint.B, picture.A * tint.A);
    }

    // Depth first in hierarchy order: the order the canvas draws in, so the last one holding a point is on top.
    private static IEnumerable<T> Under<T>(Transform transform) where T : class
    {
        // An inactive object ends the walk for its whole subtree, so hidden graphics cannot count
        // as the top one.
        if (!transform.GameObject.ActiveInHierarchy) yield break;
        if (transform.GameObject.GetComponent<T>() is { } found) yield return found;
        for (var i = 0; i < transform.ChildCount; i++)
            foreach (var below in Under<T>(transform.GetChild(i))) yield return below;
    }
}
