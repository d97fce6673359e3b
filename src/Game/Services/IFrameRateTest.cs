namespace Game;

/// <summary>The frame-rate test as the game state machine uses it.</summary>
public interface IFrameRateTest
{
    /// <summary>Raised with true when the device reached the required frame rate, false when not.</summary>
    event Action<bool>? OnTestFinished;

    /// <summary>Sets up a test against <paramref name="minRequiredFPS"/> and reports at once a result stored for that same minimum; a duration of 0 has no limit of its own.</summary>
    void Initialize(int minRequiredFPS, float testDuration);
}
