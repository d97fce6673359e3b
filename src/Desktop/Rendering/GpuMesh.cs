using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Uploads a <see cref="MeshData"/> into a raylib mesh (positions, normals, texture coordinates) that raylib frees on unload.</summary>
internal static class GpuMesh
{
    public static unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        data.Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        data.TexCoords.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }
}
