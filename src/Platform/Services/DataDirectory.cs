namespace Platform.Services;

/// <summary>Where the game keeps the player's files: an explicit folder, else $XDG_DATA_HOME/crowdquiz, else ~/.local/share/crowdquiz.</summary>
public static class DataDirectory
{
    public const string AppFolder = "crowdquiz";

    public static string Resolve(string? explicitFolder = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Path.GetFullPath(explicitFolder);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
