namespace Platform.Rendering;

/// <summary>
/// The window the game is drawn into: its size in pixels, the part not covered by notches or rounded
/// corners (the safe area) and its pixel density. Headless worlds have a portrait phone screen of
/// 1080 × 1920 at 160 dots per inch; Desktop sets the real window size whenever it changes.
/// Screen positions are pixels from the bottom-left corner, x right and y up.
/// </summary>
public sealed class Screen
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    private PixelRect _safeArea = new(0f, 0f, DefaultWidth, DefaultHeight);

    /// <summary>Width in pixels, at least 1.</summary>
    public int Width { get; private set; } = DefaultWidth;

    /// <summary>Height in pixels, at least 1.</summary>
    public int Height { get; private set; } = DefaultHeight;

    /// <summary>Dots per inch; 160 means one pixel per density-independent point.</summary>
    public float Dpi { get; set; } = 160f;

    /// <summary>Width over height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>The part of the screen where interface content is fully visible, in pixels; the whole screen unless set.</summary>
    public PixelRect SafeArea
    {
        get => _safeArea;
        set => _safeArea = value;
    }

    /// <summary>Bumped on every size change, so layouts can tell cheaply that they must be redone.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Changes the size. A safe area that covered the whole old screen grows with it; a narrower one is
    /// kept as it was, since only the device knows its notches.
    /// </summary>
    public void SetSize(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A screen is at least 1 × 1 pixels; got {width} × {height}.");
        if (width == Width && height == Height) return;
        var wasFull = _safeArea == new PixelRect(0f, 0f, Width, Height);
        Width = width;
        Height = height;
        if (wasFull) _safeArea = new PixelRect(0f, 0f, width, height);
        Version++;
    }
}
