using System.Numerics;
using Platform;

namespace Game.Authoring.Gallery.Pages;

/// <summary>One rising dot of the pool page: a plain object the page takes from its pool and gives back.</summary>
internal sealed class PooledDot
{
    /// <summary>Canvas units from the dots' element's pivot.</summary>
    public Vector2 Position;

    /// <summary>Canvas units a second.</summary>
    public Vector2 Velocity;

    /// <summary>Seconds since it was taken from the pool.</summary>
    public float Age;

    public Color Colour;
}
