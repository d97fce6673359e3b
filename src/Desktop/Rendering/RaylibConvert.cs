using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// The one place where our maths types meet raylib's. System.Numerics matrices carry row vectors
/// (translation in M41..M43); raylib reads the same struct as column-vector maths (translation in
/// M14..M34), so every matrix crossing over is transposed.
/// </summary>
internal static class RaylibConvert
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    public static Matrix4x4 FromRaylib(in Matrix4x4 raylibMatrix) => Matrix4x4.Transpose(raylibMatrix);

    /// <summary>A colour as raylib bytes, each channel clamped to [0, 1] first.</summary>
    public static Raylib_cs.Color ToRaylib(Platform.Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>A colour as a shader vec4, unclamped so glows above 1 survive.</summary>
    public static Vector4 ToVector(Platform.Color color) => new(color.R, color.G, color.B, color.A);

    public static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
