namespace Platform.Rendering;

/// <summary>A rectangle on the screen in pixels, from its bottom-left corner (x right, y up).</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool Contains(float x, float y) => x >= X && x <= XMax && y >= Y && y <= YMax;
}
