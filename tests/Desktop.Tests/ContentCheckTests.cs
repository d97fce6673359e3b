/*
 * Runs the content check on the shipped content and then on a temporary copy with one file spoilt,
 * comparing exit code and messages.
 */
using Desktop.App;
using Platform.Services;

namespace Desktop.Tests;

public class ContentCheckTests
{
    [Fact]
    public void Shipped_content_passes_and_a_broken_copy_fails_with_one_line_naming_the_fault()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, ContentCheck.Run(new ContentResources(ContentResources.DefaultRoot()), output, error));
        Assert.StartsWith("content ok: ", output.ToString());
        Assert.Empty(error.ToString());

        // The random folder name keeps parallel or repeated runs apart.
        var root = Path.Combine(Path.GetTempPath(), "crowdquiz-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var shipped = ContentResources.DefaultRoot();
            foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
            {
                // Keeping the relative path rebuilds the subfolders, so the copy differs from the
                // shipped content only in the file changed below.
                var target = Path.Combine(root, Path.GetRelativePath(shipped, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
            // The file still exists but holds only blank lines, so the fault is a lack of names
            // and not a missing file.
            File.WriteAllText(Path.Combine(root, "names.txt"), "\n\n");

            Assert.Equal(1, ContentCheck.Run(new ContentResources(root), output, error));
            // The error writer was empty after the first run, so its whole text comes from this
            // one. An exact match therefore rules out a second message.
            Assert.Equal("crowdquiz: content error in 'names', lines: has no names", error.ToString().Trim());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
