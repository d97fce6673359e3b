using Game.Tests.Support;
using Humans;

namespace Game.Tests.Crowd;

public class CrowdCostTests
{
    /// <summary>
    /// Managed bytes per human of making a crowd of <paramref name="count"/> on the user's platform (the
    /// spawner's call and the frame in which the crowd starts), and of removing it (each human goes as a
    /// fallen one does, and the frame that carries the removals out).
    /// </summary>
    private static (double Make, double Remove) BytesPerHuman(int count)
    {
        using var arena = new ArenaGame(turnTime: 600f);
        arena.StartLevel();
        arena.StepSeconds(1f);
        var level = arena.Level.Settings;
        level.humanCount = count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var crowd = arena.Spawner.CreateHumans(arena.User.platformRenderer!, arena.User.platform!, isEnemy: false, isGiant: false);
        arena.Step();
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(count, crowd.Count);

        before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var human in crowd) human.DestroyItself();
        arena.Step();
        var removed = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(crowd, h => Assert.True(h.IsDestroyed));
        return ((double)made / count, (double)removed / count);
    }

    [Fact]
    public void What_a_human_costs_to_make_and_to_remove_does_not_grow_with_the_crowd()
    {
        BytesPerHuman(20);   // the runtime's one-off work
        var small = BytesPerHuman(20);
        var large = BytesPerHuman(300);

        // Each human of a large crowd used to copy every handler list it joined or left: per human the cost grew with the crowd.
        Assert.True(large.Make < 1.1 * small.Make, $"making: {large.Make:0} B per human of 300, {small.Make:0} B per human of 20");
        Assert.True(large.Remove < 1.1 * small.Remove, $"removing: {large.Remove:0} B per human of 300, {small.Remove:0} B per human of 20");
    }
}
