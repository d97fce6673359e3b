using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// Draws the particles of the particle system on its own object into the interface, as small squares in
/// their own colours; particle positions are canvas units from the element's pivot (local simulation).
/// Keep the object on a layer the scene cameras leave out, so the particles are not drawn twice. With a
/// main texture on the system's material, every particle shows that picture, tinted by its colour.
/// </summary>
public sealed class UIParticleGraphic : Graphic
{
    /// <summary>A particle's height as a fraction of its width: strips of paper by default, 1 for pictures.</summary>
    public float heightRatio = 0.6f;

    private ParticleSystem? _system;
    private bool _hadParticles;

    protected override void Awake()
    {
        base.Awake();
        _system = GetComponent<ParticleSystem>();
        RaycastTarget = false;
    }

    public override Sprite? MainSprite => _system?.SharedMaterial?.MainTexture;

    protected override void LateUpdate()
    {
        var has = _system is { ParticleCount: > 0 };
        // Rebuilt while particles fly, and once more when the last one is gone.
        if (has || _hadParticles) SetVerticesDirty();
        _hadParticles = has;
    }

    protected override void OnPopulateMesh(List<UIVertex> vertices)
    {
        if (_system is null) return;
        var positions = _system.Positions;
        for (var i = 0; i < positions.Length; i++)
        {
            var half = _system.GetSize(i) / 2f;
            var centre = new Vector2(positions[i].X, positions[i].Y);
            AddQuad(vertices, centre - new Vector2(half, half * heightRatio), centre + new Vector2(half, half * heightRatio), Vector2.Zero, Vector2.One, _system.GetColor(i));
        }
    }
}
