using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A countdown to a date and time of the device's wall clock (a reward that unlocks at a given hour): hours and
/// minutes left as text and a fill for the share of a period still to go. The display changes only when the
/// whole minutes left change, so it is rewritten at most once a minute.
/// </summary>
public sealed class CountdownRealClockWidget : Component
{
    private const string ResetText = "00:00";

    public Image? fillImage;
    public TextLabel? timerText;

    /// <summary>The span shown at the last display update; zero until the first.</summary>
    private TimeSpan _lastCountdownTimeSpan;

    public bool IsCountdownActive { get; private set; }

    /// <summary>When the countdown ends, on the device's local clock.</summary>
    public DateTime EndTime { get; private set; }

    /// <summary>The full length a whole fill stands for; positive.</summary>
    public TimeSpan TimePeriod { get; private set; }

    public event Action? OnCountdownFinished;

    protected override void Awake()
    {
        _lastCountdownTimeSpan = TimeSpan.Zero;
        ResetCountdown();
    }

    /// <summary>Counts down to <paramref name="endTime"/> (local), the fill showing the remaining share of <paramref name="timePeriod"/>.</summary>
    public void StartCountdown(DateTime endTime, TimeSpan timePeriod)
    {
        IsCountdownActive = true;
        EndTime = endTime;
        TimePeriod = timePeriod;
    }

    /// <summary>Shows "00:00" and an empty fill, and stops.</summary>
    public void ResetCountdown()
    {
        Text.Text = ResetText;
        Fill.FillAmount = 0f;
        IsCountdownActive = false;
    }

    protected override void LateUpdate()
    {
        if (!IsCountdownActive) return;
        var remaining = EndTime - World.WallClock.LocalNow;
        if (remaining < TimeSpan.Zero)
        {
            ResetCountdown();
            OnCountdownFinished?.Invoke();
            return;
        }
        if ((int)remaining.TotalMinutes == (int)_lastCountdownTimeSpan.TotalMinutes) return;
        _lastCountdownTimeSpan = remaining;
        Fill.FillAmount = (float)(remaining / TimePeriod);
        // Hours within the day: a day and two hours reads as two hours.
        Text.Text = ClockText.Format(remaining.Hours * 60 + remaining.Minutes, twoDigitSixties: true);
    }

    private Image Fill => fillImage ?? throw new InvalidOperationException($"The real-clock countdown '{Name}' has no fill image.");

    private TextLabel Text => timerText ?? throw new InvalidOperationException($"The real-clock countdown '{Name}' has no text.");
}
