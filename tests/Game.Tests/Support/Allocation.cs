namespace Game.Tests.Support;

/// <summary>
/// What a piece of steady-state work allocates on the calling thread; the least of several windows, so
/// that the runtime's one-off work (a method compiled again) does not count.
/// </summary>
internal static class Allocation
{
    public static long SteadyBytes(Action work, int repetitions, int windows = 4)
    {
        var least = long.MaxValue;
        for (var w = 0; w < windows; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < repetitions; i++) work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
