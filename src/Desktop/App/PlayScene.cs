using Game;
using Game.Authoring;
using Game.Authoring.Content;
using Platform;

namespace Desktop.App;

/// <summary>
/// The game as the executable runs it: the start scene with its screens and, when asked, the bot that
/// plays the user side and taps through the screens from one level to the next. On a tour the bot also
/// visits the settings popup and lingers on each screen, and the screen tour says when to take pictures.
/// </summary>
public static class PlayScene
{
    /// <summary>Seconds the bot leaves each screen on show during a tour, so it has settled for its picture.</summary>
    public const float TourPauseSeconds = 2.5f;

    /// <summary>Builds the game into <paramref name="world"/>; the bot, if any, still needs to become the world's input source.</summary>
    public static (GameManager Manager, AutoplayBot? Bot) Build(World world, GameContent content, DesktopOptions options, bool tour = false)
    {
        var manager = StartScene.Build(world, content, new StartScene.Services(ConfigureMarketing: MarketingOptions.For(options), ConfigureCapture: CaptureOptions.For(options)));
        var bot = options.Autoplay is { } accuracy ? AutoplayBot.Add(world, accuracy) : null;
        if (bot is not null) AutoplayScreens.Add(world, bot.Input, tour ? TourPauseSeconds : AutoplayScreens.DefaultPauseSeconds, visitSettings: tour);
        if (tour) ScreenTour.Add(world);
        return (manager, bot);
    }
}
