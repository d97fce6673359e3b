using System.Numerics;
using Desktop.Pictures;
using Desktop.Text;
using Platform;
using Platform.Rendering;
using Platform.Services;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws a <see cref="World"/>'s scene through its main camera: solid push fields (they lie on the floor, so
/// drawn first they hide it from the depth test), lit flat-shaded primitives (instanced per shape and colour),
/// see-through push fields, answer pictures, blob shadows, particles, trails and scene text, in that order.
/// GPU resources are made on the first <see cref="Prepare"/> (or <see cref="Draw"/>) and kept; steady-state
/// frames allocate nothing.
/// <para>
/// Our world is left-handed and raylib's right-handed: the view flips z (see <see cref="ViewMatrices"/>),
/// which keeps +x on the right of the screen and turns every outward face clockwise on screen, so meshes
/// are drawn culling OpenGL's front faces. Flat things (pictures, text, particles) are two-sided.
/// </para>
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly FontSet _fonts;
    private readonly ILog _log;
    private readonly PictureCache _pictures;
    private readonly SceneCollector _collector;
    private readonly DrawLists _lists = new();
    // The world whose scene Prepare gathered for this frame's Draw, if any.
    private World? _collected;
    private MeshDrawer? _meshes;
    private ShadowDrawer? _shadows;
    private TextDrawer? _texts;
    private bool _warnedNoCamera;

    public SceneRenderer(PictureCache pictures, FontSet fonts, ILog log)
    {
        _fonts = fonts;
        _log = log;
        _pictures = pictures;
        _collector = new SceneCollector(pictures);
    }

    /// <summary>Draw crowd figures with fewer facets (about 40 % of the triangles); software GL pays per vertex.</summary>
    public bool LowPolygonFigures { get; set; }

    /// <summary>
    /// Outside a drawing pass, after the picture cache began the frame: loads GPU resources once, prepares every
    /// picture the scene shows and gathers what the frame's <see cref="Draw"/> draws.
    /// </summary>
    public void Prepare(World world)
    {
        EnsureLoaded();
        if (world.MainCamera is not { } camera) return;
        _collector.Collect(world, camera.CullingMask, _meshes!.WhiteTexture, _lists, preparePictures: true);
        _collected = world;
    }

    /// <summary>Inside BeginDrawing, before the interface: clears to the main camera's background and draws the scene.</summary>
    public void Draw(World world, int width, int height)
    {
        var camera = world.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(RaylibConvert.ToRaylib(new Platform.Color(0.75f, 0.89f, 0.97f)));
            if (!_warnedNoCamera) _log.Warning("The scene has no enabled camera tagged MainCamera; drawing only the background.");
            _warnedNoCamera = true;
            return;
        }
        EnsureLoaded();
        Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
        if (_collected != world) _collector.Collect(world, camera.CullingMask, _meshes!.WhiteTexture, _lists, preparePictures: false);
        _collected = null;
        var cameraTransform = camera.Transform;
        var position = cameraTransform.Position;
        var rotation = cameraTransform.Rotation;
        BeginPass(position, rotation, camera, Math.Max(width, 1) / (float)Math.Max(height, 1));
        DrawOpaque(position);
        DrawSeeThrough(position, cameraTransform.Right, cameraTransform.Up);
        EndPass();
    }

    public void Dispose()
    {
        _meshes?.Dispose();
        _shadows?.Dispose();
        _meshes = null;
        _shadows = null;
    }

    private void EnsureLoaded()
    {
        _meshes ??= new MeshDrawer();
        _shadows ??= new ShadowDrawer();
        _texts ??= new TextDrawer(_fonts);
    }

    private static void BeginPass(Vector3 position, Quaternion rotation, Platform.Rendering.Camera camera, float aspect)
    {
        // BeginMode3D pushes and later restores raylib's own matrices; ours replace what it sets.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        var view = ViewMatrices.View(position, rotation);
        var projection = ViewMatrices.Projection(camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view));
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(projection));
    }

    private void DrawOpaque(Vector3 cameraPosition)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        _meshes!.DrawFields(_lists.Fields, seeThrough: false);
        _meshes.DrawBatches(_lists.Meshes, LowPolygonFigures);
        _meshes.DrawFields(_lists.Fields, seeThrough: true);
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        PictureDrawer.Draw(_lists.Pictures, _pictures, cameraPosition, _meshes.WhiteTexture);
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawSeeThrough(Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp)
    {
        // Soft things blend over what is behind them and must not hide each other by depth.
        Rlgl.DisableDepthMask();
        _shadows!.Draw(_lists.Shadows);
        ParticleDrawer.Draw(_lists.Particles, _pictures, _meshes!.WhiteTexture, cameraRight, cameraUp);
        TrailDrawer.Draw(_lists.Trails, _meshes.WhiteTexture, cameraPosition);
        _texts!.Draw(_lists.Texts);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void EndPass() => Raylib.EndMode3D();
}
