/*
 * Checks that a picture's file name is the zero-based index plus one, padded to two digits, then
 * the lower-case title with other characters collapsed into single hyphens.
 */
using Desktop.App;

namespace Desktop.Tests;

public class GalleryShotsTests
{
    [Theory]
    [InlineData(0, "Countdown text", "01-countdown-text.png")]
    [InlineData(2, "UI particle effect", "03-ui-particle-effect.png")]
    [InlineData(9, "Tutorial pointer (hold)", "10-tutorial-pointer-hold.png")]
    [InlineData(99, "  Star / unlock: 7.6  ", "100-star-unlock-7-6.png")]
    public void A_page_s_picture_is_named_by_its_number_and_its_title_in_lower_case_words(int index, string title, string expected) =>
        Assert.Equal(expected, GalleryShots.FileName(index, title));
}
