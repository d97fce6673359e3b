using Desktop.App;
using Desktop.Tests.Rendering;
using Desktop.Tests.Support;
using Desktop.UI;
using Game.Authoring.Content;
using Platform;
using Platform.Services;
using Platform.UI;
using Questions;

namespace Desktop.Tests.UI;

/// <summary>
/// Every shipped question fits the gameplay screen's question panel: wrapped with the game's own font at
/// the label's real size and width, it takes at most three lines. A longer text would spill out of the
/// panel. Needs a window for the font (CI gives it a virtual display); without one it returns at once.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class QuestionFitTests
{
    private const int MaxLines = 3;

    [SkippableFact]
    public void Every_shipped_question_wraps_to_at_most_three_lines_on_the_question_panel()
    {
        using var window = RaylibWindow.Open(540, 960);
        var content = GameContent.Load(new ContentResources(ContentResources.DefaultRoot()));
        using var world = new World(new WorldOptions { Seed = 1, Store = new MemoryKeyValueStore() });
        PlayScene.Build(world, content, new DesktopOptions());
        var label = QuestionLabel(world);
        var rect = label.RectTransform.Rect;
        var measurer = new FontMeasurer(window.Fonts);

        // The font is real when a text known to be too long is caught: this one takes four lines.
        Assert.Equal(4, Lines("Which cartoon character lives in a pineapple under the sea?", label, rect, measurer).Lines.Count);

        var faults = new List<string>();
        foreach (var (category, list) in content.Categories.Where(c => c.Key != QuestionCategory.RandomAllMixed))
        {
            foreach (var question in list.questions)
            {
                var layout = Lines(question.question, label, rect, measurer);
                if (layout.Lines.Count > MaxLines || layout.BlockHeight > rect.Height || layout.Lines.Any(line => line.Width > rect.Width))
                    faults.Add($"{category} {question.ID} \"{question.question}\" takes {layout.Lines.Count} lines: {string.Join(" / ", layout.Lines.Select(l => l.Text))}");
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} question(s) do not fit the {rect.Width} × {rect.Height} question panel at size {label.FontSize}:\n{string.Join("\n", faults)}");
    }

    private static TextLayout Lines(string text, TextLabel label, Rect rect, ITextMeasurer measurer)
    {
        var layout = new TextLayout();
        layout.Update(text, label.FontSize, label.Bold, rect.Width, measurer);
        return layout;
    }

    private static TextLabel QuestionLabel(World world)
    {
        var labels = new List<TextLabel>();
        foreach (var root in world.RootObjects) root.GetComponentsInChildren(labels, includeInactive: true);
        return Assert.Single(labels, l => l.GameObject.Name == "Question text" && l.Wrap);
    }
}
