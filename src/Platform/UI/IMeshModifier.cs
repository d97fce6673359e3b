namespace Platform.UI;

/// <summary>
/// A component beside a <see cref="Graphic"/> that changes its triangles after they are built (an outline
/// adds shadow copies). Modifiers run in component order; call <see cref="Graphic.SetVerticesDirty"/> when
/// a setting changes.
/// </summary>
public interface IMeshModifier
{
    /// <summary>Edits the list in place: three vertices per triangle.</summary>
    void ModifyMesh(List<UIVertex> vertices);
}
