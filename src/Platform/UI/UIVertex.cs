using System.Numerics;

namespace Platform.UI;

/// <summary>
/// One corner of a UI triangle: position in the graphic's local space (canvas units, relative to its
/// pivot; z unused), colour, and texture coordinates in [0, 1] over the graphic's sprite (origin bottom-left).
/// </summary>
public readonly record struct UIVertex(Vector3 Position, Color Color, Vector2 Uv);
