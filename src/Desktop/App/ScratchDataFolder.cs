namespace Desktop.App;

/// <summary>
/// A run that must not move a player's levels or coins: unless a data folder is given, it keeps its progress
/// in a fresh temporary folder that is removed afterwards.
/// </summary>
internal static class ScratchDataFolder
{
    public static int Run(DesktopOptions options, string prefix, Func<DesktopOptions, int> run)
    {
        if (options.DataDirectory is not null) return run(options);
        var scratch = Directory.CreateTempSubdirectory(prefix).FullName;
        try
        {
            return run(options with { DataDirectory = scratch });
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }
}
