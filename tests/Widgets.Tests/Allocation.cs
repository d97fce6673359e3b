namespace Widgets.Tests;

/// <summary>
/// Measures what a piece of steady-state work allocates on the calling thread: the least of a few windows,
/// so that one-off runtime work landing in one of them does not count while a real per-frame allocation shows in all.
/// </summary>
internal static class Allocation
{
    public static long SteadyBytes(Action work, int windows = 4)
    {
        var least = long.MaxValue;
        for (var window = 0; window < windows; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
