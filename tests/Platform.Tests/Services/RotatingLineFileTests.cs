using Platform.Services;

namespace Platform.Tests.Services;

public class RotatingLineFileTests
{
    private readonly List<Exception> _reported = [];

    [Fact]
    public void Lines_are_appended_in_order_each_on_its_own_line()
    {
        using var folder = new TempFolder();
        var file = new RotatingLineFile(folder.File("sub/lines.txt"), 1000, _reported.Add);

        Assert.True(file.Append("first"));
        Assert.True(file.Append("second"));

        Assert.Equal(["first", "second"], File.ReadAllLines(file.Path));
        Assert.Empty(_reported);
    }

    [Fact]
    public void A_full_file_becomes_the_one_old_file_replacing_an_older_one_and_the_newest_line_is_kept()
    {
        using var folder = new TempFolder();
        var file = new RotatingLineFile(folder.File("lines.txt"), 100, _reported.Add);

        for (var i = 0; i < 60; i++) file.Append($"line {i:D3}");   // 9 bytes each: several rotations

        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
        Assert.InRange(new FileInfo(file.OldPath).Length, 100, 109);
        Assert.Equal("line 059", File.ReadAllLines(file.Path)[^1]);
        var old = File.ReadAllLines(file.OldPath);
        var current = File.ReadAllLines(file.Path);
        Assert.Equal($"line {59 - current.Length:D3}", old[^1]);   // nothing lost between the two files
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_again_only_after_it_recovered()
    {
        using var folder = new TempFolder();
        var blocker = folder.File("blocked");
        File.WriteAllText(blocker, "a file where a folder should be");
        var file = new RotatingLineFile(Path.Combine(blocker, "lines.txt"), 1000, _reported.Add);

        Assert.False(file.Append("one"));
        Assert.False(file.Append("two"));
        Assert.Single(_reported);

        File.Delete(blocker);
        Assert.True(file.Append("three"));
        File.Delete(file.Path);
        Directory.Delete(blocker);
        File.WriteAllText(blocker, "blocked again");
        Assert.False(file.Append("four"));

        Assert.Equal(2, _reported.Count);
    }
}
