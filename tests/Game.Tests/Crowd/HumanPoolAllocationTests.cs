using System.Numerics;
using Game.Tests.Support;
using Humans;
using Questions;

namespace Game.Tests.Crowd;

public class HumanPoolAllocationTests
{
    /// <summary>
    /// One crowd's life in the real level, and the managed bytes of its crowd work: the spawner puts the crowd
    /// on the user's platform and it starts; each human is sent to a wrong answer and walks there; they fall
    /// as a wrong answer makes them at the resolution, and 3.5 s later leave the arena. The fall in between
    /// is the physics' work (bodies landing on each other) and is stepped outside the count.
    /// </summary>
    private static long CrowdLife(ArenaGame arena, List<Human> crowd)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        crowd.Clear();
        arena.Spawner.CreateHumans(arena.User.platformRenderer!, arena.User.platform!, isEnemy: false, isGiant: false, crowd);
        arena.Step();
        var wrong = QuestionManager.currentAnswer == Answer.A ? Answer.B : Answer.A;
        var target = arena.Field(arena.User, wrong).renderer!.Bounds.Center;
        for (var i = 0; i < crowd.Count; i++)
        {
            crowd[i].SetAnswer(wrong);
            crowd[i].Move(target + new Vector3(0.3f * (i % 4) - 0.45f, 0f, 0.3f * (i / 4)));
        }
        arena.StepSeconds(1.5f);
        foreach (var human in crowd) human.FallState();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        arena.StepSeconds(3.4f);
        before = GC.GetAllocatedBytesForCurrentThread();
        arena.StepSeconds(0.3f);
        return bytes + GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Spawning_sending_and_destroying_a_crowd_allocate_nothing_once_the_pool_is_warm()
    {
        using var arena = new ArenaGame(s => s.humanCount = 8, turnTime: 600f);
        arena.StartLevel();
        var crowd = new List<Human>();
        CrowdLife(arena, crowd);   // the pool's humans and the world's lists reach their sizes
        var first = crowd.ToHashSet();

        // The least of three lives, so that the runtime's one-off work (a method compiled again) does not count.
        var bytes = long.MaxValue;
        for (var life = 0; life < 3; life++)
        {
            bytes = Math.Min(bytes, CrowdLife(arena, crowd));
            // Each life is the same humans again: taken from the pool, walked, fallen and gone back.
            Assert.True(first.SetEquals(crowd), "a later crowd is the first crowd's humans");
            Assert.All(crowd, h => Assert.True(arena.IsGone(h)));
        }

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Turns_whose_crowds_stay_in_the_arena_take_humans_made_before_they_start()
    {
        using var arena = new ArenaGame(s => s.humanCount = 8, turnTime: 600f);
        arena.StartLevel();   // the first turn's crowds are out, and stay, as a turn's winners stay at the bar
        var made = arena.Pool.Made;
        var crowd = new List<Human>();
        for (var turn = 0; turn < 4; turn++)
        {
            // Between turns the pool makes, a few a frame, what the crowds that stayed took from it.
            arena.StepSeconds(2.5f);
            var waiting = arena.Pool.Waiting;
            var madeBefore = arena.Pool.Made;
            crowd.Clear();
            arena.Spawner.CreateHumans(arena.AI.platformRenderer!, arena.AI.platform!, isEnemy: true, isGiant: false, crowd);
            arena.Spawner.CreateHumans(arena.User.platformRenderer!, arena.User.platform!, isEnemy: false, isGiant: false, crowd);
            Assert.Equal(waiting - crowd.Count, arena.Pool.Waiting);
            arena.Step();

            // Every human of the turn was waiting when it began, and none is made in the turn's first frame.
            Assert.Equal(madeBefore, arena.Pool.Made);
            Assert.Equal(16, crowd.Count);
            Assert.All(crowd, h => Assert.True(h.IsInArena));
        }
        // Four turns of crowds that stay need more humans than the level start made.
        Assert.True(arena.Pool.Made >= made + 2 * 16, $"the pool made {arena.Pool.Made - made} humans after the level start");
    }
}
