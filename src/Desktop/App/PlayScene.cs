using Game;
using Game.Authoring;
using Game.Authoring.Content;
using Platform;

namespace Desktop.App;

/// <summary>
/// The game as the executable runs it: the start scene with its screens and, when asked, the bot that
/// plays the user side and taps through the screens from one level to the next.
/// </summary>
public static class PlayScene
{
    /// <summary>Builds the game into <paramref name="world"/>; the bot, if any, still needs to become the world's input source.</summary>
    public static (GameManager Manager, AutoplayBot? Bot) Build(World world, GameContent content, float? autoplay)
    {
        var manager = StartScene.Build(world, content);
        var bot = autoplay is { } accuracy ? AutoplayBot.Add(world, accuracy) : null;
        if (bot is not null) AutoplayScreens.Add(world, bot.Input);
        return (manager, bot);
    }
}
