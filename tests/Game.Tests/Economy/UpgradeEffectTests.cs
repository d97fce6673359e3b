using Game.Tests.Crowd;
using Game.Tests.Support;

namespace Game.Tests.Economy;

public class UpgradeEffectTests
{
    [Fact]
    public void Bought_levels_reach_each_sides_crowd_size_and_push_amount()
    {
        using var arena = new ArenaGame(s => s.humanCount = 5, turnTime: 60f);
        var user = arena.Game.Controller.upgradeSystemUser!;
        var computer = arena.Game.Controller.upgradeSystemAI!;
        for (var i = 0; i < 3; i++) user.humanCount!.IncreaseLevel();   // level 4: three more humans
        for (var i = 0; i < 10; i++) computer.pushForce!.IncreaseLevel();   // level 11: × 1.1
        arena.StartLevel();
        Assert.Equal(8, arena.User.humans.Count);
        Assert.Equal(5, arena.AI.humans.Count);
        Assert.All(arena.User.humans, h => Assert.Equal(1f, h.PushAmount));
        Assert.All(arena.AI.humans, h => Assert.Equal(1f * (1f + 0.01f * 10), h.PushAmount));
    }

    [Theory]
    [InlineData(Winner.User, 1)]
    [InlineData(Winner.AI, 0)]
    public void After_a_level_won_by_the_user_a_far_behind_computer_raises_both_levels(Winner winner, int rise)
    {
        using var arena = new ArenaGame(s => s.finishPanelOpenTime = 0.5f, turnTime: 60f);
        var user = arena.Game.Controller.upgradeSystemUser!;
        user.humanCount!.level = 12;   // 12 levels ahead: a chance above 100 %
        user.pushForce!.level = 12;
        arena.StartLevel();
        FinishLineTests.Reach(arena, winner);
        arena.StepSeconds(1f);
        var computer = arena.Game.Controller.upgradeSystemAI!;
        Assert.Equal((1 + rise, 1 + rise), (computer.humanCount!.GetLevel(), computer.pushForce!.GetLevel()));
        Assert.Equal(1 + rise, arena.Game.Store.GetInt("AIHumanCount", 0));
    }
}
