using System.Text;
using Game.Authoring.Gallery;
using Platform;

namespace Desktop.App;

/// <summary>
/// The pictures of <c>--gallery DIR</c>: the book walks its pages in order, and each page's picture is taken
/// once it has been on show for its <see cref="IGalleryPage.ShotSeconds"/>, named by its number and title
/// ("01-countdown-clock.png"); the next page is shown on the frame after.
/// </summary>
internal sealed class GalleryShots(string folder, GalleryBook book) : IRunSchedule
{
    /// <summary>Game seconds a page may take to be pictured before the run is given up as stuck.</summary>
    public const float MaxSecondsPerPage = 60f;

    private int _written;

    public float? FixedFrameSeconds => HeadlessRunner.FrameSeconds;


    public bool LogsEachShot => true;

    public bool IsDone => _written == book.Pages.Count;

    public string? DueShot(int presented)
    {
        if (IsDone) return null;
        if (book.PageIndex != _written)
        {
            book.Show(_written);
            return null;
        }
        var page = book.Page!;
        if (book.SecondsShown < page.ShotSeconds) return null;
        _written++;
        return Path.Combine(folder, FileName(book.PageIndex, page.Title));
    }

    public string? GiveUpReason(World world) => book.SecondsShown > MaxSecondsPerPage
        ? $"the gallery's page {book.PageIndex + 1} did not reach its picture in {MaxSecondsPerPage:0} s of game time"
        : null;

    /// <summary>The picture of the page at <paramref name="index"/> (from 0): its number from 1, two digits, and its title in lower case, words joined by hyphens.</summary>
    public static string FileName(int index, string title)
    {
        var name = new StringBuilder();
        foreach (var character in title.ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(character)) name.Append(character);
            else if (name.Length > 0 && name[^1] != '-') name.Append('-');
        }
        return $"{index + 1:00}-{name.ToString().TrimEnd('-')}.png";
    }
}
