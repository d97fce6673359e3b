using System.Numerics;
using Platform;
using Platform.Services;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class ListPoolTests : WorldsOfOneTest
{
    private static UIVertex Corner(int i) => new(new Vector3(i, -i, 0f), new Color(1f, 0.5f, 0f), Vector2.One);

    private World NewWorld(ILog? log = null) => Kept(new World(new WorldOptions { Seed = 1, Log = log ?? new MemoryLog() }));

    [Fact]
    public void A_released_list_comes_back_empty_with_its_storage_kept()
    {
        NewWorld();
        var list = ListPool<UIVertex>.Get();
        Assert.Empty(list);
        for (var i = 0; i < 30; i++) list.Add(Corner(i));
        var capacity = list.Capacity;
        ListPool<UIVertex>.Release(list);

        var again = ListPool<UIVertex>.Get();
        Assert.Same(list, again);
        Assert.Empty(again);
        Assert.Equal(capacity, again.Capacity);
    }

    [Fact]
    public void Each_world_and_each_element_type_has_lists_of_its_own()
    {
        var first = NewWorld();
        var list = ListPool<UIVertex>.Get();
        ListPool<UIVertex>.Release(list);

        NewWorld(); // now the thread's current world
        Assert.NotSame(list, ListPool<UIVertex>.Get());

        first.StepFrames(1); // current again
        var numbers = ListPool<int>.Get();
        Assert.Same(list, ListPool<UIVertex>.Get());
        ListPool<int>.Release(numbers);
        Assert.Same(numbers, ListPool<int>.Get());
    }

    [Fact]
    public void Releasing_a_list_just_released_again_is_reported_in_the_world_s_log_once()
    {
        var log = new MemoryLog();
        NewWorld(log);
        var list = ListPool<UIVertex>.Get();
        ListPool<UIVertex>.Release(list);
        ListPool<UIVertex>.Release(list);

        Assert.Equal([ObjectPool<List<UIVertex>>.RepeatedReleaseError], log.Lines(LogLevel.Error));
        Assert.Same(list, ListPool<UIVertex>.Get());
        Assert.NotSame(list, ListPool<UIVertex>.Get());
    }

    [Fact]
    public void Rebuilding_a_mesh_from_a_pooled_list_once_warm_allocates_nothing()
    {
        NewWorld();
        void Rebuild()
        {
            var vertices = ListPool<UIVertex>.Get();
            vertices.EnsureCapacity(150);
            for (var i = 0; i < 150; i++) vertices.Add(Corner(i));
            ListPool<UIVertex>.Release(vertices);
        }
        Rebuild();

        Assert.Equal(0L, ObjectPoolTests.SteadyBytes(Rebuild));
    }
}
