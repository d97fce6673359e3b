using System.Numerics;
using Desktop.UI;
using Platform;
using Platform.UI;

namespace Desktop.Tests.UI;

public class TextLayoutTests
{
    private readonly FixedWidthMeasurer _measurer = new();

    [Theory]
    [InlineData("PLAY", 200f, new[] { "PLAY" })]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("one two three", 70f, new[] { "one two", "three" })]     // 7 chars × 10 = 70 fits exactly
    [InlineData("one two three", 69f, new[] { "one", "two", "three" })]
    [InlineData("extraordinarily long", 50f, new[] { "extraordinarily", "long" })]
    [InlineData("first\nsecond line", 1000f, new[] { "first", "second line" })]
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    [InlineData("spaced   out words", 100f, new[] { "spaced out", "words" })]
    public void Lines_break_at_newlines_and_between_words_that_do_not_fit(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Update(text, 20f, false, width, _measurer);
        Assert.Equal(expected, layout.Lines.Select(line => line.Text));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        var layout = new TextLayout();
        layout.Update("a long line that would wrap", 20f, false, float.PositiveInfinity, _measurer);
        Assert.Single(layout.Lines);
    }

    [Fact]
    public void Bold_text_is_measured_as_bold()
    {
        var layout = new TextLayout();
        layout.Update("abcd", 10f, true, 1000f, _measurer);
        Assert.Equal(24f, layout.Lines[0].Width);
    }

    [Fact]
    public void Lines_carry_null_terminated_utf8_for_raylib()
    {
        var layout = new TextLayout();
        layout.Update("déjà", 10f, false, 1000f, _measurer);
        Assert.Equal([(byte)'d', 0xC3, 0xA9, (byte)'j', 0xC3, 0xA0, 0], layout.Lines[0].Utf8);
    }

    [Theory]
    // rect x 0..200, y 0..100; one line "abcd" at size 20 is 40 wide; the block is 20 high.
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.UpperCenter, 80f, 100f)]
    [InlineData(TextAnchor.UpperRight, 160f, 100f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 60f)]
    [InlineData(TextAnchor.MiddleCenter, 80f, 60f)]
    [InlineData(TextAnchor.MiddleRight, 160f, 60f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 20f)]
    [InlineData(TextAnchor.LowerCenter, 80f, 20f)]
    [InlineData(TextAnchor.LowerRight, 160f, 20f)]
    public void Alignment_places_the_line_in_its_rectangle(TextAnchor alignment, float left, float top)
    {
        var layout = new TextLayout();
        layout.Update("abcd", 20f, false, 200f, _measurer);
        Assert.Equal(new Vector2(left, top), layout.LineTopLeft(0, new Rect(0f, 0f, 200f, 100f), alignment));
    }

    [Fact]
    public void Later_lines_step_down_by_the_line_spacing_and_the_block_is_centred()
    {
        var layout = new TextLayout();
        layout.Update("ab\ncd", 20f, false, 200f, _measurer);
        var rect = new Rect(0f, 0f, 200f, 100f);
        var block = 20f * (1f + TextLayout.LineSpacing);
        Assert.Equal(block, layout.BlockHeight, 3);
        Assert.Equal(50f + block / 2f, layout.LineTopLeft(0, rect, TextAnchor.MiddleCenter).Y, 3);
        Assert.Equal(50f + block / 2f - 20f * TextLayout.LineSpacing, layout.LineTopLeft(1, rect, TextAnchor.MiddleCenter).Y, 3);
    }

    [Fact]
    public void A_label_is_laid_out_again_only_when_what_shapes_its_lines_changes()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var label = world.CreateObject("Label", canvas.Transform).AddComponent<TextLabel>();
        label.RectTransform.SizeDelta = new Vector2(300f, 100f);
        label.Text = "hello world";
        var layouts = new LabelLayouts(_measurer);

        var layout = layouts.Get(label);
        for (var frame = 0; frame < 10; frame++) Assert.Same(layout, layouts.Get(label));
        Assert.Equal(1, layout.Builds);

        var changes = new (string What, Action Change)[]
        {
            ("text", () => label.Text = "goodbye"),
            ("size", () => label.FontSize = 56f),
            ("weight", () => label.Bold = true),
            ("width while wrapping", () => label.RectTransform.SizeDelta = new Vector2(200f, 100f)),
            ("wrapping", () => label.Wrap = false),
        };
        var builds = 1;
        foreach (var (what, change) in changes)
        {
            change();
            layouts.Get(label);
            layouts.Get(label);
            Assert.True(++builds == layout.Builds, $"changing the {what} built {layout.Builds - builds + 1} times");
        }

        label.RectTransform.SizeDelta = new Vector2(500f, 100f); // width no longer matters without wrapping
        label.Text = new string("goodbye".ToCharArray());         // equal text in a new string
        layouts.Get(label);
        Assert.Equal(builds, layout.Builds);
    }
}
