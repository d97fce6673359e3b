using System.Numerics;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Widgets.Tests;

public sealed class ListPoolTests
{
    /// <summary>
    /// A vertex of these tests' own, so that the lists they count on are never taken by another test using
    /// the pool of real vertices on the same thread.
    /// </summary>
    private readonly record struct Vertex(UIVertex Value);

    private static Vertex Corner(int i) => new(new UIVertex(new Vector3(i, -i, 0f), new Color(1f, 0.5f, 0f), Vector2.One));

    [Fact]
    public void A_released_list_comes_back_empty_with_its_storage_kept()
    {
        var list = ListPool<Vertex>.Get();
        Assert.Empty(list);
        for (var i = 0; i < 30; i++) list.Add(Corner(i));
        var capacity = list.Capacity;
        ListPool<Vertex>.Release(list);

        var again = ListPool<Vertex>.Get();
        Assert.Same(list, again);
        Assert.Empty(again);
        Assert.Equal(capacity, again.Capacity);
        ListPool<Vertex>.Release(again);
    }

    [Fact]
    public void A_list_released_on_one_thread_is_not_handed_out_on_another()
    {
        var list = ListPool<Vertex>.Get();
        ListPool<Vertex>.Release(list);

        List<Vertex>? fromOtherThread = null;
        var other = new Thread(() => fromOtherThread = ListPool<Vertex>.Get());
        other.Start();
        other.Join();

        Assert.NotNull(fromOtherThread);
        Assert.NotSame(list, fromOtherThread);
        Assert.Same(list, ListPool<Vertex>.Get());
        ListPool<Vertex>.Release(list);
    }

    [Fact]
    public void Rebuilding_a_mesh_from_a_pooled_list_once_warm_allocates_nothing()
    {
        void Rebuild()
        {
            var vertices = ListPool<Vertex>.Get();
            vertices.EnsureCapacity(150);
            for (var i = 0; i < 150; i++) vertices.Add(Corner(i));
            ListPool<Vertex>.Release(vertices);
        }
        Rebuild();

        Assert.Equal(0L, ObjectPoolTests.SteadyBytes(Rebuild));
    }
}
