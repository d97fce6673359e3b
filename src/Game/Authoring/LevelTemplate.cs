using Game.Authoring.Content;
using Platform;
using Questions;

namespace Game.Authoring;

/// <summary>
/// Builds the level template: the root <see cref="LevelController"/>, the level's question bank and the
/// arena. The template is never live; each level is a copy made after the template received that level's settings.
/// </summary>
public static class LevelTemplate
{
    public static LevelController Build(World world, GameContent content)
    {
        var root = world.CreateTemplate("Level");
        var level = root.AddComponent<LevelController>();
        var bank = world.CreateObject("Question bank", root.Transform);
        level.questionManager = bank.AddComponent<QuestionManager>();
        if (content.Arena is { } arena) ArenaBuilder.Build(world, root.Transform, level.questionManager, arena);
        return level;
    }
}
