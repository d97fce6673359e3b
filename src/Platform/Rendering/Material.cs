using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// How a surface looks: a main colour and named shader properties (floats such as "_Percent", colours,
/// vectors) that the Desktop shader reads. Renderers share a material unless they ask for their own copy.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    /// <summary>The main colour ("_Color").</summary>
    public Color Color { get; set; }

    /// <summary>The picture drawn on the surface ("_MainTex"), or null for plain colour; particle effects swap it per burst.</summary>
    public Sprite? MainTexture { get; set; }

    /// <summary>The shader's name, telling Desktop how to draw it ("Lit" by default).</summary>
    public string Shader { get; set; } = "Lit";

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name);

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public Color GetColor(string name) => name == "_Color" ? Color : _colors.GetValueOrDefault(name);

    public void SetColor(string name, Color value)
    {
        if (name == "_Color") Color = value;
        else _colors[name] = value;
    }

    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    /// <summary>An independent copy with the same colour and properties.</summary>
    public Material Clone()
    {
        var copy = new Material(Name, Color) { Shader = Shader, MainTexture = MainTexture };
        foreach (var (k, v) in _floats) copy._floats[k] = v;
        foreach (var (k, v) in _colors) copy._colors[k] = v;
        foreach (var (k, v) in _vectors) copy._vectors[k] = v;
        return copy;
    }
}
