using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>Everything one frame draws, gathered by <see cref="SceneCollector"/>; the lists keep their capacity between frames.</summary>
internal sealed class DrawLists
{
    public InstanceBatcher Meshes { get; } = new();

    public List<FieldDraw> Fields { get; } = [];

    public List<PlacedDraw<PictureRenderer>> Pictures { get; } = [];

    public List<PlacedDraw<TextMesh>> Texts { get; } = [];

    public List<ParticleSystem> Particles { get; } = [];

    public List<TrailRenderer> Trails { get; } = [];

    public List<ShadowDraw> Shadows { get; } = [];

    /// <summary>Empties the lists for a frame; <paramref name="whiteTexture"/> is the texture of surfaces without a picture.</summary>
    public void BeginFrame(uint whiteTexture)
    {
        Meshes.BeginFrame(whiteTexture);
        Fields.Clear();
        Pictures.Clear();
        Texts.Clear();
        Particles.Clear();
        Trails.Clear();
        Shadows.Clear();
    }
}
