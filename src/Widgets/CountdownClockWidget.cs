using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A countdown shown as a draining fill and a whole-seconds number that pulses towards a warning colour in
/// the last seconds. Keeps its own finish time in game time and updates after each frame.
/// </summary>
public sealed class CountdownClockWidget : Component
{
    public Image? fillImage;
    public TextLabel? timerText;
    public TimerFormat timerFormat = TimerFormat.SecondMinDigit;
    public bool useWarning;

    /// <summary>Seconds left at which the warning phase begins.</summary>
    public float warningDuration = 3f;

    public Color warningColor = new(1f, 0f, 0f);

    private Color _originalFillColor;
    private Color _originalTextColor;
    private float _countdownFinishTime;
    private int _preFormatedTotalSeconds = -1;

    public bool IsCountdownActive { get; private set; }

    public float DurationInSeconds { get; private set; }

    /// <summary>Negative once past the end.</summary>
    public float TimeLeft { get; private set; }

    public float TimeLeftClamped { get; private set; }

    public event Action? OnCountdownFinished;

    protected override void Awake()
    {
        _originalFillColor = Fill.Color;
        _originalTextColor = Text.Color;
        Fill.FillAmount = 0f;
        ApplyTimeFormat(0f);
    }

    /// <summary>Starts, or restarts, a countdown of a positive number of seconds.</summary>
    public void StartCountdown(float durationInSeconds)
    {
        TimeLeft = TimeLeftClamped = DurationInSeconds = durationInSeconds;
        IsCountdownActive = true;
        _preFormatedTotalSeconds = -1;
        _countdownFinishTime = Time.Time + durationInSeconds;
    }

    protected override void LateUpdate()
    {
        if (!IsCountdownActive) return;
        TimeLeft = _countdownFinishTime - Time.Time;
        TimeLeftClamped = MathF.Max(TimeLeft, 0f);
        Fill.FillAmount = Mathf.Clamp01(TimeLeft / DurationInSeconds);
        ApplyTimeFormat(TimeLeftClamped);
        ApplyWarning(TimeLeftClamped);
        if (TimeLeft > 0f) return;
        IsCountdownActive = false;
        OnCountdownFinished?.Invoke();
    }

    private void ApplyTimeFormat(float seconds)
    {
        var whole = (int)MathF.Ceiling(seconds);
        if (whole == _preFormatedTotalSeconds) return;
        Text.Text = SecondsText.Format(whole, timerFormat);
        _preFormatedTotalSeconds = whole;
    }

    private void ApplyWarning(float seconds)
    {
        if (!useWarning) return;
        if (seconds > warningDuration)
        {
            Text.Color = _originalTextColor;
            Fill.Color = _originalFillColor;
            return;
        }
        if (Mathf.Approximately(seconds, 0f))
        {
            Text.Color = Fill.Color = warningColor;
            return;
        }
        // Once per second: the captured colour on the whole second, full warning on the half.
        var t = MathF.Sin(MathF.PI * (seconds - MathF.Truncate(seconds)));
        Text.Color = Color.Lerp(_originalTextColor, warningColor, t);
        Fill.Color = Color.Lerp(_originalFillColor, warningColor, t);
    }

    private Image Fill => fillImage ?? throw new InvalidOperationException($"The clock '{Name}' has no fill image.");

    private TextLabel Text => timerText ?? throw new InvalidOperationException($"The clock '{Name}' has no text.");
}
