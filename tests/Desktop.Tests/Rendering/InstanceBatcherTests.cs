using System.Numerics;
using Desktop.Rendering;
using Platform.Rendering;

namespace Desktop.Tests.Rendering;

public class InstanceBatcherTests
{
    private static readonly BatchKey _blueCapsule = new(PrimitiveShape.Capsule, 0x2F80EDFF, 1);
    private static readonly BatchKey _orangeCapsule = new(PrimitiveShape.Capsule, 0xF2994AFF, 1);
    private static readonly BatchKey _blueSphere = new(PrimitiveShape.Sphere, 0x2F80EDFF, 1);
    private static readonly BatchKey _pictureCapsule = new(PrimitiveShape.Capsule, 0x2F80EDFF, 7);

    private static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0f, 0f);

    [Fact]
    public void Meshes_sharing_shape_colour_and_texture_share_a_batch_in_first_seen_order()
    {
        var batcher = new InstanceBatcher();
        batcher.BeginFrame();
        BatchKey[] sequence = [_blueCapsule, _orangeCapsule, _blueCapsule, _blueSphere, _pictureCapsule, _orangeCapsule, _blueCapsule];
        for (var i = 0; i < sequence.Length; i++) batcher.Add(sequence[i], At(i));

        Assert.Equal([_blueCapsule, _orangeCapsule, _blueSphere, _pictureCapsule], batcher.Batches.Select(b => b.Key));
        Assert.Equal([3, 2, 1, 1], batcher.Batches.Select(b => b.Count));
        Assert.Equal([0f, 2f, 6f], batcher.Batches[0].Transforms.Take(3).Select(m => m.M41));
    }

    [Fact]
    public void A_batch_grows_past_its_first_buffer_without_losing_placements()
    {
        var batcher = new InstanceBatcher();
        batcher.BeginFrame();
        for (var i = 0; i < 2000; i++) batcher.Add(_blueCapsule, At(i));
        var batch = Assert.Single(batcher.Batches);
        Assert.Equal(2000, batch.Count);
        Assert.Equal(1999f, batch.Transforms[1999].M41);
        Assert.Equal(1000f, batch.Transforms[1000].M41);
    }

    [Fact]
    public void A_new_frame_empties_batches_and_retires_those_unused_for_a_whole_frame()
    {
        var batcher = new InstanceBatcher();
        batcher.BeginFrame();
        batcher.Add(_blueCapsule, At(0));
        batcher.Add(_orangeCapsule, At(1));

        batcher.BeginFrame();
        Assert.Equal([0, 0], batcher.Batches.Select(b => b.Count));
        batcher.Add(_orangeCapsule, At(2));

        batcher.BeginFrame();
        Assert.Equal([_orangeCapsule], batcher.Batches.Select(b => b.Key));

        // A retired batch is reused for a new key rather than left behind.
        var reused = batcher.Batches[0];
        batcher.BeginFrame();
        batcher.BeginFrame();
        Assert.Empty(batcher.Batches);
        batcher.Add(_blueSphere, At(3));
        Assert.Same(reused, Assert.Single(batcher.Batches));
        Assert.Equal(_blueSphere, reused.Key);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 0xFFFFFFFFu)]
    [InlineData(1f, 0f, 0f, 1f, 0xFF0000FFu)]
    [InlineData(0f, 0f, 1f, 0.5f, 0x0000FF80u)]
    public void Colours_pack_as_rgba_bytes(float r, float g, float b, float a, uint expected) =>
        Assert.Equal(expected, InstanceBatcher.Pack(new Platform.Color(r, g, b, a)));
}
