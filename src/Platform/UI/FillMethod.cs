namespace Platform.UI;

/// <summary>How a filled image grows; the side or direction it grows from is <see cref="Image.FillOrigin"/>.</summary>
public enum FillMethod
{
    /// <summary>From the left or right edge (<see cref="OriginHorizontal"/>).</summary>
    Horizontal,

    /// <summary>From the bottom or top edge (<see cref="OriginVertical"/>).</summary>
    Vertical,

    /// <summary>A sweep around the centre starting at one edge's middle (<see cref="Origin360"/>).</summary>
    Radial360,
}
