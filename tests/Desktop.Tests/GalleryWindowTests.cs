/*
 * Starts the game as a separate process that writes its gallery into a fresh temporary folder,
 * then checks the exit code, the file names and one pixel of each picture. The folder is deleted
 * at the end even when a check fails.
 */
using Desktop.App;
using Desktop.Tests.Support;
using Game.Authoring.Gallery;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// <c>--gallery DIR</c> run as a player would start it, in a window on the virtual display: one picture per page
/// of the gallery, each showing its widget's known colour where the page says.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class GalleryWindowTests
{
    [SkippableFact]
    public void The_gallery_writes_one_picture_per_page_each_showing_its_widget()
    {
        WindowTests.RequireDisplay();
        var folder = Path.Combine(Path.GetTempPath(), "crowdquiz-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, output) = GameProcess.Run("--gallery", folder, "--low");
            Assert.True(exitCode == 0, output);

            var pages = GalleryPages.All;
            var expected = pages.Select((page, i) => GalleryShots.FileName(i, page.Title)).ToArray();
            // Directory listings have no promised order, so the names are sorted. Comparing whole
            // lists also catches a missing or an extra file.
            Assert.Equal(expected, Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray());
            for (var i = 0; i < pages.Count; i++)
            {
                var image = Raylib.LoadImage(Path.Combine(folder, expected[i]));
                try
                {
                    Assert.Equal((540, 960), (image.Width, image.Height));
                    var (where, colour) = pages[i].Probe;
                    // The page gives its probe in canvas units, which LayoutProbe turns into a
                    // pixel of this picture's size.
                    var pixel = new LayoutProbe(image.Width, image.Height).Pixel(LayoutProbe.Canvas, where.X, where.Y);
                    PixelColours.AssertNear(colour, PixelColours.At(image, pixel), $"{expected[i]}: the probe of '{pages[i].Title}' at {pixel}");
                }
                finally
                {
                    // The image lives in raylib's own memory, which the garbage collector does not
                    // free.
                    Raylib.UnloadImage(image);
                }
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
