using System.Numerics;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>What must match for meshes to share one instanced draw: shape, colour (as RGBA bytes) and texture.</summary>
internal readonly record struct BatchKey(PrimitiveShape Shape, uint Color, uint TextureId);

/// <summary>The placements (raylib layout) of one <see cref="BatchKey"/> this frame, in a buffer that only grows.</summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public BatchKey Key { get; set; }

    public int Count { get; private set; }

    public Matrix4x4[] Transforms => _transforms;

    public void Add(in Matrix4x4 transform)
    {
        if (Count == _transforms.Length) Array.Resize(ref _transforms, _transforms.Length * 2);
        _transforms[Count++] = transform;
    }

    public void Reset() => Count = 0;
}
