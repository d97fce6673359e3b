/*
 * Builds the outlined text page alone and checks the vertex order of its samples: the black copies
 * must precede the image's own quad, because later vertices are drawn over earlier ones.
 */
using Game.Authoring.Gallery.Pages;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Tests.Gallery;

public class OutlinedTextPageTests
{
    [Fact]
    public void Every_sample_is_drawn_over_four_black_copies_of_itself()
    {
        var page = new OutlinedTextPage();
        using var gallery = new GalleryWorld([page]);
        var outlines = new List<UIOutline>();
        gallery.Book.PageRoot!.GetComponentsInChildren(outlines);
        gallery.World.StepSeconds(page.ShotSeconds);

        Assert.Equal(3, outlines.Count);
        Assert.All(outlines, outline =>
        {
            var image = outline.GetComponent<Image>()!;
            var vertices = image.GetVertices();
            // Five quads of six vertices: 4 × 6 = 24 for the outline, then 6 for the image.
            Assert.Equal(30, vertices.Count);
            Assert.All(vertices.Take(24), v => Assert.Equal(Color.Black, v.Color));
            Assert.Equal(image.Color, vertices[^1].Color);
            // [^6] is the first corner of the image's own quad, matched with the same corner of
            // the first copy.
            Assert.Equal(vertices[^6].Position + new System.Numerics.Vector3(outline.EffectDistance, 0f), vertices[0].Position);
        });
    }
}
