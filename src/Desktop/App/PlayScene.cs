using Game;
using Game.Authoring;
using Game.Authoring.Content;
using Platform;

namespace Desktop.App;

/// <summary>
/// The game as the executable runs it: the start scene, the stand-in for the screens that takes the game
/// from one level to the next, and, when asked, the bot that plays the user side.
/// </summary>
public static class PlayScene
{
    /// <summary>Builds the game into <paramref name="world"/>; the bot, if any, still needs to become the world's input source.</summary>
    public static (GameManager Manager, AutoplayBot? Bot) Build(World world, GameContent content, float? autoplay)
    {
        var manager = StartScene.Build(world, content);
        // Until the screens exist, levels start and follow each other on their own.
        world.CreateObject("Screenless flow").AddComponent<ScreenlessFlow>();
        var bot = autoplay is { } accuracy ? AutoplayBot.Add(world, accuracy) : null;
        return (manager, bot);
    }
}
