using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// The camera maths, in System.Numerics row-vector form. Our world is left-handed (camera looks along
/// +z, +x on its right); OpenGL's eye space is right-handed and looks along −z. Flipping z between the
/// two keeps +x on the right of the screen; the flip reverses triangle winding, so the renderer culls
/// OpenGL's front faces while it draws meshes (see <see cref="SceneRenderer"/>).
/// </summary>
internal static class ViewMatrices
{
    /// <summary>Turns the camera's left-handed local space into OpenGL eye space.</summary>
    public static readonly Matrix4x4 HandednessFlip = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to camera-local space (x right, y up, z forward), ignoring the camera's scale.</summary>
    public static Matrix4x4 WorldToCamera(Vector3 position, Quaternion rotation)
    {
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out var inverse);
        return inverse;
    }

    /// <summary>World to OpenGL eye space: what raylib's model-view matrix holds (before transposing).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) => WorldToCamera(position, rotation) * HandednessFlip;

    /// <summary>OpenGL perspective projection (clip z in [−w, w]) for row vectors; field of view vertical, in degrees.</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var depth = near - far;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / depth, -1f,
            0f, 0f, 2f * far * near / depth, 0f);
    }

    /// <summary>Normalised device coordinates (x right, y up, z depth, each in [−1, 1] when visible) of a world point.</summary>
    public static Vector3 ToDeviceCoordinates(Vector3 world, in Matrix4x4 view, in Matrix4x4 projection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
