using System.Numerics;
using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A moving highlight band over the graphic beside it: a light stripe, <see cref="width"/> of the graphic wide,
/// whose <see cref="Location"/> in [0, 1] carries it from just before the left edge to just past the right one.
/// The band is extra triangles cut to the graphic's bounds, their texture coordinates taken from the same spot of
/// the picture, so a rounded panel keeps its shape under the band.
/// </summary>
public sealed class UIShinyEffect : Component, IMeshModifier
{
    /// <summary>Band width as a fraction of the graphic's width.</summary>
    public float width = 0.25f;

    /// <summary>The band's colour; its alpha is how strongly it lightens.</summary>
    public Color shineColor = new(1f, 1f, 1f, 0.45f);

    private float _location;

    /// <summary>Where the band is: 0 parks it just before the start edge, 1 just past the end; writes are clamped.</summary>
    public float Location
    {
        get => _location;
        set
        {
            var clamped = Mathf.Clamp01(value);
            if (clamped == _location) return;
            _location = clamped;
            GetComponent<Graphic>()?.SetVerticesDirty();
        }
    }

    public void ModifyMesh(List<UIVertex> vertices)
    {
        var count = vertices.Count;
        if (count < 3) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var uvMin = new Vector2(float.MaxValue);
        var uvMax = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var vertex = vertices[i];
            var position = new Vector2(vertex.Position.X, vertex.Position.Y);
            min = Vector2.Min(min, position);
            max = Vector2.Max(max, position);
            uvMin = Vector2.Min(uvMin, vertex.Uv);
            uvMax = Vector2.Max(uvMax, vertex.Uv);
        }
        var span = max.X - min.X;
        if (span <= 0f || max.Y <= min.Y) return;
        var band = width * span;
        var centre = min.X - band / 2f + _location * (span + band);
        var left = MathF.Max(centre - band / 2f, min.X);
        var right = MathF.Min(centre + band / 2f, max.X);
        if (right <= left) return;
        var uvLeft = uvMin.X + (left - min.X) / span * (uvMax.X - uvMin.X);
        var uvRight = uvMin.X + (right - min.X) / span * (uvMax.X - uvMin.X);
        var bottomLeft = new UIVertex(new Vector3(left, min.Y, 0f), shineColor, new Vector2(uvLeft, uvMin.Y));
        var topLeft = new UIVertex(new Vector3(left, max.Y, 0f), shineColor, new Vector2(uvLeft, uvMax.Y));
        var topRight = new UIVertex(new Vector3(right, max.Y, 0f), shineColor, new Vector2(uvRight, uvMax.Y));
        var bottomRight = new UIVertex(new Vector3(right, min.Y, 0f), shineColor, new Vector2(uvRight, uvMin.Y));
        vertices.Add(bottomLeft);
        vertices.Add(topLeft);
        vertices.Add(topRight);
        vertices.Add(topRight);
        vertices.Add(bottomRight);
        vertices.Add(bottomLeft);
    }
}
