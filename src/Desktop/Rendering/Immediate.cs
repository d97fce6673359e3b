using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Textured quads through raylib's batch, in world coordinates (the 3D pass's matrices apply when the
/// batch is flushed). Call between <see cref="Begin"/> and <see cref="End"/>; raylib splits the batch
/// itself when it fills.
/// </summary>
internal static class Immediate
{
    public static void Begin(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One quad, corners in order around it; <paramref name="uv"/> gives (u0, v0, u1, v1) with (u0, v0) at <paramref name="a"/> and (u1, v1) at <paramref name="c"/>.</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 uv, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a, uv.X, uv.Y);
        Vertex(b, uv.Z, uv.Y);
        Vertex(c, uv.Z, uv.W);
        Vertex(d, uv.X, uv.W);
    }

    /// <summary>A quad with its own colour at each corner pair (a, b) and (c, d), for ribbons that fade.</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color ab, Raylib_cs.Color cd)
    {
        Rlgl.Color4ub(ab.R, ab.G, ab.B, ab.A);
        Vertex(a, 0f, 0f);
        Vertex(b, 1f, 0f);
        Rlgl.Color4ub(cd.R, cd.G, cd.B, cd.A);
        Vertex(c, 1f, 1f);
        Vertex(d, 0f, 1f);
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
