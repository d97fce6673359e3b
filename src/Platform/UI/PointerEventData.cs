using System.Numerics;

namespace Platform.UI;

/// <summary>
/// What the event system knows about one finger, passed to every handler. One instance per finger lives
/// as long as the touch, so a handler may compare it across events but should not keep it afterwards.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The touch's finger id.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost ray-cast target under the finger this frame, or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object under the finger that received enter events, or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the pointer-down (or would receive the click), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that receives drag events for this touch, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True once the finger moved past the drag threshold with a drag handler under it.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The click handler under the finger when it went down; a click needs the same one at release.</summary>
    internal GameObject? ClickCandidate { get; set; }

    internal bool Seen { get; set; }

    internal void Reset(int pointerId)
    {
        PointerId = pointerId;
        Position = Delta = PressPosition = Vector2.Zero;
        PointerCurrentRaycast = PointerEnter = PointerPress = PointerDrag = ClickCandidate = null;
        Dragging = false;
        Seen = false;
    }
}
