using Platform.Services;
using Tessaron.UI.Widgets;

namespace Widgets.Tests;

public sealed class ObjectPoolTests
{
    private sealed class Token
    {
        public int Gets;
        public int Releases;
    }

    private static ObjectPool<Token> CountingPool(MemoryLog? log = null) =>
        new(token => token.Gets++, token => token.Releases++, log);

    [Fact]
    public void A_released_element_is_handed_out_again_and_nothing_new_is_created()
    {
        var pool = CountingPool();
        Assert.Equal((0, 0, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));

        var first = pool.Get();
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));

        pool.Release(first);
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountActive, pool.CountInactive));

        Assert.Same(first, pool.Get());
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
        Assert.Equal((2, 1), (first.Gets, first.Releases));
    }

    [Fact]
    public void Elements_come_back_last_released_first_and_an_empty_pool_creates_more()
    {
        var pool = CountingPool();
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);

        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        var fresh = pool.Get();
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
        Assert.Equal((3, 3, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
    }

    [Fact]
    public void A_pool_without_callbacks_recycles_all_the_same()
    {
        var pool = new ObjectPool<Token>();
        var token = pool.Get();
        pool.Release(token);
        Assert.Same(token, pool.Get());
        Assert.Equal((0, 0), (token.Gets, token.Releases));
    }

    [Fact]
    public void Releasing_the_element_just_released_again_is_reported_once_and_it_is_not_handed_out_twice()
    {
        var log = new MemoryLog();
        var pool = CountingPool(log);
        var token = pool.Get();
        pool.Release(token);
        pool.Release(token);

        Assert.Equal([ObjectPool<Token>.RepeatedReleaseError], log.Lines(LogLevel.Error));
        Assert.Equal("Internal error. Trying to destroy object that is already released to pool.", ObjectPool<Token>.RepeatedReleaseError);
        Assert.Equal(1, token.Releases);
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountActive, pool.CountInactive));
        Assert.Same(token, pool.Get());
        Assert.NotSame(token, pool.Get());
    }

    [Fact]
    public void A_repeated_release_of_an_element_under_the_top_goes_unnoticed()
    {
        var log = new MemoryLog();
        var pool = CountingPool(log);
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);
        pool.Release(a);

        Assert.Empty(log.Entries);
        Assert.Equal(3, pool.CountInactive);
    }

    [Fact]
    public void Getting_and_releasing_once_warm_allocates_nothing()
    {
        var pool = CountingPool();
        void Cycle()
        {
            var a = pool.Get();
            var b = pool.Get();
            pool.Release(b);
            pool.Release(a);
        }
        Cycle();

        Assert.Equal(0L, SteadyBytes(Cycle));
        Assert.Equal(2, pool.CountAll);
    }

    /// <summary>The least a thousand rounds of <paramref name="work"/> allocate over a few windows, so one-off runtime work does not count.</summary>
    internal static long SteadyBytes(Action work)
    {
        var least = long.MaxValue;
        for (var window = 0; window < 4; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++) work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
