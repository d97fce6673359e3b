using System.Numerics;

namespace Tessaron.UI.Widgets;

/// <summary>Offsets along an angle, as the tutorial pointers measure them.</summary>
internal static class TutorialDirections
{
    /// <summary><paramref name="distance"/> along <paramref name="degrees"/>, counter-clockwise from the positive horizontal axis.</summary>
    public static Vector2 Along(float degrees, float distance)
    {
        var radians = degrees * (MathF.PI / 180f);
        return distance * new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
