/*
 * Checks seeded random draws and the lookup of content files by name. The random tests use fixed
 * seeds, so their statistical checks repeat exactly from run to run. The content tests write real
 * files into a temporary folder and point a ContentResources at it.
 */
using Platform.Services;

namespace Platform.Tests.Services;

public class GameRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(1234);
        var b = new GameRandom(1234);
        var c = new GameRandom(1235);
        // ToList fixes the 50 draws. A lazy query would draw again from a when compared and carry
        // on its sequence instead of repeating it.
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToList();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_ranges_reach_every_value_but_never_the_upper_end(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).ToHashSet();
        // With 2000 draws over at most four values a miss is practically impossible; for (-2, 2)
        // the set must be exactly -2, -1, 0 and 1.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void An_empty_integer_range_returns_its_lower_end_and_reals_stay_inside_both_ends()
    {
        var random = new GameRandom(9);
        Assert.Equal(4, random.Range(4, 4));
        Assert.Equal(4, random.Range(4, 1));
        for (var i = 0; i < 5000; i++) Assert.InRange(random.Range(0.6f, 1.3f), 0.6f, 1.3f);
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void Points_on_the_unit_sphere_have_length_one_and_cover_every_octant_evenly()
    {
        var random = new GameRandom(11);
        var octants = new int[8];
        const int count = 8000;
        for (var i = 0; i < count; i++)
        {
            var point = random.OnUnitSphere;
            Assert.Equal(1f, point.Length(), 4);
            // Each negative coordinate sets one bit: X and Z below zero with Y above it gives 1 +
            // 4 = octant 5.
            octants[(point.X < 0 ? 1 : 0) + (point.Y < 0 ? 2 : 0) + (point.Z < 0 ? 4 : 0)]++;
        }
        // An even spread gives 8000 / 8 = 1000 points per octant with a chance scatter of about
        // 30, so 150 leaves ample room for noise.
        Assert.All(octants, n => Assert.InRange(n, count / 8 - 150, count / 8 + 150));
    }
}

public class ContentResourcesTests
{
    [Fact]
    public void Files_are_found_by_name_with_or_without_extension_and_listed_by_folder()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("levels"));
        File.WriteAllText(folder.File("names.txt"), "Ada\nBo\n");
        File.WriteAllText(folder.File("levels/Level02.json"), "{}");
        File.WriteAllText(folder.File("levels/Level01.json"), "{}");
        var resources = new ContentResources(folder.Path);

        Assert.Equal("Ada\nBo\n", resources.LoadText("names"));
        Assert.Equal("{}", resources.LoadText("levels/Level01"));
        Assert.Equal(["levels/Level01", "levels/Level02"], resources.List("levels"));
        Assert.Null(resources.TryLoadText("missing"));
        var error = Assert.Throws<ContentException>(() => resources.LoadText("missing"));
        Assert.Contains("'missing'", error.Message);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("levels/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_that_leave_the_content_folder_find_nothing(string name)
    {
        using var folder = new TempFolder();
        var content = folder.File("content");
        Directory.CreateDirectory(content);
        // The file lies beside the content folder, where "../secret" leads; without it a null
        // result would prove nothing.
        File.WriteAllText(folder.File("secret.txt"), "hidden");
        Assert.Null(new ContentResources(content).TryLoadText(name));
    }
}
