namespace Desktop.UI;

/// <summary>A rectangle of whole pixels with the origin at the top-left, as raylib's scissor and images count them.</summary>
internal readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;
}
