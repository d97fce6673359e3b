namespace Platform.Rendering;

/// <summary>A lit built-in mesh (see <see cref="PrimitiveShape"/>) drawn with its materials, one per slot.</summary>
public sealed class MeshRenderer : Renderer
{
    [Authored] private PrimitiveShape _shape = PrimitiveShape.Box;

    public PrimitiveShape Shape
    {
        get => _shape;
        set => _shape = value;
    }

    public override Bounds LocalBounds => PrimitiveShapes.LocalBounds(_shape);
}
