namespace Platform.Input;

/// <summary>Where a touch is in its life; a touch is reported one frame in each of its end phases, then it is gone.</summary>
public enum TouchPhase
{
    /// <summary>The first frame the finger is down.</summary>
    Began,

    /// <summary>Held and moved since the previous frame.</summary>
    Moved,

    /// <summary>Held and not moved since the previous frame.</summary>
    Stationary,

    /// <summary>Lifted: the frame after the last frame it was down.</summary>
    Ended,

    /// <summary>Taken away by the system (focus lost, gesture cancelled) rather than lifted.</summary>
    Canceled,
}
