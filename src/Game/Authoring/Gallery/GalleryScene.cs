using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;

namespace Game.Authoring.Gallery;

/// <summary>
/// The widget gallery (<c>--gallery</c>): the sky behind a canvas with the page area, the title card over it
/// and the previous and next buttons around the page counter, in the screens' colours and fonts; the book
/// shows the first page at once.
/// </summary>
public static class GalleryScene
{
    public static GalleryBook Build(World world, ScreensLayout layout, IReadOnlyList<IGalleryPage> pages)
    {
        if (pages.Count == 0) throw new ArgumentException("The gallery needs at least one page.", nameof(pages));
        var c = layout.Colors;
        var f = layout.Fonts;
        var camera = world.CreateObject("Main Camera");
        camera.Tag = World.MainCameraTag;
        var lens = camera.AddComponent<Platform.Rendering.Camera>();
        lens.BackgroundColor = c.Background;
        // Interface particles are the canvas's to draw.
        lens.CullingMask = ~(1 << world.Layers.Define(ConfettiBuilder.Layer));

        var root = world.CreateObject("Gallery");
        root.SetActive(false);
        root.AddComponent<Canvas>();
        var t = root.Transform;
        // First, so that what a page flies or spills passes behind the title card and the buttons.
        var area = HudParts.Element(world, "Page area", t, GalleryLayout.PageArea);

        var card = ScreenParts.Panel(world, "Title card", t, GalleryLayout.TitleCard, c.Panel);
        var title = ScreenParts.Text(world, "Title", card.Transform, GalleryLayout.Title, "", f.PopupTitle, c.Ink);
        var caption = ScreenParts.Text(world, "Caption", card.Transform, GalleryLayout.Caption, "", f.Label, c.Ink.WithAlpha(0.75f));
        caption.Wrap = true;

        var previous = ScreenParts.Button(world, "Previous", t, GalleryLayout.Previous, c.User, layout, GalleryLayout.PreviousLabel);
        var next = ScreenParts.Button(world, "Next", t, GalleryLayout.Next, c.User, layout, GalleryLayout.NextLabel);
        var counter = ScreenParts.Panel(world, "Counter", t, GalleryLayout.Counter, c.Panel);
        var count = HudParts.Label(HudParts.Fill(world, "Count", counter.Transform).GameObject, "", f.Button, c.Ink);

        var book = root.AddComponent<GalleryBook>();
        book.PageArea = area;
        book.TitleText = title;
        book.CaptionText = caption;
        book.CounterText = count;
        book.Pages = pages;
        previous.OnClick += book.Previous;
        next.OnClick += book.Next;
        root.SetActive(true);
        book.Show(0);
        return book;
    }
}
