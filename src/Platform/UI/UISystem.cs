using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The world's user interface: its root canvases, the layout pass and the pointer event system.
/// Twice a frame it runs a pass that brings every rectangle below the enabled root canvases up to date (parents
/// first; only those that changed lay out again, see <see cref="RectTransform"/>), lists each canvas's graphics
/// in draw order and brings every control's visual state up to date:
/// at <see cref="FrameStage.Input"/>, right after the input snapshot, followed by pointer event dispatch
/// (so click handlers run before the frame's updates), and at <see cref="FrameStage.Render"/>, so Desktop
/// draws the final layout. Draw order: root canvases by <see cref="Canvas.SortingOrder"/>, then hierarchy
/// order (later siblings on top); the topmost hit is the last in that order.
/// </summary>
public sealed class UISystem
{
    private readonly World _world;
    private readonly List<Canvas> _registered = [];
    private readonly List<Canvas> _roots = [];
    private readonly List<Selectable> _selectables = [];
    private readonly EventSystem _events;

    internal UISystem(World world)
    {
        _world = world;
        _events = new EventSystem(this, world);
        InputStage = new Stage(this, dispatch: true);
        RenderStage = new Stage(this, dispatch: false);
    }

    /// <summary>Root canvases in draw order, back to front, as of the latest pass.</summary>
    public IReadOnlyList<Canvas> Canvases => _roots;

    /// <summary>Pixels a finger must move from where it went down before drag events start.</summary>
    public float DragThreshold { get; set; } = 10f;

    internal IFrameSystem InputStage { get; }

    internal IFrameSystem RenderStage { get; }

    /// <summary>
    /// Whether the finger's touch was over a ray-cast target of the interface (in a group that blocks ray
    /// casts) at this frame's input pass; false for a finger with no touch. This is the one answer to
    /// "is the pointer over the interface": hit testing and event dispatch use the same ray cast.
    /// </summary>
    public bool IsPointerOverUI(int fingerId) => _events.IsPointerOverUI(fingerId);

    /// <summary><see cref="IsPointerOverUI(int)"/> for the first touch; false with no touch.</summary>
    public bool IsPointerOverUI() => _world.Input.TouchCount > 0 && IsPointerOverUI(_world.Input.GetTouch(0).FingerId);

    /// <summary>The topmost ray-cast target at a screen point (pixels, origin bottom-left), after a fresh layout pass.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Refresh();
        return RaycastCurrent(screenPoint);
    }

    /// <summary>Lays everything out, rebuilds the draw lists and refreshes control states now.</summary>
    public void Refresh()
    {
        _roots.Clear();
        foreach (var canvas in _registered)
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas) InsertByOrder(canvas);
        _selectables.Clear();
        foreach (var canvas in _roots)
        {
            canvas._graphics.Clear();
            canvas.RectTransform.Sync();
            Walk(canvas.Transform, canvas);
        }
        foreach (var selectable in _selectables)
        {
            try { selectable.RefreshState(); }
            catch (Exception exception) { _world.ReportFault(exception, $"{selectable}.RefreshState"); }
        }
    }

    internal Graphic? RaycastCurrent(Vector2 screenPoint)
    {
        for (var c = _roots.Count - 1; c >= 0; c--)
        {
            var graphics = _roots[c]._graphics;
            for (var g = graphics.Count - 1; g >= 0; g--)
                if (graphics[g].Raycast(screenPoint)) return graphics[g];
        }
        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_registered.Contains(canvas)) _registered.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        _registered.Remove(canvas);
        _roots.Remove(canvas);
    }

    private void Walk(Transform transform, Canvas canvas)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed) return;
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is RectTransform rect && transform != canvas.Transform) rect.Sync();
            else if (component is Graphic graphic && graphic.IsActiveAndEnabled) canvas._graphics.Add(graphic);
            else if (component is Selectable selectable && selectable.IsActiveAndEnabled) _selectables.Add(selectable);
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], canvas);
    }

    /// <summary>Stable insertion: equal orders keep the order in which canvases were enabled.</summary>
    private void InsertByOrder(Canvas canvas)
    {
        var index = _roots.Count;
        while (index > 0 && _roots[index - 1].SortingOrder > canvas.SortingOrder) index--;
        _roots.Insert(index, canvas);
    }

    private sealed class Stage(UISystem ui, bool dispatch) : IFrameSystem
    {
        public void Run(World world)
        {
            ui.Refresh();
            if (dispatch) ui._events.Process(world.Input);
        }
    }
}
