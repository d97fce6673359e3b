using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// A flat-shaded triangle list on the CPU: three vertices per triangle, none shared, each carrying its
/// face's normal. Winding: for a triangle (a, b, c), (b − a) × (c − a) points out of the surface.
/// </summary>
internal sealed class MeshData(Vector3[] positions, Vector3[] normals, Vector2[] texCoords)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    public Vector2[] TexCoords { get; } = texCoords;

    public int VertexCount => Positions.Length;

    public int TriangleCount => Positions.Length / 3;
}
