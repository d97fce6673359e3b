using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class ViewMatricesTests
{
    private static readonly Matrix4x4 _projection = ViewMatrices.Projection(60f, 0.75f, 0.3f, 100f);

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    // Camera placement, a world point, and on which side of the screen centre it must land (x, y).
    public static TheoryData<Vector3, float, Vector3, int, int> Sides => new()
    {
        { Vector3.Zero, 0f, new Vector3(2f, 0f, 10f), 1, 0 },
        { Vector3.Zero, 0f, new Vector3(-2f, 0f, 10f), -1, 0 },
        { Vector3.Zero, 0f, new Vector3(0f, 2f, 10f), 0, 1 },
        { new Vector3(5f, 1f, -3f), 0f, new Vector3(6f, 0f, 4f), 1, -1 },
        // Turned to look along +x: its right is world −z.
        { Vector3.Zero, 90f, new Vector3(10f, 0f, -2f), 1, 0 },
        { Vector3.Zero, 90f, new Vector3(10f, 0f, 2f), -1, 0 },
        // Turned round to look along −z: world −x is now on the right.
        { Vector3.Zero, 180f, new Vector3(-2f, 1f, -10f), 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_point_on_the_cameras_right_lands_on_the_right_of_the_screen(Vector3 cameraPosition, float yaw, Vector3 point, int expectedX, int expectedY)
    {
        var view = ViewMatrices.View(cameraPosition, Yaw(yaw));
        var device = ViewMatrices.ToDeviceCoordinates(point, view, _projection);
        Assert.Equal(expectedX, Math.Sign(MathF.Round(device.X, 4)));
        Assert.Equal(expectedY, Math.Sign(MathF.Round(device.Y, 4)));
        Assert.InRange(device.Z, -1f, 1f);
    }

    [Fact]
    public void Near_and_far_planes_map_to_the_ends_of_the_depth_range_and_the_field_of_view_to_the_top_edge()
    {
        var view = ViewMatrices.View(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(-1f, ViewMatrices.ToDeviceCoordinates(new Vector3(0f, 0f, 0.3f), view, _projection).Z, 4);
        Assert.Equal(1f, ViewMatrices.ToDeviceCoordinates(new Vector3(0f, 0f, 100f), view, _projection).Z, 4);
        var top = MathF.Tan(30f * MathF.PI / 180f) * 10f;
        Assert.Equal(1f, ViewMatrices.ToDeviceCoordinates(new Vector3(0f, top, 10f), view, _projection).Y, 4);
        Assert.Equal(1f, ViewMatrices.ToDeviceCoordinates(new Vector3(top * 0.75f, 0f, 10f), view, _projection).X, 4);
    }

    [Fact]
    public void A_face_turned_towards_the_camera_appears_clockwise_which_is_why_meshes_cull_front_faces()
    {
        var quad = PrimitiveMeshes.Build(Platform.Rendering.PrimitiveShape.Quad, MeshDetail.Normal);
        var view = ViewMatrices.View(new Vector3(0f, 0f, -3f), Quaternion.Identity);
        for (var t = 0; t < quad.TriangleCount; t++)
        {
            var a = ViewMatrices.ToDeviceCoordinates(quad.Positions[3 * t], view, _projection);
            var b = ViewMatrices.ToDeviceCoordinates(quad.Positions[3 * t + 1], view, _projection);
            var c = ViewMatrices.ToDeviceCoordinates(quad.Positions[3 * t + 2], view, _projection);
            var signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            Assert.True(signedArea < 0f, $"triangle {t} is counter-clockwise on screen");
        }
    }

    [Fact]
    public void Matrices_cross_to_raylib_transposed_so_the_translation_moves_to_the_last_column()
    {
        var placement = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(Yaw(30f)) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var raylib = RaylibConvert.ToRaylib(placement);
        Assert.Equal(new Vector3(1f, 2f, 3f), new Vector3(raylib.M14, raylib.M24, raylib.M34));
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), new Vector4(raylib.M41, raylib.M42, raylib.M43, raylib.M44));
        Assert.Equal(placement, RaylibConvert.FromRaylib(raylib));
        // Column-vector maths with the raylib matrix moves a point as row-vector maths does with ours.
        var point = new Vector4(0.5f, -1f, 2f, 1f);
        var column = new Vector4(
            raylib.M11 * point.X + raylib.M12 * point.Y + raylib.M13 * point.Z + raylib.M14,
            raylib.M21 * point.X + raylib.M22 * point.Y + raylib.M23 * point.Z + raylib.M24,
            raylib.M31 * point.X + raylib.M32 * point.Y + raylib.M33 * point.Z + raylib.M34, 1f);
        var row = Vector4.Transform(point, placement);
        Assert.True(Vector4.Distance(row, column) < 1e-4f);
    }

    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(1.7f, 255)]
    [InlineData(-0.2f, 0)]
    public void Colours_clamp_to_bytes(float channel, byte expected) =>
        Assert.Equal(expected, RaylibConvert.ToRaylib(new Platform.Color(channel, channel, channel, channel)).G);
}
