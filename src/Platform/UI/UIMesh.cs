using System.Numerics;

namespace Platform.UI;

/// <summary>Appending triangles to a UI vertex list.</summary>
internal static class UIMesh
{
    /// <summary>Two triangles over the axis-aligned rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static void AddQuad(List<UIVertex> vertices, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var bottomLeft = new UIVertex(new Vector3(min.X, min.Y, 0f), color, uvMin);
        var topLeft = new UIVertex(new Vector3(min.X, max.Y, 0f), color, new Vector2(uvMin.X, uvMax.Y));
        var topRight = new UIVertex(new Vector3(max.X, max.Y, 0f), color, uvMax);
        var bottomRight = new UIVertex(new Vector3(max.X, min.Y, 0f), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(vertices, bottomLeft, topLeft, topRight);
        AddTriangle(vertices, topRight, bottomRight, bottomLeft);
    }

    public static void AddTriangle(List<UIVertex> vertices, UIVertex a, UIVertex b, UIVertex c)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
    }
}
