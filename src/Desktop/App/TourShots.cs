using Game;
using Platform;

namespace Desktop.App;

/// <summary>
/// The pictures of <c>--tour DIR</c>: one per screen, numbered in the order of the tour ("1-loading.png" …
/// "6-win.png" or "6-loss.png", with "0-consent.png" and "7-advert.png" when the marketing SDK shows
/// them), and a resolved turn the bot answered right and one it answered wrong ("8-resolved-right.png",
/// "9-resolved-wrong.png") when the level gives them, and the first turn's hint ("10-hint.png") when the store is
/// fresh, taken on the frames the game's <see cref="ScreenTour"/> names.
/// </summary>
internal sealed class TourShots(string folder, ScreenTour tour) : IRunSchedule
{
    /// <summary>Game seconds after which a tour that has not reached its last screen is given up as stuck.</summary>
    public const float MaxSeconds = 300f;

    private int _written;

    public float? FixedFrameSeconds => HeadlessRunner.FrameSeconds;


    public bool LogsEachShot => true;

    public bool IsDone => tour.IsComplete && _written == tour.ShotsNamed;

    public string? DueShot(int presented)
    {
        if (tour.TakeDueShot() is not { } name) return null;
        _written++;
        return Path.Combine(folder, $"{ScreenTour.NumberOf(name)}-{name}.png");
    }

    public string? GiveUpReason(World world) => world.Time.UnscaledTime > MaxSeconds
        ? $"the tour took pictures of only {_written} of {ScreenTour.Names.Count} screens in {MaxSeconds:0} s of game time"
        : null;
}
