using System.Numerics;
using System.Runtime.InteropServices;
using Platform.UI;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// Draws a graphic's triangle list with rlgl: positions through the object's matrix into target pixels,
/// colours times the effective colour, texture coordinates flipped in v: the model's v runs up the element and a
/// picture's texture runs down from its top row, as any image does. Every vertex carries the given normal, which the
/// interface's shader reads as plain or as a panel's slot (see <see cref="PanelShader"/>). Long lists go in chunks
/// that fit the batch.
/// </summary>
internal static class MeshDrawer
{
    private const int ChunkVertices = 3 * 1024;

    public static void Draw(IReadOnlyList<UIVertex> vertices, in Matrix4x4 localToWorld, Platform.Color effective, float targetHeight, uint textureId, Vector3 normal)
    {
        if (vertices is List<UIVertex> list) Draw(CollectionsMarshal.AsSpan(list), localToWorld, effective, targetHeight, textureId, normal);
        else
            for (var start = 0; start + 2 < vertices.Count; start += ChunkVertices)
            {
                var count = Math.Min(ChunkVertices, vertices.Count - start) / 3 * 3;
                Begin(count, textureId, normal);
                for (var i = start; i < start + count; i++) Emit(vertices[i], localToWorld, effective, targetHeight);
                End();
            }
    }

    public static void Draw(ReadOnlySpan<UIVertex> vertices, in Matrix4x4 localToWorld, Platform.Color effective, float targetHeight, uint textureId, Vector3 normal)
    {
        for (var start = 0; start + 2 < vertices.Length; start += ChunkVertices)
        {
            var chunk = vertices.Slice(start, Math.Min(ChunkVertices, vertices.Length - start) / 3 * 3);
            Begin(chunk.Length, textureId, normal);
            foreach (ref readonly var vertex in chunk) Emit(vertex, localToWorld, effective, targetHeight);
            End();
        }
    }

    private static void Begin(int count, uint textureId, Vector3 normal)
    {
        Rlgl.CheckRenderBatchLimit(count);
        // A texture change may open a draw that keeps a stale mode, and Begin resets the texture when it fixes the
        // mode, so the texture is set on both sides of Begin; each call is a no-op when nothing changes.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Normal3f(normal.X, normal.Y, normal.Z);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(in UIVertex vertex, in Matrix4x4 localToWorld, Platform.Color effective, float targetHeight)
    {
        var (r, g, b, a) = UiGeometry.Modulate(vertex.Color, effective);
        var position = UiGeometry.ToTarget(localToWorld, new Vector2(vertex.Position.X, vertex.Position.Y), targetHeight);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(vertex.Uv.X, 1f - vertex.Uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }
}
