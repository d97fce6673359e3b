using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A screen-space canvas: the root of a UI hierarchy laid out in canvas units on a reference area of
/// <see cref="ReferenceResolution"/> (1080 × 1920 by default) and shown scaled to fit the screen with
/// letterboxing (see <see cref="CanvasFit"/>). The screen size is the world's
/// <see cref="World.Screen"/>, which the host's input source keeps up to date every frame.
/// <para>
/// The canvas places its own object so that world coordinates below it are screen pixels: local position
/// (Offset + reference size × Scale / 2) and local scale (Scale, Scale, 1). A root canvas's object therefore
/// sits at the scene root. A canvas below another canvas lays out like any rectangle and only groups.
/// </para>
/// Draw order is <see cref="SortingOrder"/> (higher on top, ties by the order canvases were enabled) and,
/// within a canvas, hierarchy order: parents before children, later siblings on top.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    internal readonly List<Graphic> _graphics = [];

    [Authored] private Vector2 _referenceResolution = DefaultReferenceResolution;
    [Authored] private int _sortingOrder;
    [Authored] private float _referencePixelsPerUnit = 100f;

    /// <summary>Size of the canvas in canvas units; the rectangle every top-level child is laid out in.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (_referenceResolution == value) return;
            _referenceResolution = value;
            GameObject.GetComponent<RectTransform>()?.MarkLayoutDirty();
        }
    }

    /// <summary>Root canvases with a higher order are drawn later, on top, and hit first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels per unit (100: one sprite pixel is one unit).</summary>
    public float ReferencePixelsPerUnit
    {
        get => _referencePixelsPerUnit;
        set => _referencePixelsPerUnit = value;
    }

    /// <summary>The screen size in pixels the canvas fits to, as the host last reported it.</summary>
    public Vector2 ScreenSize => new(World.Screen.Width, World.Screen.Height);

    public CanvasFit Fit => CanvasFit.Compute(_referenceResolution, ScreenSize);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => Fit.Scale;

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The canvas's rectangle, made when first asked for.</summary>
    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The graphics of this root canvas in draw order (back to front), as of the latest UI pass.</summary>
    public IReadOnlyList<Graphic> Graphics => _graphics;

    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => Fit.ScreenToCanvas(screenPoint);

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => Fit.CanvasToScreen(canvasPoint);

    protected internal override void OnEnable()
    {
        World.UI.Register(this);
        // Being a canvas decides the rectangle's size and centre: it lays out again.
        GameObject.GetComponent<RectTransform>()?.MarkLayoutDirty();
    }

    protected internal override void OnDisable()
    {
        World.UI.Unregister(this);
        GameObject.GetComponent<RectTransform>()?.MarkLayoutDirty();
    }

    /// <summary>Puts a root canvas's object where its world coordinates become screen pixels.</summary>
    internal void Place()
    {
        var fit = Fit;
        var center = fit.CanvasToScreen(_referenceResolution * 0.5f);
        var position = new Vector3(center, 0f);
        var scale = new Vector3(fit.Scale, fit.Scale, 1f);
        if (Transform.LocalPosition != position) Transform.LocalPosition = position;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
