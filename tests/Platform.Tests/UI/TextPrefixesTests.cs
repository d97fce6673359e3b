using Platform.Tests.Support;
using Platform.UI;

namespace Platform.Tests.UI;

public class TextPrefixesTests
{
    [Theory]
    [InlineData("Hello", 0, "")]
    [InlineData("Hello", 1, "H")]
    [InlineData("Hello", 5, "Hello")]
    [InlineData("", 0, "")]
    public void A_prefix_is_the_texts_first_characters(string text, int length, string prefix)
    {
        Assert.Equal(prefix, new TextPrefixes { Text = text }.Of(length));
    }

    [Fact]
    public void Each_prefix_is_cut_once_so_a_second_pass_allocates_nothing()
    {
        var prefixes = new TextPrefixes { Text = "Typed again and again" };
        var first = prefixes.Of(7);
        Assert.Same(first, prefixes.Of(7));
        var bytes = Allocation.SteadyBytes(() =>
        {
            for (var n = 0; n <= prefixes.Text.Length; n++) prefixes.Of(n);
        }, repetitions: 100);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_new_text_forgets_the_old_ones_prefixes()
    {
        var prefixes = new TextPrefixes { Text = "abc" };
        Assert.Equal("ab", prefixes.Of(2));
        prefixes.Text = "xyz";
        Assert.Equal("xy", prefixes.Of(2));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_length_outside_the_text_says_so(int length)
    {
        var fault = Assert.Throws<ArgumentOutOfRangeException>(() => new TextPrefixes { Text = "abc" }.Of(length));
        Assert.Contains("A prefix of a 3-character text is 0 to 3 characters long.", fault.Message);
    }
}
