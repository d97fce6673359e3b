using System.Numerics;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>What must match for meshes to share one instanced draw: shape, colour (as RGBA bytes) and texture.</summary>
internal readonly record struct BatchKey(PrimitiveShape Shape, uint Color, uint TextureId)
{
    /// <summary>Whether the batch covers what is behind it: a solid colour without a picture (a picture may have see-through pixels).</summary>
    public bool IsOpaque(uint whiteTexture) => TextureId == whiteTexture && (byte)Color == 255;
}

/// <summary>The placements (raylib layout) of one <see cref="BatchKey"/> this frame, in a buffer that only grows.</summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public BatchKey Key { get; private set; }

    /// <summary>When the key first appeared among the live batches: the order see-through batches keep.</summary>
    public long Sequence { get; private set; }

    /// <summary>Whether the key is a solid colour, so the batch can be drawn in any order among the other solid ones.</summary>
    public bool Opaque { get; private set; }

    /// <summary>About how far the first placement reaches from its centre, in metres: big surfaces are drawn after what stands on them.</summary>
    public float Reach { get; private set; }

    public int Count { get; private set; }

    public Matrix4x4[] Transforms => _transforms;

    /// <summary>Takes a key for the first time (or again, out of the pool), sized by its first placement.</summary>
    public void Assign(BatchKey key, long sequence, bool opaque, in Matrix4x4 first)
    {
        Key = key;
        Sequence = sequence;
        Opaque = opaque;
        // Raylib layout: the columns of the upper 3 × 3 are the scaled axes.
        var scale = MathF.Max(MathF.Max(Column(first.M11, first.M21, first.M31), Column(first.M12, first.M22, first.M32)), Column(first.M13, first.M23, first.M33));
        var extents = PrimitiveShapes.LocalBounds(key.Shape).Extents;
        Reach = scale * MathF.Max(extents.X, MathF.Max(extents.Y, extents.Z));
    }

    public void Add(in Matrix4x4 transform)
    {
        if (Count == _transforms.Length) Array.Resize(ref _transforms, _transforms.Length * 2);
        _transforms[Count++] = transform;
    }

    public void Reset() => Count = 0;

    private static float Column(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);
}
