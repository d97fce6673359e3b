using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Something drawn on a canvas. It owns a triangle list in its local space that Desktop draws with
/// <see cref="MainSprite"/> (or plain colour), transformed by the object's world matrix into screen pixels
/// and multiplied by <see cref="EffectiveColor"/> (the control tint and the canvas groups' opacity).
/// Subclasses fill the list in <see cref="OnPopulateMesh"/>; it is rebuilt when marked dirty or when the
/// rectangle or colour changed, then passed through the object's <see cref="IMeshModifier"/>s.
/// A graphic with <see cref="RaycastTarget"/> catches the pointer over its rectangle.
/// </summary>
public abstract class Graphic : Component
{
    private readonly List<UIVertex> _vertices = [];
    private bool _verticesDirty = true;
    private Rect _builtRect;
    private Color _builtColor;
    private RectTransform? _rectTransform;

    [Authored] private Color _color = Color.White;
    [Authored] private bool _raycastTarget = true;
    [Authored] private Material? _material;

    /// <summary>The authored colour, written into the vertices.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>
    /// What the graphic is drawn with: a shader that Desktop knows by name and the named values it reads;
    /// null draws the plain picture. Shared, as authored: a template's copies draw with the same material,
    /// so whoever changes its values for one graphic clones it and assigns the clone first.
    /// </summary>
    public Material? Material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>
    /// The material Desktop draws with: <see cref="Material"/>, unless the graphic keeps its own copy with
    /// values it writes per graphic.
    /// </summary>
    public virtual Material? MaterialForRendering => _material;

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>A multiplier a control sets for its state (pressed, disabled), applied at draw time; white by default.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The element's rectangle, added when first asked for.</summary>
    public RectTransform RectTransform => _rectTransform is { IsDestroyed: false }
        ? _rectTransform
        : _rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The root canvas this graphic is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>The product of the canvas groups' opacities above this graphic.</summary>
    public float GroupAlpha => CanvasGroup.GetEffective(GameObject).Alpha;

    /// <summary>Opacity as drawn: colour alpha × tint alpha × group alpha.</summary>
    public float EffectiveAlpha => _color.A * Tint.A * GroupAlpha;

    /// <summary>What Desktop multiplies into the vertex colours: the tint, its alpha times the groups' opacity.</summary>
    public Color EffectiveColor => Tint with { A = Tint.A * GroupAlpha };

    /// <summary>The picture the vertices' texture coordinates refer to; null draws plain colour.</summary>
    public virtual Sprite? MainSprite => null;

    /// <summary>Asks for the triangles to be rebuilt before they are next read.</summary>
    public void SetVerticesDirty() => _verticesDirty = true;

    /// <summary>The triangles (three vertices each) in local space, rebuilt first when needed.</summary>
    public IReadOnlyList<UIVertex> GetVertices()
    {
        var rect = RectTransform.Rect;
        if (!_verticesDirty && rect == _builtRect && _color == _builtColor) return _vertices;
        _verticesDirty = false;
        _builtRect = rect;
        _builtColor = _color;
        _vertices.Clear();
        OnPopulateMesh(_vertices);
        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IMeshModifier modifier and Component { IsActiveAndEnabled: true }) modifier.ModifyMesh(_vertices);
        return _vertices;
    }

    /// <summary>
    /// Whether the pointer at <paramref name="screenPoint"/> hits this graphic: active, a ray-cast target, in
    /// groups that block ray casts, over its rectangle, and accepted by <see cref="IsRaycastLocationValid"/>.
    /// </summary>
    public bool Raycast(Vector2 screenPoint) =>
        IsActiveAndEnabled
        && _raycastTarget
        && CanvasGroup.GetEffective(GameObject).BlocksRaycasts
        && RectTransform.ContainsScreenPoint(screenPoint)
        && IsRaycastLocationValid(screenPoint);

    /// <summary>A further filter for subclasses (a picture's transparent parts); every point by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Fills the caller-owned, emptied list with triangles; one quad over the rectangle by default.</summary>
    protected virtual void OnPopulateMesh(List<UIVertex> vertices)
    {
        var rect = RectTransform.Rect;
        AddQuad(vertices, rect.Min, rect.Max, Vector2.Zero, Vector2.One, _color);
    }

    /// <summary>Stores <paramref name="value"/> and asks for a rebuild when it differs from what <paramref name="field"/> held.</summary>
    protected void SetDirty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetVerticesDirty();
    }

    /// <summary>Appends two triangles covering the rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    protected static void AddQuad(List<UIVertex> vertices, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color) =>
        UIMesh.AddQuad(vertices, min, max, uvMin, uvMax, color);
}
