using Game.Tests.Support;
using Humans;

namespace Game.Tests.Crowd;

public class CrowdCostTests
{
    /// <summary>
    /// Managed bytes per human of making a crowd of <paramref name="count"/> on the user's platform (the
    /// spawner's call and the frame in which the crowd starts), and of removing it (each human goes as a
    /// fallen one does, and the frame that carries the removals out). A crowd of the same size has been
    /// made and removed before, so the humans come from a pool that they went back to.
    /// </summary>
    private static (double Make, double Remove) BytesPerHuman(int count)
    {
        using var arena = new ArenaGame(turnTime: 600f);
        arena.StartLevel();
        arena.StepSeconds(1f);
        var level = arena.Level.Settings;
        level.humanCount = count;
        var crowd = new List<Human>();
        MakeAndRemove(arena, crowd);
        return MakeAndRemove(arena, crowd);
    }

    private static (double Make, double Remove) MakeAndRemove(ArenaGame arena, List<Human> crowd)
    {
        crowd.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        arena.Spawner.CreateHumans(arena.User.platformRenderer!, arena.User.platform!, isEnemy: false, isGiant: false, crowd);
        arena.Step();
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(arena.Level.Settings.humanCount, crowd.Count);
        Assert.All(crowd, h => Assert.True(h.IsInArena));

        before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var human in crowd) human.DestroyItself();
        arena.Step();
        var removed = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(crowd, h => Assert.True(arena.IsGone(h)));
        return ((double)made / crowd.Count, (double)removed / crowd.Count);
    }

    [Fact]
    public void What_a_human_costs_to_make_and_to_remove_does_not_grow_with_the_crowd()
    {
        BytesPerHuman(20);   // the runtime's one-off work
        var small = BytesPerHuman(20);
        var large = BytesPerHuman(300);

        // Each human of a large crowd used to copy every handler list it joined or left: per human the cost grew with the crowd.
        Assert.True(large.Make <= 1.1 * small.Make, $"making: {large.Make:0} B per human of 300, {small.Make:0} B per human of 20");
        Assert.True(large.Remove <= 1.1 * small.Remove, $"removing: {large.Remove:0} B per human of 300, {small.Remove:0} B per human of 20");
    }
}
