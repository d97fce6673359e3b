using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Authoring.Gallery;

/// <summary>
/// One page of the widget gallery (<c>--gallery</c>): a widget running live on sample content, with the
/// page's title and a one-line caption of what it shows. Pages are listed in <see cref="GalleryPages"/>.
/// </summary>
public interface IGalleryPage
{
    /// <summary>The widget's name as a developer knows it, e.g. "Countdown text".</summary>
    string Title { get; }

    /// <summary>What the page shows, in one line.</summary>
    string Caption { get; }

    /// <summary>Seconds after the page appears when its animation has had time to show, for its picture.</summary>
    float ShotSeconds { get; }

    /// <summary>
    /// A point of the page (fractions of the 1080 × 1920 canvas, x to the right, y up) and the colour its
    /// picture shows there once <see cref="ShotSeconds"/> have passed: what the window test checks.
    /// </summary>
    (Vector2 Where, Color Colour) Probe { get; }

    /// <summary>Builds the sample content under <paramref name="page"/>, a rectangle over the canvas between the title and the buttons.</summary>
    void Build(World world, RectTransform page);
}
