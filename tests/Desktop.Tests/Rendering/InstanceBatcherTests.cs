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
        batcher.BeginFrame(1);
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
        batcher.BeginFrame(1);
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
        batcher.BeginFrame(1);
        batcher.Add(_blueCapsule, At(0));
        batcher.Add(_orangeCapsule, At(1));

        batcher.BeginFrame(1);
        Assert.Equal([0, 0], batcher.Batches.Select(b => b.Count));
        batcher.Add(_orangeCapsule, At(2));

        batcher.BeginFrame(1);
        Assert.Equal([_orangeCapsule], batcher.Batches.Select(b => b.Key));

        // A retired batch is reused for a new key rather than left behind.
        var reused = batcher.Batches[0];
        batcher.BeginFrame(1);
        batcher.BeginFrame(1);
        Assert.Empty(batcher.Batches);
        batcher.Add(_blueSphere, At(3));
        Assert.Same(reused, Assert.Single(batcher.Batches));
        Assert.Equal(_blueSphere, reused.Key);
    }

    [Fact]
    public void Solid_batches_draw_smallest_first_and_see_through_ones_after_them_in_first_seen_order()
    {
        const uint white = 1;
        var floor = new BatchKey(PrimitiveShape.Box, 0xE7EEF5FF, white);
        var glass = new BatchKey(PrimitiveShape.Box, 0xFF000080, white);
        var water = new BatchKey(PrimitiveShape.Box, 0x8FD3FFFF, white);
        var batcher = new InstanceBatcher();
        batcher.BeginFrame(white);
        batcher.Add(floor, Scaled(30f, 0.2f, 40f));
        batcher.Add(_pictureCapsule, Scaled(0.3f, 0.3f, 0.3f));
        batcher.Add(glass, Scaled(1f, 1f, 1f));
        batcher.Add(water, Scaled(80f, 1f, 80f));
        batcher.Add(_blueCapsule, Scaled(0.3f, 0.3f, 0.3f));
        batcher.Add(_blueSphere, Scaled(0.3f, 0.3f, 0.3f));
        batcher.Add(_blueCapsule, Scaled(90f, 90f, 90f));
        Assert.Equal([_blueSphere, _blueCapsule, floor, water, _pictureCapsule, glass], batcher.DrawOrder.Select(b => b.Key));

        // A key new this frame takes its place by size; one gone for a frame leaves the order.
        batcher.BeginFrame(white);
        batcher.Add(_blueCapsule, At(0f));
        batcher.Add(floor, At(0f));
        batcher.Add(water, At(0f));
        batcher.Add(_orangeCapsule, Scaled(3f, 3f, 3f));
        batcher.BeginFrame(white);
        Assert.Equal([_blueCapsule, _orangeCapsule, floor, water], batcher.DrawOrder.Select(b => b.Key));
    }

    /// <summary>A placement in raylib's layout (the instance matrices' own), scaled and turned so that rows and columns differ.</summary>
    private static Matrix4x4 Scaled(float x, float y, float z) =>
        Matrix4x4.Transpose(Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(1f, 2f, 3f));

    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 0xFFFFFFFFu)]
    [InlineData(1f, 0f, 0f, 1f, 0xFF0000FFu)]
    [InlineData(0f, 0f, 1f, 0.5f, 0x0000FF80u)]
    public void Colours_pack_as_rgba_bytes(float r, float g, float b, float a, uint expected) =>
        Assert.Equal(expected, InstanceBatcher.Pack(new Platform.Color(r, g, b, a)));
}
