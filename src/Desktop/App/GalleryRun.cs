using Game.Authoring.Content;
using Game.Authoring.Gallery;
using Platform.Services;

namespace Desktop.App;

/// <summary>
/// <c>--gallery [DIR]</c>: the widget gallery in the window, a page per widget; with DIR, one picture per page
/// is written there and the run exits. The gallery plays no game and starts no marketing SDK; its progress
/// store lives in a temporary folder unless a data folder is given, so it runs beside a game being played.
/// </summary>
public static class GalleryRun
{
    public static int Run(DesktopOptions options, ILog log, GameContent content)
    {
        var layout = content.Screens ?? throw new InvalidOperationException("The content has no screens.");
        return ScratchDataFolder.Run(options, "crowdquiz-gallery-", gallery =>
        {
            var exitCode = new GameWindow(gallery, log).Run(world => GalleryScene.Build(world, layout, GalleryPages.All));
            if (exitCode == 0 && gallery.GalleryDirectory is { } folder) log.Info($"Gallery pictures written to {Path.GetFullPath(folder)}.");
            return exitCode;
        });
    }
}
