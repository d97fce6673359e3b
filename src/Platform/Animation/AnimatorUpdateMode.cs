namespace Platform.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: slows and stops with the time scale.</summary>
    Normal,

    /// <summary>Real time, for interface animations that play while the game is paused.</summary>
    UnscaledTime,
}
