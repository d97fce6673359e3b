using Platform;
using Platform.Input;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A timing game: a pin sweeps to and fro over a bar with a coloured correct area, and each press of the
/// primary pointer scores how close the pin was to the area's centre — 1 inside the solid core
/// (<see cref="correctAreaSolidifyFactor"/> of the area), falling linearly to 0 at the area's edge, 0 outside.
/// The pin keeps sweeping after a press; every press is scored.
/// </summary>
public sealed class AccuracyMechanicWidget : Component
{
    /// <summary>The bar, painted with the correct area.</summary>
    public GradientColorImage? gradientColorImage;

    /// <summary>The pin, moved horizontally over the bar.</summary>
    public Image? pinImage;

    public Color falseAreaColor = new(0.96f, 0.65f, 0.13f, 1f);
    public Color correctAreaColor = new(0.56f, 0.83f, 0.16f, 1f);

    /// <summary>The area's centre along the bar, 0 to 1.</summary>
    public float correctAreaPosition = 0.5f;

    /// <summary>The area's width as a share of the bar.</summary>
    public float correctAreaWidth = 0.25f;

    /// <summary>Share of the area around its centre that scores a full 1.</summary>
    public float correctAreaSolidifyFactor;

    /// <summary>Seconds for one sweep there and back.</summary>
    public float pinLoopDuration = 2f;

    /// <summary>Moves the area to a random place when enabled and after each press.</summary>
    public bool autoRandomPosition;

    private float _pinMovementTime;
    private float _lastMovementFactor;

    /// <summary>Raised on each press with its score, 0 to 1.</summary>
    public event Action<float>? OnUserClicked;

    /// <summary>The pin's place along the bar at the last frame: 0 at the left end, 1 at the right end.</summary>
    public float PinPosition => _lastMovementFactor;

    /// <summary>Puts the area at <paramref name="position"/> (0 to 1) of the room it has, so all of it stays on the bar.</summary>
    public void SetCorrectAreaPosition(float position)
    {
        var p = Mathf.Clamp01(position);
        var w = Mathf.Clamp01(correctAreaWidth);
        correctAreaPosition = w / 2f + p * (1f - w);
        UpdateBar();
    }

    /// <summary>Puts the area at a random place on the bar.</summary>
    public void SetRandomCorrectAreaPosition() => SetCorrectAreaPosition(World.Random.Range(0f, 1f));

    protected override void OnEnable()
    {
        UpdateBar();
        // A quarter loop back: the sweep starts at the centre, moving right.
        _pinMovementTime = Time.Time - 0.25f * pinLoopDuration;
        if (autoRandomPosition) SetRandomCorrectAreaPosition();
    }

    /// <summary>
    /// Scores the pin where it stood this frame, as a press of the primary pointer does: for hosts with
    /// another way to tap (a key on a desktop).
    /// </summary>
    public void ScoreTap()
    {
        OnUserClicked?.Invoke(Score(_lastMovementFactor));
        if (autoRandomPosition) SetRandomCorrectAreaPosition();
    }

    protected override void Update()
    {
        MovePin();
        if (PrimaryPointerPressed()) ScoreTap();
    }

    private void MovePin()
    {
        var f = Mathf.Clamp01(Mathf.Repeat(Time.Time - _pinMovementTime, pinLoopDuration) / pinLoopDuration);
        if (f >= 0.5f) f = 1f - f;
        _lastMovementFactor = 2f * f;
        var pin = Pin.RectTransform;
        var width = Bar.RectTransform.Rect.Width;
        pin.AnchoredPosition = pin.AnchoredPosition with { X = (_lastMovementFactor - 0.5f) * width };
    }

    private float Score(float pinPosition)
    {
        var distance = MathF.Abs(pinPosition - correctAreaPosition);
        var score = 1f - Mathf.Clamp01(distance / (correctAreaWidth / 2f));
        var solid = Mathf.Clamp01(correctAreaSolidifyFactor);
        if (solid + score > 1f) return 1f;
        return score > 0f ? score / (1f - solid) : score;
    }

    private bool PrimaryPointerPressed()
    {
        var input = World.Input;
        return input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began;
    }

    private void UpdateBar()
    {
        var bar = Bar;
        bar.backColor = falseAreaColor;
        bar.foreColor = correctAreaColor;
        bar.foreColorPosition = correctAreaPosition;
        bar.foreColorWidth = correctAreaWidth;
        bar.foreColorSolidifyFactor = correctAreaSolidifyFactor;
        bar.UpdateGradientMaterial();
    }

    private GradientColorImage Bar => gradientColorImage ?? throw new InvalidOperationException($"The accuracy widget '{Name}' has no bar.");

    private Image Pin => pinImage ?? throw new InvalidOperationException($"The accuracy widget '{Name}' has no pin image.");
}
