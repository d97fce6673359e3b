using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Something Desktop draws at its object's placement, with a list of materials. Like the common engines,
/// the shared materials are the authored ones, possibly used by many renderers; reading
/// <see cref="Material"/> or <see cref="Materials"/> first replaces them with this renderer's own copies,
/// so that changing them changes only this renderer. A copy of an object from a template starts with the
/// template's shared materials and makes its own copies on its first read. The component's
/// <see cref="Component.Enabled"/> flag says whether it is drawn.
/// </summary>
public abstract class Renderer : Component
{
    [Authored] private List<Material> _materials = [];
    [Authored] private bool _castShadows = true;
    [Authored] private bool _receiveShadows = true;

    // The copies this renderer made for itself; runtime state, so a template copy starts with none.
    private readonly List<Material> _ownCopies = [];

    /// <summary>The first shared material, or null when there is none. Setting replaces the first entry (or adds one).</summary>
    public Material? SharedMaterial
    {
        get => _materials.Count > 0 ? _materials[0] : null;
        set
        {
            if (value is null)
            {
                if (_materials.Count > 0) _materials.RemoveAt(0);
            }
            else if (_materials.Count > 0) _materials[0] = value;
            else _materials.Add(value);
        }
    }

    /// <summary>The materials in slot order, without copying. Setting replaces the whole list.</summary>
    public IReadOnlyList<Material> SharedMaterials
    {
        get => _materials;
        set
        {
            if (ReferenceEquals(value, _materials)) return;
            var copy = new List<Material>(value);
            _materials = copy;
        }
    }

    /// <summary>
    /// This renderer's own first material: on first read a copy of the shared one replaces it (a plain
    /// white material when there is none). Assigning makes the given material this renderer's own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_materials.Count == 0)
            {
                var fresh = new Material("Default", Color.White);
                _materials.Add(fresh);
                _ownCopies.Add(fresh);
            }
            return GetMaterial(0);
        }
        set
        {
            SharedMaterial = value;
            if (!_ownCopies.Contains(value)) _ownCopies.Add(value);
        }
    }

    /// <summary>All materials as this renderer's own copies (see <see cref="Material"/>).</summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            for (var i = 0; i < _materials.Count; i++) GetMaterial(i);
            return _materials;
        }
    }

    /// <summary>This renderer's own copy of the material in slot <paramref name="index"/>.</summary>
    public Material GetMaterial(int index)
    {
        var material = _materials[index];
        if (_ownCopies.Contains(material)) return material;
        var copy = material.Clone();
        copy.Name = material.Name + " (Instance)";
        _materials[index] = copy;
        _ownCopies.Add(copy);
        return copy;
    }

    /// <summary>Whether this renderer throws a shadow (when <see cref="QualitySettings.Shadows"/> is on).</summary>
    public bool CastShadows
    {
        get => _castShadows;
        set => _castShadows = value;
    }

    public bool ReceiveShadows
    {
        get => _receiveShadows;
        set => _receiveShadows = value;
    }

    /// <summary>The box around what is drawn, in the object's own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The axis-aligned world box around what is drawn, from the placement and <see cref="LocalBounds"/>.</summary>
    public virtual Bounds Bounds => TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);

    /// <summary>The axis-aligned box around a local box carried by a placement matrix.</summary>
    public static Bounds TransformBounds(Bounds local, Matrix4x4 matrix)
    {
        var center = Vector3.Transform(local.Center, matrix);
        var e = local.Extents;
        // Each world half-size is the sum of the absolute contributions of the local half-sizes.
        var extents = new Vector3(
            MathF.Abs(matrix.M11) * e.X + MathF.Abs(matrix.M21) * e.Y + MathF.Abs(matrix.M31) * e.Z,
            MathF.Abs(matrix.M12) * e.X + MathF.Abs(matrix.M22) * e.Y + MathF.Abs(matrix.M32) * e.Z,
            MathF.Abs(matrix.M13) * e.X + MathF.Abs(matrix.M23) * e.Y + MathF.Abs(matrix.M33) * e.Z);
        return new Bounds(center, extents);
    }
}
