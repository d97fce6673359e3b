/*
 * Checks the gallery's paging: the opening page, turning by arrow keys and by buttons, wrap-around
 * at both ends, and the layout of the page area. The book keeps one page alive at a time, so each
 * turn destroys the old page root and builds a new one under the same area. Expected values come
 * from GalleryPages.All, so adding a page needs no change here.
 */
using Game.Authoring.Gallery;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Gallery;

public class GalleryBookTests
{
    [Fact]
    public void The_gallery_opens_on_the_first_page_with_its_title_caption_and_counter()
    {
        using var gallery = new GalleryWorld();
        gallery.Step();
        var first = GalleryPages.All[0];
        Assert.Equal(0, gallery.Book.PageIndex);
        Assert.Equal(first.Title, gallery.Book.TitleText!.Text);
        Assert.Equal(first.Caption, gallery.Book.CaptionText!.Text);
        Assert.Equal($"1 / {GalleryPages.All.Count}", gallery.Book.CounterText!.Text);
        // The area's only child is the page root, so no second page is built in advance.
        Assert.Same(gallery.Book.PageRoot!.Transform, Assert.Single(gallery.Book.PageArea!.Transform.Children));
    }

    [Theory]
    [InlineData(Key.RightArrow, Key.LeftArrow)]
    [InlineData(Key.D, Key.A)] // other keys turn nothing
    public void The_right_arrow_walks_every_page_in_order_and_comes_back_round_to_the_first(Key next, Key previous)
    {
        using var gallery = new GalleryWorld();
        var count = GalleryPages.All.Count;
        // Tells the two rows apart: with D and A the index has to stay at 0 throughout.
        var arrows = next == Key.RightArrow;
        var seen = new List<int>();
        for (var i = 0; i < count; i++)
        {
            gallery.Press(next);
            seen.Add(gallery.Book.PageIndex);
        }
        // The index is noted after each press, so three pages would give 1, 2, 0.
        Assert.Equal(arrows ? [.. Enumerable.Range(1, count - 1), 0] : Enumerable.Repeat(0, count), seen);
        // The walk ended on the first page, so one step back must wrap to the last.
        gallery.Press(previous);
        Assert.Equal(arrows ? count - 1 : 0, gallery.Book.PageIndex);
        Assert.Equal(arrows ? $"{count} / {count}" : $"1 / {count}", gallery.Book.CounterText!.Text);
    }

    [Fact]
    public void The_buttons_turn_the_pages_both_ways_and_previous_from_the_first_goes_to_the_last()
    {
        using var gallery = new GalleryWorld();
        var count = GalleryPages.All.Count;
        gallery.Click("Previous");
        Assert.Equal(count - 1, gallery.Book.PageIndex);
        Assert.Equal(GalleryPages.All[^1].Title, gallery.Book.TitleText!.Text);
        gallery.Click("Next");
        Assert.Equal(0, gallery.Book.PageIndex);
        gallery.Click("Next");
        // The modulo keeps this right for a gallery of a single page, where Next leads back to 0.
        Assert.Equal(1 % count, gallery.Book.PageIndex);
    }

    [Fact]
    public void A_page_left_behind_is_destroyed_with_everything_on_it_and_a_page_shown_again_is_built_afresh()
    {
        using var gallery = new GalleryWorld();
        // Some frames pass first, so that objects the page creates while running are covered too.
        gallery.Step(30);
        var first = gallery.Book.PageRoot!;
        var firstParts = new List<Platform.Component>();
        // Collected before the turn, while the page still exists, so that each part can be checked
        // afterwards.
        first.GetComponentsInChildren(firstParts);
        gallery.Press(Key.RightArrow);
        Assert.True(first.IsDestroyed);
        Assert.All(firstParts, part => Assert.True(part.IsDestroyed, $"{part.GetType().Name} on '{part.Name}' outlived its page"));
        Assert.Null(gallery.World.Find(first.Name));
        Assert.Same(gallery.Book.PageRoot!.Transform, Assert.Single(gallery.Book.PageArea!.Transform.Children));

        gallery.Press(Key.LeftArrow);
        // Same name but another object: the page was built again, and its shown time below starts
        // over.
        Assert.NotSame(first, gallery.Book.PageRoot);
        Assert.Equal(first.Name, gallery.Book.PageRoot!.Name);
        Assert.True(gallery.Book.SecondsShown < 0.1f);
    }

    [Fact]
    public void Every_page_is_built_under_the_page_area_between_the_title_card_and_the_buttons()
    {
        using var gallery = new GalleryWorld();
        gallery.Step();
        var area = gallery.Book.PageArea!.ScreenRect;
        var card = gallery.World.Find("Title card")!.GetComponent<RectTransform>()!.ScreenRect;
        var next = gallery.World.Find("Next")!.GetComponent<RectTransform>()!.ScreenRect;
        // Y grows upwards, so the area's top may touch the card's bottom edge and its bottom the
        // buttons' top edge, but not pass them.
        Assert.True(area.Max.Y <= card.Min.Y && area.Min.Y >= next.Max.Y, $"page area {area} overlaps the title card {card} or the buttons {next}");
        Assert.True(GalleryPages.All.All(p => p.Probe.Where is { X: > 0f and < 1f, Y: > 0f and < 1f }));
    }
}
