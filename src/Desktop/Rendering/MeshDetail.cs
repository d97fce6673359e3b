namespace Desktop.Rendering;

/// <summary>
/// How finely round shapes are cut. Software GL pays per vertex, so figures (capsule bodies and sphere
/// heads, hundreds of each) have a low-polygon variant; the faceted look suits the toy style either way.
/// </summary>
internal readonly record struct MeshDetail(int Segments, int SphereRings, int CapsuleCapRings)
{
    /// <summary>Capsule 120 and sphere 100 triangles.</summary>
    public static readonly MeshDetail Normal = new(10, 6, 3);

    /// <summary>Capsule 48 and sphere 36 triangles.</summary>
    public static readonly MeshDetail Low = new(6, 4, 2);
}
