using System.Numerics;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// Turns each frame's touches into pointer events on the topmost ray-cast target under each finger:
/// enter/exit as the element under the finger changes; down on the frame a touch begins; drag events once it
/// has moved <see cref="UISystem.DragThreshold"/> pixels from where it went down; up, then click (only when the
/// release is over the same click handler as the press, and not for a cancelled touch), then end-drag and exit
/// on the frame it ends. Handlers are found by walking up from the element hit (see <see cref="IPointerDownHandler"/>).
/// </summary>
internal sealed class EventSystem(UISystem ui, World world)
{
    private readonly List<PointerEventData> _pointers = [];
    private readonly Stack<PointerEventData> _free = new();

    public bool IsPointerOverUI(int fingerId) => Find(fingerId)?.PointerCurrentRaycast is not null;

    public void Process(InputState input)
    {
        foreach (var pointer in _pointers) pointer.Seen = false;
        foreach (var touch in input.Touches)
        {
            var pointer = Find(touch.FingerId) ?? Add(touch.FingerId);
            if (touch.Phase == TouchPhase.Began) pointer.Reset(touch.FingerId);
            pointer.Seen = true;
            pointer.Position = touch.Position;
            pointer.Delta = touch.DeltaPosition;
            var hit = ui.RaycastCurrent(touch.Position)?.GameObject;
            pointer.PointerCurrentRaycast = hit;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    UpdateEnter(pointer, hit);
                    Press(pointer, hit);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    UpdateEnter(pointer, hit);
                    Drag(pointer, touch.Phase == TouchPhase.Moved);
                    break;
                default:
                    Release(pointer, hit, click: touch.Phase == TouchPhase.Ended);
                    UpdateEnter(pointer, null);
                    break;
            }
        }
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            var pointer = _pointers[i];
            if (pointer.Seen) continue;
            // Gone without an end phase (the source was swapped): finish it quietly, without a click.
            Release(pointer, null, click: false);
            UpdateEnter(pointer, null);
            _pointers.RemoveAt(i);
            _free.Push(pointer);
        }
    }

    private void Press(PointerEventData pointer, GameObject? hit)
    {
        pointer.PressPosition = pointer.Position;
        pointer.ClickCandidate = FindHandler<IPointerClickHandler>(hit);
        var down = FindHandler<IPointerDownHandler>(hit);
        if (down is not null) Send<IPointerDownHandler>(down, pointer, static (h, e) => h.OnPointerDown(e));
        pointer.PointerPress = down ?? pointer.ClickCandidate;
        pointer.PointerDrag = FindHandler<IDragHandler>(hit);
    }

    private void Drag(PointerEventData pointer, bool moved)
    {
        if (!moved || !IsAlive(pointer.PointerDrag)) return;
        var target = pointer.PointerDrag!;
        if (!pointer.Dragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= ui.DragThreshold)
        {
            pointer.Dragging = true;
            Send<IBeginDragHandler>(target, pointer, static (h, e) => h.OnBeginDrag(e));
        }
        if (pointer.Dragging) Send<IDragHandler>(target, pointer, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerEventData pointer, GameObject? hit, bool click)
    {
        if (IsAlive(pointer.PointerPress)) Send<IPointerUpHandler>(pointer.PointerPress!, pointer, static (h, e) => h.OnPointerUp(e));
        if (click && pointer.ClickCandidate is { } candidate && FindHandler<IPointerClickHandler>(hit) == candidate)
            Send<IPointerClickHandler>(candidate, pointer, static (h, e) => h.OnPointerClick(e));
        if (pointer.Dragging && IsAlive(pointer.PointerDrag)) Send<IEndDragHandler>(pointer.PointerDrag!, pointer, static (h, e) => h.OnEndDrag(e));
        pointer.PointerPress = pointer.PointerDrag = pointer.ClickCandidate = null;
        pointer.Dragging = false;
    }

    /// <summary>Exits the old chain and enters the new one below their common parent, which stays entered.</summary>
    private void UpdateEnter(PointerEventData pointer, GameObject? hit)
    {
        var old = pointer.PointerEnter;
        if (old == hit) return;
        GameObject? common = null;
        if (old is not null && hit is not null)
            for (var t = old.Transform; t is not null; t = t.Parent)
                if (hit.Transform.IsChildOf(t)) { common = t.GameObject; break; }
        if (old is not null)
            for (var t = old.Transform; t is not null && t.GameObject != common; t = t.Parent)
                Send<IPointerExitHandler>(t.GameObject, pointer, static (h, e) => h.OnPointerExit(e));
        pointer.PointerEnter = hit;
        if (hit is not null)
            for (var t = hit.Transform; t is not null && t.GameObject != common; t = t.Parent)
                Send<IPointerEnterHandler>(t.GameObject, pointer, static (h, e) => h.OnPointerEnter(e));
    }

    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject gameObject) where T : class
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private void Send<T>(GameObject target, PointerEventData pointer, Action<T, PointerEventData> call) where T : class
    {
        if (target.IsDestroyed) return;
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { call(handler, pointer); }
            catch (Exception exception) { world.ReportFault(exception, $"{components[i]}.{typeof(T).Name}"); }
        }
    }

    private static bool IsAlive(GameObject? gameObject) => gameObject is { IsDestroyed: false, ActiveInHierarchy: true };

    private PointerEventData? Find(int fingerId)
    {
        foreach (var pointer in _pointers)
            if (pointer.PointerId == fingerId) return pointer;
        return null;
    }

    private PointerEventData Add(int fingerId)
    {
        var pointer = _free.Count > 0 ? _free.Pop() : new PointerEventData();
        pointer.Reset(fingerId);
        _pointers.Add(pointer);
        return pointer;
    }
}
