using System.Numerics;
using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A countdown of game-time seconds written on the text label of its own object, in seconds or minutes and
/// seconds; in an optional warning phase at the end the text swells and takes the warning colour once a second.
/// </summary>
public sealed class CountdownTextWidget : Component
{
    /// <summary>How the whole seconds left are written.</summary>
    public enum TimerFormat
    {
        /// <summary>75 → "75".</summary>
        SecondMinDigit = 0,

        /// <summary>75 → "75", 7 → "07".</summary>
        SecondTwoDigit = 1,

        /// <summary>75 → "075".</summary>
        SecondThreeDigit = 2,

        /// <summary>75 → "1:15".</summary>
        MinuteMinDigitSecondTwoDigit = 3,

        /// <summary>75 → "01:15".</summary>
        MinuteTwoDigitSecondTwoDigit = 4,
    }

    public TimerFormat timerFormat = TimerFormat.SecondMinDigit;
    public bool useWarning;

    /// <summary>The warning phase covers the last this-many seconds.</summary>
    public float warningDuration = 3f;

    public Color warningColor = new(1f, 0f, 0f);

    /// <summary>Scale factor the text pulses towards.</summary>
    public float warningScale = 1.4f;

    private TextLabel? _text;
    private Color _originalColor;
    private Vector3 _originalScale;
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
        _text = GetComponent<TextLabel>() ?? throw new InvalidOperationException($"The countdown text '{Name}' has no text label on its object.");
        _originalColor = _text.Color;
        _originalScale = Transform.LocalScale;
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
        ApplyTimeFormat(TimeLeftClamped);
        ApplyWarning(TimeLeftClamped);
        if (TimeLeft > 0f) return;
        IsCountdownActive = false;
        OnCountdownFinished?.Invoke();
    }

    /// <summary>Rewrites the text only when the whole seconds change.</summary>
    private void ApplyTimeFormat(float seconds)
    {
        var whole = (int)MathF.Ceiling(seconds);
        if (whole == _preFormatedTotalSeconds) return;
        Text.Text = timerFormat switch
        {
            TimerFormat.SecondMinDigit => SecondsText.Format(whole, Widgets.TimerFormat.SecondMinDigit),
            TimerFormat.SecondTwoDigit => SecondsText.Format(whole, Widgets.TimerFormat.SecondTwoDigit),
            TimerFormat.SecondThreeDigit => SecondsText.Format(whole, Widgets.TimerFormat.SecondThreeDigit),
            TimerFormat.MinuteMinDigitSecondTwoDigit => ClockText.Format(whole, twoDigitSixties: false),
            TimerFormat.MinuteTwoDigitSecondTwoDigit => ClockText.Format(whole, twoDigitSixties: true),
            _ => "",
        };
        _preFormatedTotalSeconds = whole;
    }

    private void ApplyWarning(float seconds)
    {
        if (!useWarning) return;
        if (seconds > warningDuration)
        {
            Transform.LocalScale = _originalScale;
            Text.Color = _originalColor;
            return;
        }
        // Once per second: as authored on the whole second, fully swollen and warm on the half.
        var pulse = MathF.Sin(MathF.PI * (seconds - MathF.Floor(seconds)));
        Transform.LocalScale = Vector3.Lerp(_originalScale, _originalScale * warningScale, pulse);
        Text.Color = Mathf.Approximately(seconds, 0f) ? warningColor : Color.Lerp(_originalColor, warningColor, pulse);
    }

    private TextLabel Text => _text ?? throw new InvalidOperationException($"The countdown text '{Name}' has not woken yet.");
}
