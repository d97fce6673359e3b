namespace Platform.Tests.Support;

/// <summary>
/// Measures what a piece of steady-state work allocates on the calling thread. The work runs in several
/// windows and the smallest count wins: a real per-frame allocation shows in every window, while the
/// runtime's one-off work (a method compiled again under load) lands in one window at most.
/// </summary>
internal static class Allocation
{
    public static long SteadyBytes(Action work, int repetitions, int windows = 4) =>
        SteadyBytes(static () => { }, () =>
        {
            for (var i = 0; i < repetitions; i++) work();
        }, windows);

    /// <summary>The same, with <paramref name="prepare"/> run before each window and left out of the count.</summary>
    public static long SteadyBytes(Action prepare, Action work, int windows = 4)
    {
        var least = long.MaxValue;
        for (var w = 0; w < windows; w++)
        {
            prepare();
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
