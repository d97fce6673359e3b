using System.Numerics;
using Desktop.App;
using Desktop.Pictures;
using Desktop.Tests.Rendering;
using Desktop.Tests.Support;
using Desktop.UI;
using Game;
using Game.Authoring.Content;
using Platform;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;
using Questions;

namespace Desktop.Tests.UI;

/// <summary>
/// Nothing a player reads in a level is drawn below 32 reference pixels (the 1080 × 1920 canvas): the text of
/// every word card of the shipped question bank on the player's answer platforms, measured with the game's
/// own font and the arena camera, and every text of the gameplay screen, the heads-up display and the
/// player's side of the arena. Needs a window for the font; without one it returns at once.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class ReadableSizeTests
{
    private const float Least = 32f;

    [SkippableFact]
    public void Every_answer_card_label_of_the_shipped_bank_is_drawn_at_32_reference_pixels_or_more()
    {
        using var window = RaylibWindow.Open(540, 960);
        using var world = Level(out var content);
        var view = new ArenaView(world);
        var cardHeight = UserPlatforms(world).Min(field => view.Along(field.sprite!.Transform, field.targetHeight));
        var measurer = new FontMeasurer(window.Fonts);
        float Measure(string line, float size) => measurer.Measure(line, size, bold: true);

        var sizes = new List<(float Size, string Kind, string Text, string Lines)>();
        foreach (var (_, list) in content.Categories.Where(c => c.Key != QuestionCategory.RandomAllMixed))
        foreach (var picture in list.questions.SelectMany(q => q.answers).Where(p => p.Recipe.Kind is PictureKinds.Word or PictureKinds.Swatch))
        {
            var text = PictureLayout.Build(picture.Recipe).OfType<TextShape>().Single();
            var fit = text.Fit(Measure);
            sizes.Add((fit.Size * cardHeight / picture.Height, picture.Recipe.Kind, text.Text, fit.SecondLine is null ? fit.FirstLine : $"{fit.FirstLine} / {fit.SecondLine}"));
        }

        Assert.True(sizes.Count > 1000 && sizes.Count(s => s.Kind == PictureKinds.Swatch) > 100, $"only {sizes.Count} cards found");
        var smallest = sizes.OrderBy(s => s.Size).Take(5).Select(s => $"\"{s.Text}\" at {s.Size:0.0} ({s.Lines})");
        var faults = sizes.Where(s => s.Size < Least).OrderBy(s => s.Size).Select(s => $"\"{s.Text}\" {s.Size:0.0} ({s.Lines})").ToList();
        Assert.True(faults.Count == 0,
            $"{faults.Count} of {sizes.Count} card labels are drawn below {Least} reference pixels on a card {cardHeight:0} tall:\n{string.Join("\n", faults.Take(40))}");
        Assert.True(sizes.Min(s => s.Size) < sizes.Max(s => s.Size), $"every card label drew at one size; smallest: {string.Join(", ", smallest)}");
    }

    [SkippableFact]
    public void Every_text_of_the_gameplay_screen_the_hud_and_the_players_arena_is_drawn_at_32_reference_pixels_or_more()
    {
        using var window = RaylibWindow.Open(540, 960);
        using var world = Level(out _);
        var view = new ArenaView(world);
        var faults = new List<string>();
        var labels = new List<TextLabel>();
        foreach (var root in world.RootObjects) root.GetComponentsInChildren(labels, includeInactive: true);
        var hud = labels.Where(l => HasAncestor(l.Transform, "Gameplay screen") || HasAncestor(l.Transform, "HUD")).ToList();
        Assert.True(hud.Count >= 5, $"only {hud.Count} interface labels found");
        foreach (var label in hud)
            if (label.FontSize < Least) faults.Add($"interface '{Path(label.Transform)}' at {label.FontSize}");

        var meshes = new List<TextMesh>();
        foreach (var root in world.RootObjects) root.GetComponentsInChildren(meshes, includeInactive: true);
        // The opponent's far end is read by its colour and crowd, not its small print.
        var arena = meshes.Where(m => !HasAncestor(m.Transform, "Computer Side")).ToList();
        Assert.True(arena.Count >= 5, $"only {arena.Count} arena labels found");
        foreach (var mesh in arena)
        {
            var size = view.Along(mesh.Transform, mesh.FontSize * mesh.CharacterSize * mesh.Transform.LossyScale.Y);
            if (size < Least) faults.Add($"arena '{Path(mesh.Transform)}' at {size:0.0}");
        }
        Assert.True(faults.Count == 0, $"{faults.Count} text(s) below {Least} reference pixels:\n{string.Join("\n", faults)}");
    }

    /// <summary>The shipped game with its first level built, before any turn has moved a platform.</summary>
    private static World Level(out GameContent content)
    {
        content = GameContent.Load(new ContentResources(ContentResources.DefaultRoot()));
        var world = new World(new WorldOptions { Seed = 1, Store = new MemoryKeyValueStore() });
        PlayScene.Build(world, content, new DesktopOptions());
        world.StepFrames(2);
        return world;
    }

    private static List<AnswerField> UserPlatforms(World world)
    {
        var fields = new List<AnswerField>();
        foreach (var root in world.RootObjects) root.GetComponentsInChildren(fields, includeInactive: true);
        var user = fields.Where(f => HasAncestor(f.Transform, "User Side")).ToList();
        Assert.Equal(3, user.Count);
        return user;
    }

    private static bool HasAncestor(Transform transform, string name)
    {
        for (var t = transform; t is not null; t = t.Parent)
            if (t.Name == name) return true;
        return false;
    }

    private static string Path(Transform transform) => transform.Parent is null ? transform.Name : $"{Path(transform.Parent)}/{transform.Name}";
}
