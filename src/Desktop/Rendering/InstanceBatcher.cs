using System.Numerics;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Groups the frame's meshes by <see cref="BatchKey"/>, keeping batches in the order their key first
/// appeared. Batches live across frames; one left empty for a whole frame goes back to a pool, so
/// colours that change over time (fades, highlights) reuse batches instead of piling them up.
/// </summary>
internal sealed class InstanceBatcher
{
    private readonly Dictionary<BatchKey, InstanceBatch> _byKey = [];
    private readonly List<InstanceBatch> _batches = [];
    private readonly Stack<InstanceBatch> _pool = new();

    /// <summary>Batches of the frame, some possibly empty; draw those with a count.</summary>
    public IReadOnlyList<InstanceBatch> Batches => _batches;

    /// <summary>Starts a frame: empties every batch and retires those the last frame did not use.</summary>
    public void BeginFrame()
    {
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            if (batch.Count > 0)
            {
                batch.Reset();
                continue;
            }
            _byKey.Remove(batch.Key);
            _batches.RemoveAt(i);
            _pool.Push(batch);
        }
    }

    public void Add(BatchKey key, in Matrix4x4 transform)
    {
        if (!_byKey.TryGetValue(key, out var batch))
        {
            batch = _pool.Count > 0 ? _pool.Pop() : new InstanceBatch();
            batch.Key = key;
            _byKey.Add(key, batch);
            _batches.Add(batch);
        }
        batch.Add(transform);
    }

    /// <summary>Packs a colour into the RGBA bytes that a batch key compares.</summary>
    public static uint Pack(Platform.Color color) =>
        (uint)RaylibConvert.ToByte(color.R) << 24 | (uint)RaylibConvert.ToByte(color.G) << 16 | (uint)RaylibConvert.ToByte(color.B) << 8 | RaylibConvert.ToByte(color.A);
}
