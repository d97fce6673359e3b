/*
 * Checks which pointer and drag events an element receives, in what order and with what data. The
 * tests put a recorder component on an element, move a simulated finger with one step per
 * movement, and compare the recorder's list of texts with the expected one. EventRecorder logs the
 * whole life of a touch, while DragRecorder logs only drags but with all their positions. The last
 * test covers an exception thrown inside a click handler.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class DragEventTests
{
    [Fact]
    public void A_touch_sends_down_then_drag_events_past_the_threshold_then_up_and_end_drag_to_the_element_it_began_on()
    {
        using var scene = new UiScene();
        var pad = scene.Add<Image>("pad", 0, 0, 400, 400);
        var recorder = pad.GameObject.AddComponent<EventRecorder>();

        scene.Input.Press(new Vector2(100, 100));
        scene.Step();
        // Five units from the press is still below the drag threshold, so this frame logs nothing.
        // The move to 120 passes it and sends both begin drag and the first drag in one frame.
        scene.Input.Move(new Vector2(105, 100));
        scene.Step();
        scene.Input.Move(new Vector2(120, 100));
        scene.Step();
        // A frame in which the finger rests sends no drag event.
        scene.Step();
        // The finger leaves the pad, which gets an exit but goes on receiving drags, because a
        // drag stays with the element it began on.
        scene.Input.Move(new Vector2(900, 100));
        scene.Step();
        scene.Input.Release();
        scene.Step();

        Assert.Equal(
            ["enter", "down (100, 100)", "begin drag", "drag (120, 100)", "exit", "drag (900, 100)", "up", "end drag", "click? no"],
            [.. recorder.Events, recorder.Clicked ? "click? yes" : "click? no"]);
    }

    [Fact]
    public void Drag_events_carry_the_finger_position_its_movement_since_the_last_frame_and_where_it_went_down()
    {
        using var scene = new UiScene();
        var pad = scene.Add<Image>("pad", 0, 0, 400, 400);
        var recorder = pad.GameObject.AddComponent<DragRecorder>();

        scene.Input.Press(new Vector2(100, 100));
        scene.Step();
        scene.Input.Move(new Vector2(104, 100));
        scene.Step();
        scene.Input.Move(new Vector2(112, 103));
        scene.Step();
        // The movement is counted from the previous frame: 150 - 112 = 38 and 90 - 103 = -13. In
        // the same way the first drag reports (8, 3), measured from (104, 100) and not from the
        // press. The finger does not move in the release frame, so the end reports (0, 0).
        scene.Input.Move(new Vector2(150, 90));
        scene.Step();
        scene.Input.Release();
        scene.Step();

        Assert.Equal(
            [
                "begin at (112, 103) by (8, 3) from (100, 100)",
                "drag at (112, 103) by (8, 3) from (100, 100)",
                "drag at (150, 90) by (38, -13) from (100, 100)",
                "end at (150, 90) by (0, 0) from (100, 100)",
            ],
            recorder.Events);
    }

    [Fact]
    public void Events_go_to_the_nearest_parent_with_a_handler_of_their_kind()
    {
        using var scene = new UiScene();
        var panel = scene.Element("panel", 0, 0, 400, 400);
        var recorder = panel.AddComponent<EventRecorder>();
        // The icon has no handlers, so what happens on it goes to the panel that holds it.
        scene.Add<Image>("icon", 10, 10, 50, 50, panel.Transform);

        scene.Input.Tap(new Vector2(20, 20));
        scene.Step(2);

        // The exit follows the up although the finger never moved away: once lifted, it is no
        // longer over anything.
        Assert.Equal(["enter", "down (20, 20)", "up", "exit"], recorder.Events);
        Assert.True(recorder.Clicked);
    }

    [Fact]
    public void A_fault_in_a_handler_is_reported_where_it_happened()
    {
        using var scene = new UiScene();
        var (button, _) = scene.ClickCounter("button", 0, 0, 100, 100);
        button.OnClick += () => throw new InvalidOperationException("broken handler");
        scene.Input.Tap(new Vector2(50, 50));
        // This step handles only the press and must pass without a fault. The release in the next
        // step runs the click handler, and its exception comes out of Step wrapped in a
        // CallbackFaultException that keeps the message.
        scene.Step();
        var fault = Assert.Throws<CallbackFaultException>(() => scene.Step());
        Assert.Contains("broken handler", fault.Message);
    }

    private sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Kept as a flag outside the list, so tests check whether a click came but not its place
        /// among the other events.
        /// </summary>
        public bool Clicked { get; private set; }

        /// <summary>
        /// Invariant formatting keeps the texts the same on machines whose culture writes numbers
        /// differently.
        /// </summary>
        public void OnPointerDown(PointerEventData eventData) => Events.Add(FormattableString.Invariant($"down ({eventData.Position.X}, {eventData.Position.Y})"));

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Clicked = true;

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin drag");

        public void OnDrag(PointerEventData eventData) => Events.Add(FormattableString.Invariant($"drag ({eventData.Position.X}, {eventData.Position.Y})"));

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end drag");
    }

    /// <summary>
    /// Has no pointer down or click handler, so it also shows that drags reach an element that
    /// handles nothing else.
    /// </summary>
    private sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Record("begin", eventData);

        public void OnDrag(PointerEventData eventData) => Record("drag", eventData);

        public void OnEndDrag(PointerEventData eventData) => Record("end", eventData);

        /// <summary>
        /// Writes position, movement and press point in one format for all three events, so the
        /// expected texts can be compared line by line.
        /// </summary>
        private void Record(string kind, PointerEventData e) => Events.Add(FormattableString.Invariant(
            $"{kind} at ({e.Position.X}, {e.Position.Y}) by ({e.Delta.X}, {e.Delta.Y}) from ({e.PressPosition.X}, {e.PressPosition.Y})"));
    }
}
