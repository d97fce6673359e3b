using Platform;

namespace Platform.Tests.Core;

public sealed class TemplateRecordTests
{
    [Fact]
    public void A_copy_gets_its_own_authored_records_pointing_at_its_own_parts()
    {
        using var world = new World();
        var outside = world.CreateObject("Outside");
        var template = world.CreateTemplate("Rating");
        var first = world.CreateObject("First", template.Transform);
        var second = world.CreateObject("Second", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.entries = [new Entry { part = first.Transform, weight = 2 }, new Entry { part = second.Transform, weight = 3, runtime = 9 }];
        holder.main = new Entry { part = outside.Transform, weight = 5 };

        var copy = world.Instantiate(holder);

        Assert.Equal(2, copy.entries.Count);
        Assert.All(copy.entries, entry => Assert.DoesNotContain(entry, holder.entries));
        Assert.Same(copy.Transform.GetChild(0), copy.entries[0].part);
        Assert.Same(copy.Transform.GetChild(1), copy.entries[1].part);
        Assert.Equal([2, 3], copy.entries.Select(e => e.weight));
        // Runtime state is the copy's to build.
        Assert.Equal(0, copy.entries[1].runtime);
        Assert.NotSame(holder.main, copy.main);
        Assert.Same(outside.Transform, copy.main!.part);
        Assert.Equal(5, copy.main.weight);
    }

    [Fact]
    public void Data_that_is_no_authored_record_is_still_shared()
    {
        using var world = new World();
        var template = world.CreateTemplate("Rating");
        var holder = template.AddComponent<Holder>();
        holder.shared = new Settings();

        var copy = world.Instantiate(holder);

        Assert.Same(holder.shared, copy.shared);
    }

    private sealed class Holder : Component
    {
        public List<Entry> entries = [];
        public Entry? main;
        public Settings? shared;
    }

    [Authored]
    private sealed class Entry
    {
        public Transform? part;
        public int weight;
        [NonSerialized] public int runtime;
    }

    private sealed class Settings;
}
