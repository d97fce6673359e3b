/*
 * Lays three outlined pictures over a blue panel. Build places the panel first and passes each
 * picture to Outlined, which puts an image and its UIOutline on one element. The words are sprites
 * made by Word, not text labels. Probe and Build share the coin's position, so the two move
 * together.
 */
using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>Words and a coin on the player's blue panel, each read clearly through a black four-way outline.</summary>
public sealed class OutlinedTextPage : IGalleryPage
{
    private static readonly Vector2 _at = new(0.5f, 0.55f);
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below _at, or it
    /// would be worked out from zero.
    /// </summary>
    private static readonly Vector2 _coinAt = PageParts.Beside(_at, new Vector2(0f, -190f));

    public string Title => "Outlined text";

    public string Caption => "A black outline drawn four ways under the untouched words, so they read on any colour";

    /// <summary>The outline is built with the first frame; a moment in, everything has been drawn.</summary>
    public float ShotSeconds => 0.5f;

    /// <summary>The coin's centre: gold, since the graphic is drawn over its own shadows.</summary>
    public (Vector2 Where, Color Colour) Probe => (GalleryLayout.CanvasFraction(_coinAt), PageLook.Gold);

    public void Build(World world, RectTransform page)
    {
        PageParts.Panel(world, "Panel", page.Transform, _at, Vector2.Zero, new Vector2(960f, 820f), PageLook.User, 48f);
        Outlined(world, page, "Level up word", PageParts.Beside(_at, new Vector2(0f, 230f)), new Vector2(860f, 430f), Word("Level up!", PageLook.Gold), new Vector2(8f, -8f));
        Outlined(world, page, "Coin", _coinAt, new Vector2(300f), ShapePictures.Shape("Outlined coin", "circle", PageLook.Gold, ShapePictures.Clear), new Vector2(10f, -10f));
        Outlined(world, page, "Coins word", PageParts.Beside(_at, new Vector2(0f, 30f)), new Vector2(560f, 280f), Word("+250", PageLook.Panel), new Vector2(4f, -4f));
        // The widths run from top to bottom, at 230, 30 and -190 units from _at, not in the order
        // of the calls above.
        PageParts.Note(world, page.Transform, PageParts.Beside(_at, new Vector2(0f, -500f)), "Outlines 8, 4 and 10 units wide");
    }

    private static void Outlined(World world, RectTransform page, string name, Vector2 at, Vector2 size, Sprite picture, Vector2 distance)
    {
        var element = HudParts.Element(world, name, page.Transform, at, ScreenParts.Centre, Vector2.Zero, size);
        HudParts.Image(element.GameObject, picture, catchesPointer: false);
        element.GameObject.AddComponent<UIOutline>().EffectDistance = distance;
    }

    private static Sprite Word(string text, Color colour)
    {
        var (width, height) = PictureKinds.NativeSize(PictureKinds.Word);
        // The word boxes overlap: "+250" reaches 170 units above _at while "Level up!" comes down
        // to 15, so a filled background would cover part of the word beneath.
        var parameters = new Dictionary<string, string> { ["text"] = text, ["color"] = colour.ToHex(), ["background"] = "none" };
        return new Sprite(text, new PictureRecipe(PictureKinds.Word, parameters), width, height);
    }
}
