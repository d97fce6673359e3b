namespace Tessaron.UI.Widgets;

/// <summary>The edge a <see cref="SlicedFilledImage"/> grows from, named by the way it grows.</summary>
public enum FillDirection
{
    /// <summary>From the left edge towards the right.</summary>
    Right = 0,

    /// <summary>From the right edge towards the left.</summary>
    Left = 1,

    /// <summary>From the bottom edge upwards.</summary>
    Up = 2,

    /// <summary>From the top edge downwards.</summary>
    Down = 3,
}
