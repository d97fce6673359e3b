using System.Numerics;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Groups the frame's meshes by <see cref="BatchKey"/>, keeping batches in the order their key first
/// appeared. Batches live across frames; one left empty for a whole frame goes back to a pool, so
/// colours that change over time (fades, highlights) reuse batches instead of piling them up.
/// <para>
/// <see cref="DrawOrder"/> draws the solid batches first, smallest reach first, so that the floor and the water
/// come after what stands on them and software GL's depth test skips the pixels hidden under figures and
/// platforms instead of filling them twice; see-through batches follow in the order their keys appeared. It
/// is sorted again only when the set of batches changes.
/// </para>
/// </summary>
internal sealed class InstanceBatcher
{
    private readonly Dictionary<BatchKey, InstanceBatch> _byKey = [];
    private readonly List<InstanceBatch> _batches = [];
    private readonly List<InstanceBatch> _drawOrder = [];
    private readonly Stack<InstanceBatch> _pool = new();
    private uint _whiteTexture;
    private long _sequence;
    private bool _orderChanged;

    /// <summary>Batches of the frame in the order their keys first appeared, some possibly empty; draw those with a count.</summary>
    public IReadOnlyList<InstanceBatch> Batches => _batches;

    /// <summary>The same batches in the order to draw them.</summary>
    public IReadOnlyList<InstanceBatch> DrawOrder
    {
        get
        {
            if (_orderChanged) Reorder();
            return _drawOrder;
        }
    }

    /// <summary>Starts a frame: empties every batch and retires those the last frame did not use.</summary>
    /// <param name="whiteTexture">The texture of surfaces without a picture, which makes a solid colour opaque.</param>
    public void BeginFrame(uint whiteTexture)
    {
        if (whiteTexture != _whiteTexture) _orderChanged = true;
        _whiteTexture = whiteTexture;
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
            _orderChanged = true;
        }
    }

    public void Add(BatchKey key, in Matrix4x4 transform)
    {
        if (!_byKey.TryGetValue(key, out var batch))
        {
            batch = _pool.Count > 0 ? _pool.Pop() : new InstanceBatch();
            batch.Assign(key, _sequence++, key.IsOpaque(_whiteTexture), transform);
            _byKey.Add(key, batch);
            _batches.Add(batch);
            _orderChanged = true;
        }
        batch.Add(transform);
    }

    /// <summary>Packs a colour into the RGBA bytes that a batch key compares.</summary>
    public static uint Pack(Platform.Color color) =>
        (uint)RaylibConvert.ToByte(color.R) << 24 | (uint)RaylibConvert.ToByte(color.G) << 16 | (uint)RaylibConvert.ToByte(color.B) << 8 | RaylibConvert.ToByte(color.A);

    private void Reorder()
    {
        _drawOrder.Clear();
        _drawOrder.AddRange(_batches);
        _drawOrder.Sort(DrawOrderComparer.Instance);
        _orderChanged = false;
    }

    private sealed class DrawOrderComparer : IComparer<InstanceBatch>
    {
        public static readonly DrawOrderComparer Instance = new();

        public int Compare(InstanceBatch? a, InstanceBatch? b)
        {
            if (a!.Opaque != b!.Opaque) return a.Opaque ? -1 : 1;
            if (a.Opaque && a.Reach != b.Reach) return a.Reach.CompareTo(b.Reach);
            return a.Sequence.CompareTo(b.Sequence);
        }
    }
}
