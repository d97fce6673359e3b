using System.Numerics;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Trails as ribbons turned towards the camera, from the oldest point to the object, with width and
/// colour blended by each point's age from the start values (new, at the object) to the end values.
/// </summary>
internal static class TrailDrawer
{
    public static void Draw(List<TrailRenderer> trails, uint whiteTexture, Vector3 cameraPosition)
    {
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            var count = trail.PointCount;
            Immediate.Begin(whiteTexture);
            var previous = trail.GetPoint(0);
            var previousSide = Side(trail, 0, count, cameraPosition);
            var previousColor = ColorAt(trail, trail.GetPointAge(0));
            for (var i = 1; i <= count; i++)
            {
                var point = i < count ? trail.GetPoint(i) : trail.Transform.Position;
                var side = Side(trail, i, count, cameraPosition);
                var color = ColorAt(trail, i < count ? trail.GetPointAge(i) : 0f);
                Immediate.Quad(previous - previousSide, previous + previousSide, point + side, point - side, previousColor, color);
                previous = point;
                previousSide = side;
                previousColor = color;
            }
            Immediate.End();
        }
    }

    private static Raylib_cs.Color ColorAt(TrailRenderer trail, float age) =>
        RaylibConvert.ToRaylib(Platform.Color.Lerp(trail.StartColor, trail.EndColor, Fraction(trail, age)));

    private static float Fraction(TrailRenderer trail, float age) => trail.Lifetime > 0f ? Math.Clamp(age / trail.Lifetime, 0f, 1f) : 1f;

    /// <summary>Half the ribbon's width at point <paramref name="index"/> (<paramref name="count"/> is the object), across the path and the view.</summary>
    private static Vector3 Side(TrailRenderer trail, int index, int count, Vector3 cameraPosition)
    {
        var here = Point(trail, index, count);
        var before = Point(trail, Math.Max(index - 1, 0), count);
        var after = Point(trail, Math.Min(index + 1, count), count);
        var along = after - before;
        var across = Vector3.Cross(along, cameraPosition - here);
        if (across.LengthSquared() < 1e-12f) return Vector3.Zero;
        var age = index < count ? trail.GetPointAge(index) : 0f;
        var width = trail.StartWidth + (trail.EndWidth - trail.StartWidth) * Fraction(trail, age);
        return Vector3.Normalize(across) * (width * 0.5f);
    }

    private static Vector3 Point(TrailRenderer trail, int index, int count) => index < count ? trail.GetPoint(index) : trail.Transform.Position;
}
