using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// The built-in meshes, centred on their object, with the common engines' unit sizes so that authored
/// scales read the same: Box 1 × 1 × 1; Sphere 1 across; Capsule and Cylinder 1 across and 2 tall along y;
/// Plane 10 × 10 in the x-z plane facing +y; Quad 1 × 1 in the x-y plane facing −z (towards a camera
/// that looks along +z).
/// </summary>
public enum PrimitiveShape
{
    Box,
    Capsule,
    Cylinder,
    Sphere,
    Plane,
    Quad,
}

public static class PrimitiveShapes
{
    /// <summary>The box around the unit mesh of <paramref name="shape"/>, in the object's space.</summary>
    public static Bounds LocalBounds(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => new Bounds(Vector3.Zero, new Vector3(0.5f)),
        PrimitiveShape.Sphere => new Bounds(Vector3.Zero, new Vector3(0.5f)),
        PrimitiveShape.Capsule or PrimitiveShape.Cylinder => new Bounds(Vector3.Zero, new Vector3(0.5f, 1f, 0.5f)),
        PrimitiveShape.Plane => new Bounds(Vector3.Zero, new Vector3(5f, 0f, 5f)),
        PrimitiveShape.Quad => new Bounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 0f)),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
    };
}
