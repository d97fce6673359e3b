using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One uploaded mesh per primitive shape, plus low-polygon capsule and sphere for crowded scenes.
/// Every mesh here is drawn only through the scene shaders, which place the instance matrix at the
/// same attribute slot, so the slots raylib leaves enabled after an instanced draw always match.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private static readonly PrimitiveShape[] _shapes = Enum.GetValues<PrimitiveShape>();

    private readonly Mesh[] _normal = new Mesh[_shapes.Length];
    private readonly Mesh[] _low = new Mesh[_shapes.Length];

    public MeshLibrary()
    {
        foreach (var shape in _shapes)
        {
            var index = (int)shape;
            _normal[index] = GpuMesh.Upload(PrimitiveMeshes.Build(shape, MeshDetail.Normal));
            _low[index] = IsFigurePart(shape) ? GpuMesh.Upload(PrimitiveMeshes.Build(shape, MeshDetail.Low)) : _normal[index];
        }
    }

    /// <summary>Capsule bodies and sphere heads: the shapes a crowd is made of.</summary>
    public static bool IsFigurePart(PrimitiveShape shape) => shape is PrimitiveShape.Capsule or PrimitiveShape.Sphere;

    public Mesh Get(PrimitiveShape shape, bool lowPolygon) => lowPolygon ? _low[(int)shape] : _normal[(int)shape];

    public void Dispose()
    {
        foreach (var shape in _shapes)
        {
            var index = (int)shape;
            if (IsFigurePart(shape)) Raylib.UnloadMesh(_low[index]);
            Raylib.UnloadMesh(_normal[index]);
        }
    }
}
