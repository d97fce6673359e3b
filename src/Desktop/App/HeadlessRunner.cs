using Platform;

namespace Desktop.App;

/// <summary>Runs the world without a window at a fixed 60 frames per second of game time, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Steps <paramref name="frames"/> frames, or until <paramref name="stop"/> says so or the game quits; returns the frames run.</summary>
    public static int Run(World world, int frames, Func<bool>? stop = null)
    {
        var run = 0;
        while (run < frames && !world.IsQuitRequested && stop?.Invoke() != true)
        {
            world.Step(FrameSeconds);
            run++;
        }
        return run;
    }
}
