using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Blob shadows, laid flat just above the ground under each figure, all in one instanced draw of a square
/// whose shader works the soft edge out from the distance to the centre, so no texture is read per pixel.
/// </summary>
internal sealed class ShadowDrawer : IDisposable
{
    // Lifted off the ground so the blob never fights the floor for depth.
    private const float Lift = 0.015f;
    private const float Darkness = 0.5f;

    private readonly SceneShader _shader = new(ShaderSources.ShadowFragment, ShaderSources.ShadowVertex);
    private readonly Mesh _disc = GpuMesh.Upload(Square());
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

    /// <summary>The square around the unit disc in the x-z plane, facing up: two triangles, which software GL sets up for less than a rounder outline would save in pixels.</summary>
    private static MeshData Square()
    {
        var builder = new MeshBuilder();
        builder.AddQuadAwayFrom(-Vector3.UnitY, new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f), new Vector3(1f, 0f, 1f), new Vector3(-1f, 0f, 1f));
        return builder.Build();
    }
}
