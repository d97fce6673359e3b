using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Desktop.Pictures;
using Desktop.Rendering;
using Desktop.Text;
using Platform;
using Platform.Rendering;
using Platform.Services;
using Raylib_cs;

namespace Benchmarks;

/// <summary>
/// Frame time of the arena scene with 100, 500 and 2,000 figures through <see cref="SceneRenderer"/>,
/// against raylib drawing the same meshes bare (precomputed instance arrays, a minimal shader, nothing
/// else) in the same process. Needs a display: run under xvfb-run. Setup also renders 600 frames and
/// prints the managed bytes they allocated, and prints the ratio of the two measured in interleaved blocks of
/// frames, which a machine whose load changes from second to second skews far less than two runs one after
/// the other.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class RenderBenchmarks
{
    private const int Width = 540;
    private const int Height = 960;

    // The baseline stays as it was first measured: a normal per pixel, lit in the fragment stage.
    private const string BareVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string BareFragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = vec4(colDiffuse.rgb * (0.6 + 0.4 * max(normalize(fragNormal).y, 0.0)), 1.0); }
        """;

    private World _world = null!;
    private FontSet _fonts = null!;
    private PictureCache _pictures = null!;
    private SceneRenderer _renderer = null!;
    private MeshLibrary _bareMeshes = null!;
    private SceneShader _bareShader = null!;
    private readonly List<(PrimitiveShape Shape, Raylib_cs.Color Color, Matrix4x4[] Transforms)> _bare = [];
    private Camera3D _bareCamera;

    [Params(100, 500, 2000)]
    public int Figures { get; set; }

    [Params(false, true)]
    public bool LowPolygon { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "render benchmark");
        var log = new ConsoleLog();
        _fonts = new FontSet(log);
        _pictures = new PictureCache(_fonts);
        _renderer = new SceneRenderer(_pictures, _fonts, log) { LowPolygonFigures = LowPolygon };
        _world = RenderScene.Build(Figures);

        _bareMeshes = new MeshLibrary();
        _bareShader = new SceneShader(BareFragment, BareVertex);
        GatherBare();
        var camera = _world.MainCamera!.Transform;
        // raylib's own right-handed camera: mirrored, but the same amount of work.
        _bareCamera = new Camera3D(camera.Position, camera.Position + camera.Forward, Vector3.UnitY, 50f, CameraProjection.Perspective);

        for (var i = 0; i < 60; i++) Frame();
        MeasureAllocations();
        MeasureInterleaved();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _bareMeshes.Dispose();
        _bareShader.Dispose();
        _pictures.Dispose();
        _fonts.Dispose();
        _world.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void Bare()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(191, 227, 247, 255));
        Raylib.BeginMode3D(_bareCamera);
        foreach (var (shape, color, transforms) in _bare)
        {
            _bareShader.SetSurface(color, _bareShader.WhiteTexture);
            _bareShader.DrawInstanced(_bareMeshes.Get(shape, LowPolygon), transforms, transforms.Length);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void Scene() => Frame();

    private void Frame()
    {
        _pictures.BeginFrame();
        _renderer.Prepare(_world);
        Raylib.BeginDrawing();
        _renderer.Draw(_world, Width, Height);
        Raylib.EndDrawing();
    }

    private void MeasureAllocations()
    {
        long renderer = 0;
        var total = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            _world.Step(1f / 60f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            renderer += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        total = GC.GetAllocatedBytesForCurrentThread() - total;
        Console.WriteLine($"// RenderAllocations figures={Figures} low={LowPolygon}: {renderer} bytes in 600 rendered frames ({renderer / 600.0:0.##} per frame); {total} bytes including the world's own steps.");
    }

    /// <summary>Blocks of bare and scene frames taking turns; the median of the per-pair ratios.</summary>
    private void MeasureInterleaved()
    {
        const int pairs = 40;
        const int framesPerBlock = 10;
        var ratios = new double[pairs];
        for (var p = 0; p < pairs; p++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerBlock; i++) Bare();
            var bare = Stopwatch.GetElapsedTime(start);
            start = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerBlock; i++) Frame();
            ratios[p] = Stopwatch.GetElapsedTime(start) / bare;
        }
        Array.Sort(ratios);
        Console.WriteLine(FormattableString.Invariant($"// RenderRatio figures={Figures} low={LowPolygon}: scene / bare = {ratios[pairs / 2]:0.00} (median of {pairs} interleaved pairs of {framesPerBlock}-frame blocks; quartiles {ratios[pairs / 4]:0.00} to {ratios[3 * pairs / 4]:0.00})"));
    }

    /// <summary>Every mesh of the scene once, grouped by shape and colour, as fixed raylib instance arrays.</summary>
    private void GatherBare()
    {
        var groups = new Dictionary<(PrimitiveShape, Platform.Color), List<Matrix4x4>>();
        var renderers = new List<MeshRenderer>();
        foreach (var root in _world.RootObjects) root.GetComponentsInChildren(renderers);
        foreach (var mesh in renderers)
        {
            var key = (mesh.Shape, mesh.SharedMaterial?.Color ?? Platform.Color.White);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = [];
            list.Add(Matrix4x4.Transpose(mesh.Transform.LocalToWorldMatrix));
        }
        foreach (var ((shape, color), list) in groups) _bare.Add((shape, RaylibConvert.ToRaylib(color), [.. list]));
    }
}
