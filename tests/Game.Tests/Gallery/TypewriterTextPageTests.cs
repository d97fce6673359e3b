/*
 * Follows the typewriter page through typing, holding and starting again, and checks that the
 * gallery lists it once. The page is stepped on one clock, and the label's text is compared with
 * the page's sentence at each stop.
 */
using Game.Authoring.Gallery;
using Game.Authoring.Gallery.Pages;
using Platform.UI;
// The game has an animated text of its own, outside any namespace.
using TypewriterWidget = Tessaron.UI.Widgets.AnimatedTextWidget;

namespace Game.Tests.Gallery;

public class TypewriterTextPageTests
{
    [Fact]
    public void The_page_types_its_question_holds_it_and_types_it_again()
    {
        var page = new TypewriterTextPage();
        using var gallery = new GalleryWorld([page]);
        // Looks under all root objects, inactive ones included, and Single demands that just one
        // root yields a typewriter.
        var typewriter = gallery.World.RootObjects.Select(o => o.GetComponentInChildren<TypewriterWidget>(includeInactive: true)).Single(t => t is not null)!;
        var label = typewriter.GetComponent<TextLabel>()!;
        var runs = 0;
        typewriter.OnAnimationFinished += () => runs++;

        gallery.World.StepSeconds(page.ShotSeconds);
        // The label is the expected start and the sentence the whole. An empty label would pass
        // this, so the length is checked too.
        Assert.StartsWith(label.Text, TypewriterTextPage.Sentence);
        Assert.InRange(label.Text.Length, 15, 25);

        // All typed by 0.5 + 40 × 0.06 = 2.9 s; held until 0.5 + 1.5 + 41 × 0.06 = 4.46 s.
        gallery.World.StepSeconds(4.3f - page.ShotSeconds);
        Assert.Equal(TypewriterTextPage.Sentence, label.Text);
        // The finish event comes after the hold, not with the last letter, so the full text is
        // showing with no run counted.
        Assert.Equal(0, runs);
        gallery.World.StepSeconds(0.5f);
        Assert.Equal(1, runs);
        Assert.Equal("", label.Text);
        gallery.World.StepSeconds(0.8f);
        Assert.StartsWith(label.Text, TypewriterTextPage.Sentence);
        Assert.InRange(label.Text.Length, 1, 10);
    }

    [Fact]
    public void The_page_is_in_the_gallery_with_its_probe_on_the_canvas()
    {
        var page = Assert.Single(GalleryPages.All.OfType<TypewriterTextPage>());
        Assert.InRange(page.Probe.Where.X, 0f, 1f);
        Assert.InRange(page.Probe.Where.Y, 0f, 1f);
    }
}
