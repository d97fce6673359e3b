using Platform.Services;

namespace Desktop.App;

/// <summary>
/// <c>--tour DIR</c>: the bot plays one level in the window from a fresh start and the run writes one
/// picture per screen into DIR. Unless a data folder is given, progress lives in a temporary folder that
/// is removed afterwards, so a tour never moves a player's own levels or coins.
/// </summary>
public static class TourRun
{
    public static int Run(DesktopOptions options, ILog log, Game.Authoring.Content.GameContent content) =>
        ScratchDataFolder.Run(options.ForTour(), "crowdquiz-tour-", tour =>
        {
            var exitCode = new GameWindow(tour, log).Run(world =>
            {
                var (_, bot) = PlayScene.Build(world, content, tour, tour: true);
                world.Input.Source = new WindowSizedInput(bot!.Input);
            });
            if (exitCode == 0) log.Info($"Tour pictures written to {Path.GetFullPath(tour.TourDirectory!)}.");
            return exitCode;
        });
}
