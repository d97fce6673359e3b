using System.Numerics;
using Desktop.Text;
using Platform;

namespace Desktop.Pictures;

/// <summary>One filled element of a drawn picture, in pixels from the picture's top-left corner, y down.</summary>
public abstract record PictureShape(Color Color);

/// <summary>A rectangle, optionally with rounded corners (radius in pixels).</summary>
public sealed record RectShape(float X, float Y, float Width, float Height, Color Color, float CornerRadius = 0f) : PictureShape(Color);

public sealed record CircleShape(Vector2 Center, float Radius, Color Color) : PictureShape(Color);

/// <summary>A convex polygon, corners in order around it.</summary>
public sealed record PolygonShape(IReadOnlyList<Vector2> Corners, Color Color) : PictureShape(Color);

/// <summary>Text centred in a box, drawn as large as fits on at most two lines.</summary>
public sealed record TextShape(string Text, float X, float Y, float Width, float Height, Color Color) : PictureShape(Color)
{
    /// <summary>Smallest size tried, pixels: below it a second line is taken in any case (see <see cref="TextFitter"/>).</summary>
    private const float MinSize = 24f;

    /// <summary>The size and lines the text is drawn at, given a way to measure a line at a size (pixels).</summary>
    public TextFitter.Fit Fit(Func<string, float, float> measure) => TextFitter.Choose(Text, Width, Height, Height * 0.45f, MinSize, measure);
}
