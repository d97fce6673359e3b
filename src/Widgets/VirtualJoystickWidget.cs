using System.Numerics;
using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// An on-screen joystick: a pad whose knob follows the finger within <see cref="knobMoveRadius"/> and reports
/// the knob's offset as a value at most 1 long. The widget's own rectangle is the touch area; with dynamic
/// positioning the pad jumps under the finger on each press and, when auto-hide is on, fades out after release.
/// </summary>
public sealed class VirtualJoystickWidget : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private static readonly Vector2 _centre = new(0.5f, 0.5f);

    /// <summary>The pad with the knob; its rectangle is the content container.</summary>
    public CanvasGroup? contentCanvasGroup;

    /// <summary>The knob, a child of the content container.</summary>
    public Image? knobImage;

    public bool resetOnInputUp = true;
    public float knobMoveRadius = 105f;
    public bool useDynamicPositioning;
    public bool autoHideAtDynamicPositioning = true;

    /// <summary>Seconds after release before the pad starts fading.</summary>
    public float autoHideFadeDelay = 0.25f;

    /// <summary>Seconds the fade lasts.</summary>
    public float autoHideFadeDuration = 0.75f;

    /// <summary>Keeps the pad visible until the first press.</summary>
    public bool autoHideWaitInitialInput = true;

    private Canvas? _canvas;
    private RectTransform? _rectTransform;
    private RectTransform? _contentContainer;
    private Vector2 _anchorDifference;
    private bool _isPointerDown;
    private float _lastPointerUpTime;
    private bool _isInitialInputDone;

    public Vector2 Value { get; private set; }

    /// <summary>Raised with each new value.</summary>
    public event Action<Vector2>? OnValueChanged;

    protected override void Awake()
    {
        _canvas = GetComponentInParent<Canvas>();
        _rectTransform = GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The joystick '{Name}' has no rectangle.");
        _contentContainer = Content.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"The joystick '{Name}' has a content group without a rectangle.");
        Knob.RectTransform.AnchorMin = Knob.RectTransform.AnchorMax = _centre;
        var size = _contentContainer.Rect.Size;
        _anchorDifference = new Vector2(size.X / 2f, size.Y / 2f);
        _lastPointerUpTime = float.MinValue;
    }

    protected override void OnEnable()
    {
        _isInitialInputDone = false;
        _isPointerDown = false;
    }

    /// <summary>Knob to the centre and the value to zero, announced.</summary>
    public void Reset()
    {
        Knob.RectTransform.AnchoredPosition = Vector2.Zero;
        Value = Vector2.Zero;
        OnValueChanged?.Invoke(Vector2.Zero);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _isPointerDown = true;
        _isInitialInputDone = true;
        if (useDynamicPositioning)
        {
            if (!ToLocal(_rectTransform!, eventData.Position, out var touched)) return;
            _contentContainer!.AnchoredPosition = touched;
        }
        UpdateKnob(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        _isPointerDown = true;
        UpdateKnob(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (resetOnInputUp) Reset();
        _isPointerDown = false;
        _lastPointerUpTime = Time.Time;
    }

    protected override void LateUpdate()
    {
        var content = Content;
        var autoHides = autoHideAtDynamicPositioning && useDynamicPositioning;
        if (!autoHides || _isPointerDown || (!_isInitialInputDone && autoHideWaitInitialInput))
        {
            if (!Mathf.Approximately(content.Alpha, 1f)) content.Alpha = 1f;
            return;
        }
        var elapsed = Time.Time - _lastPointerUpTime;
        if (elapsed >= autoHideFadeDelay) content.Alpha = Mathf.Clamp01(1f - (elapsed - autoHideFadeDelay) / autoHideFadeDuration);
    }

    private void UpdateKnob(Vector2 screenPosition)
    {
        var container = _contentContainer!;
        if (!ToLocal(container, screenPosition, out var local)) return;
        // Local points are measured from the pivot; the knob is anchored at the container's centre.
        var fromCentre = local + container.Rect.Size * container.Pivot - _anchorDifference;
        var length = fromCentre.Length();
        var knob = length > knobMoveRadius ? fromCentre * (knobMoveRadius / length) : fromCentre;
        Knob.RectTransform.AnchoredPosition = knob;
        if (knob.LengthSquared() <= float.Epsilon) return;
        Value = knob / knobMoveRadius;
        OnValueChanged?.Invoke(Value);
    }

    /// <summary>A screen point in the rectangle's local space; only under an enabled canvas, which places the interface on the screen.</summary>
    private bool ToLocal(RectTransform rect, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        return _canvas is { IsActiveAndEnabled: true } && rect.ScreenPointToLocalPoint(screenPoint, out local);
    }

    private CanvasGroup Content => contentCanvasGroup ?? throw new InvalidOperationException($"The joystick '{Name}' has no content group.");

    private Image Knob => knobImage ?? throw new InvalidOperationException($"The joystick '{Name}' has no knob image.");
}
