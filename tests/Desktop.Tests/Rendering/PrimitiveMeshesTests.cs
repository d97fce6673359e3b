using System.Numerics;
using Desktop.Rendering;
using Platform.Rendering;

namespace Desktop.Tests.Rendering;

public class PrimitiveMeshesTests
{
    public static TheoryData<PrimitiveShape, bool> AllMeshes()
    {
        var data = new TheoryData<PrimitiveShape, bool>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            data.Add(shape, false);
            data.Add(shape, true);
        }
        return data;
    }

    private static MeshData Build(PrimitiveShape shape, bool low) => PrimitiveMeshes.Build(shape, low ? MeshDetail.Low : MeshDetail.Normal);

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Every_normal_is_the_unit_face_normal_given_by_the_winding_and_points_outward(PrimitiveShape shape, bool low)
    {
        var mesh = Build(shape, low);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.TexCoords.Length);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = (mesh.Positions[3 * t], mesh.Positions[3 * t + 1], mesh.Positions[3 * t + 2]);
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            for (var k = 0; k < 3; k++) Assert.True(Vector3.Distance(face, mesh.Normals[3 * t + k]) < 1e-4f, $"{shape} triangle {t}");
            var outward = shape switch
            {
                PrimitiveShape.Plane => Vector3.Dot(face, Vector3.UnitY),
                PrimitiveShape.Quad => Vector3.Dot(face, -Vector3.UnitZ),
                _ => Vector3.Dot(face, (a + b + c) / 3f),
            };
            Assert.True(outward > 0.99f || (shape is not (PrimitiveShape.Plane or PrimitiveShape.Quad) && outward > 0f), $"{shape} triangle {t} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Meshes_fill_exactly_the_documented_unit_bounds(PrimitiveShape shape, bool low)
    {
        var mesh = Build(shape, low);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var expected = PrimitiveShapes.LocalBounds(shape);
        // Round shapes touch their bounds exactly along x and y; facets fall short along z by at most cos 30°.
        Assert.Equal((expected.Min.X, expected.Max.X), (MathF.Round(min.X, 4), MathF.Round(max.X, 4)));
        Assert.Equal((expected.Min.Y, expected.Max.Y), (MathF.Round(min.Y, 4), MathF.Round(max.Y, 4)));
        Assert.InRange(max.Z, expected.Max.Z * 0.86f, expected.Max.Z + 1e-4f);
        Assert.InRange(min.Z, expected.Min.Z - 1e-4f, expected.Min.Z * 0.86f);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    public void Solid_shapes_are_closed_with_every_edge_shared_by_two_triangles_running_opposite_ways(PrimitiveShape shape)
    {
        foreach (var detail in new[] { MeshDetail.Normal, MeshDetail.Low })
        {
            var mesh = PrimitiveMeshes.Build(shape, detail);
            var edges = new Dictionary<(Vector3, Vector3), int>();
            for (var t = 0; t < mesh.TriangleCount; t++)
            for (var k = 0; k < 3; k++)
            {
                var from = Snap(mesh.Positions[3 * t + k]);
                var to = Snap(mesh.Positions[3 * t + (k + 1) % 3]);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
            foreach (var ((from, to), count) in edges)
            {
                Assert.Equal(1, count);
                Assert.True(edges.ContainsKey((to, from)), $"{shape}: edge {from}->{to} has no opposite, so the surface has a hole or a flipped face");
            }
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Capsule, 120, 48)]
    [InlineData(PrimitiveShape.Sphere, 100, 36)]
    [InlineData(PrimitiveShape.Box, 12, 12)]
    [InlineData(PrimitiveShape.Quad, 2, 2)]
    public void Figure_parts_have_a_cheaper_low_polygon_cut(PrimitiveShape shape, int normal, int low)
    {
        Assert.Equal(normal, Build(shape, false).TriangleCount);
        Assert.Equal(low, Build(shape, true).TriangleCount);
    }

    private static Vector3 Snap(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);
}
