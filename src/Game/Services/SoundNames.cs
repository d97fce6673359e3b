namespace Game;

/// <summary>The sounds and music loops the game asks the device for, by name; the device decides how each sounds.</summary>
public static class SoundNames
{
    /// <summary>A human leaves the crowd for a platform.</summary>
    public const string Pop = "pop";

    /// <summary>The turn resolved and the player's pick was right.</summary>
    public const string Right = "right";

    /// <summary>The turn resolved and the player's pick was wrong; also a refused press (an upgrade that costs too much).</summary>
    public const string Wrong = "wrong";

    /// <summary>The crowd cheers a won level.</summary>
    public const string Cheer = "cheer";

    public const string WinJingle = "win";

    public const string LossJingle = "loss";

    /// <summary>Each of the turn's last three seconds.</summary>
    public const string Tick = "tick";

    /// <summary>The soft loop under the menu.</summary>
    public const string MenuMusic = "menu-music";

    /// <summary>The soft loop under play.</summary>
    public const string PlayMusic = "play-music";
}
