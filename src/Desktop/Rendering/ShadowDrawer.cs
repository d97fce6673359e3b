using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Blob shadows, laid flat just above the ground under each figure, all in one instanced draw: an octagon
/// around each blob's disc (the square's corners would only blend nothing) whose shader works the soft
/// edge out from the distance to the centre, so no texture is read per pixel.
/// </summary>
internal sealed class ShadowDrawer : IDisposable
{
    // Lifted off the ground so the blob never fights the floor for depth.
    private const float Lift = 0.015f;
    private const float Darkness = 0.5f;

    private readonly SceneShader _shader = new(ShaderSources.ShadowFragment, ShaderSources.ShadowVertex);
    private readonly Mesh _disc = GpuMesh.Upload(Octagon());
    private Matrix4x4[] _instances = new Matrix4x4[64];

    public void Draw(List<ShadowDraw> shadows)
    {
        if (shadows.Count == 0) return;
        if (_instances.Length < shadows.Count) Array.Resize(ref _instances, Math.Max(shadows.Count, _instances.Length * 2));
        for (var i = 0; i < shadows.Count; i++)
        {
            var (centre, radius, opacity) = shadows[i];
            // Raylib's layout, whose columns are the shader's: the first holds (radius, darkness), the last the centre.
            _instances[i] = new Matrix4x4(
                radius, 0f, 0f, centre.X,
                Darkness * opacity, 0f, 0f, centre.Y + Lift,
                0f, 0f, 0f, centre.Z,
                0f, 0f, 0f, 1f);
        }
        _shader.DrawInstanced(_disc, _instances, shadows.Count);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_disc);
        _shader.Dispose();
    }

    /// <summary>Eight triangles facing up around the unit disc in the x-z plane, touching it at their outer edges.</summary>
    private static MeshData Octagon()
    {
        var builder = new MeshBuilder();
        var reach = 1f / MathF.Cos(MathF.PI / 8f);
        for (var k = 0; k < 8; k++)
        {
            var (sinA, cosA) = MathF.SinCos(MathF.PI / 4f * k);
            var (sinB, cosB) = MathF.SinCos(MathF.PI / 4f * (k + 1));
            builder.AddFacing(Vector3.UnitY, Vector3.Zero, new Vector3(cosA, 0f, sinA) * reach, new Vector3(cosB, 0f, sinB) * reach);
        }
        return builder.Build();
    }
}
