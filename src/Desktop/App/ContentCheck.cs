using Game.Authoring.Content;
using Platform.Services;

namespace Desktop.App;

/// <summary>Loads every content file the way the game does and says whether it is sound.</summary>
public static class ContentCheck
{
    /// <summary>Writes one summary line or one fault line; the exit code (0 sound, 1 faulty).</summary>
    public static int Run(ContentResources resources, TextWriter output, TextWriter error)
    {
        try
        {
            var content = GameContent.Load(resources);
            output.WriteLine($"content ok: {content.Levels.Count} levels, {content.UnlockLevels.Count} unlock levels, " +
                $"{content.QuestionCount} questions in {content.Categories.Count - 1} categories, {content.Names.Count} names, {content.Materials.Count} materials");
            return 0;
        }
        catch (ContentException fault)
        {
            error.WriteLine($"crowdquiz: {fault.Message}");
            return 1;
        }
    }
}
