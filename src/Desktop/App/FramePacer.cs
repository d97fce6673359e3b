using Desktop.Input;
using Raylib_cs;

namespace Desktop.App;

/// <summary>
/// Holds frames to the world's target frame rate itself rather than leaving the wait to raylib, so that it can
/// read the window's events every couple of milliseconds while it waits: raylib keeps only the latest state of
/// a mouse button, and a click whose press and release both came in during one frame's wait would be lost.
/// A target of zero or less does not wait.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Seconds between two reads of the events while waiting: far shorter than the quickest click.</summary>
    private const double Slice = 0.002;

    private double _frameStart = Raylib.GetTime();

    /// <summary>Waits out the rest of this frame, sampling <paramref name="input"/> (the window's, if it feeds the world) after every read.</summary>
    public void WaitForNextFrame(int targetFrameRate, RaylibInputSource? input)
    {
        input?.Sample(); // what the read at the end of drawing brought in
        if (targetFrameRate > 0)
        {
            var end = _frameStart + 1.0 / targetFrameRate;
            for (var now = Raylib.GetTime(); now < end; now = Raylib.GetTime())
            {
                Raylib.WaitTime(Math.Min(Slice, end - now));
                Raylib.PollInputEvents();
                input?.Sample();
            }
        }
        _frameStart = Raylib.GetTime();
    }
}
