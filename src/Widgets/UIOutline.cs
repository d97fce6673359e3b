using System.Numerics;
using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A four-way black outline around the graphic beside it (text or a picture): four shadow copies of its triangles,
/// shifted diagonally by <see cref="EffectDistance"/>, drawn first, with the untouched graphic on top. The working
/// list comes from <see cref="ListPool{T}"/> and the graphic's own list keeps the grown room, so rebuilds allocate
/// nothing once warm.
/// </summary>
public sealed class UIOutline : Component, IMeshModifier
{
    /// <summary>The largest distance, either way on each axis, a shadow may sit from the graphic.</summary>
    public const float MaxEffectDistance = 600f;

    private const int Copies = 5;
    private static readonly Color _shadowColor = Color.Black;

    [Authored] private Vector2 _effectDistance = new(1f, -1f);
    [Authored] private bool _useGraphicAlpha = true;

    /// <summary>How far the shadows sit from the graphic; each component is kept within ±<see cref="MaxEffectDistance"/>.</summary>
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set
        {
            var limited = Vector2.Clamp(value, new Vector2(-MaxEffectDistance), new Vector2(MaxEffectDistance));
            if (limited == _effectDistance) return;
            _effectDistance = limited;
            MarkMeshDirty();
        }
    }

    /// <summary>Whether the shadows fade with the graphic's own vertex opacity; when off they are fully opaque.</summary>
    public bool UseGraphicAlpha
    {
        get => _useGraphicAlpha;
        set
        {
            if (value == _useGraphicAlpha) return;
            _useGraphicAlpha = value;
            MarkMeshDirty();
        }
    }

    // Turning the outline on or off changes the graphic's triangles too.
    protected override void OnEnable() => MarkMeshDirty();

    protected override void OnDisable() => MarkMeshDirty();

    public void ModifyMesh(List<UIVertex> vertices)
    {
        if (!IsActiveAndEnabled) return;
        var count = vertices.Count;
        var working = ListPool<UIVertex>.Get();
        working.EnsureCapacity(Copies * count);
        for (var i = 0; i < count; i++) working.Add(vertices[i]);

        var x = _effectDistance.X;
        var y = _effectDistance.Y;
        ApplyShadow(working, 0, count, x, y);
        ApplyShadow(working, count, 2 * count, x, -y);
        ApplyShadow(working, 2 * count, 3 * count, -x, y);
        ApplyShadow(working, 3 * count, 4 * count, -x, -y);

        vertices.Clear();
        vertices.EnsureCapacity(working.Count);
        for (var i = 0; i < working.Count; i++) vertices.Add(working[i]);
        ListPool<UIVertex>.Release(working);
    }

    /// <summary>
    /// Keeps an unchanged copy of each vertex in [<paramref name="start"/>, <paramref name="end"/>) at the end of the
    /// list, then turns the vertex itself into the shadow: moved by the offset and black.
    /// </summary>
    private void ApplyShadow(List<UIVertex> vertices, int start, int end, float x, float y)
    {
        var offset = new Vector3(x, y, 0f);
        for (var i = start; i < end; i++)
        {
            var vertex = vertices[i];
            vertices.Add(vertex);
            var alpha = _useGraphicAlpha ? vertex.Color.A * _shadowColor.A : _shadowColor.A;
            vertices[i] = vertex with { Position = vertex.Position + offset, Color = _shadowColor with { A = alpha } };
        }
    }

    private void MarkMeshDirty() => GetComponent<Graphic>()?.SetVerticesDirty();
}
