using System.Numerics;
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
public sealed record TextShape(string Text, float X, float Y, float Width, float Height, Color Color) : PictureShape(Color);
