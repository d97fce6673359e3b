namespace Platform;

public sealed partial class World
{
    /// <summary>The game asked to end; the host leaves its loop the way closing its window does, so progress is saved.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => IsQuitRequested = true;
}
