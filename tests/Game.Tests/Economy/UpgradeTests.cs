using Game.Tests.Support;
using Platform.Services;
using Upgrades;

namespace Game.Tests.Economy;

public class UpgradeTests
{
    [Theory]
    [InlineData(1, 100, 100, 100)]
    [InlineData(2, 205, 221, 204)]
    [InlineData(3, 313, 353, 310)]
    [InlineData(5, 533, 636, 524)]
    [InlineData(10, 1096, 1412, 1071)]
    [InlineData(15, 1671, 2251, 1626)]
    [InlineData(20, 2254, null, 2188)]
    [InlineData(39, 4515, null, 4353)]
    public void The_next_level_costs_what_the_price_list_says(int level, int pushForce, int? crowdSize, int coinMultiplier)
    {
        using var game = new GameFixture();
        var user = game.Controller.upgradeSystemUser!;
        user.pushForce!.level = level;
        user.goldMultiplier!.level = level;
        user.humanCount!.level = level;
        Assert.Equal(pushForce, user.pushForce.GetCurrentLevelCost());
        Assert.Equal(coinMultiplier, user.goldMultiplier.GetCurrentLevelCost());
        if (crowdSize is { } cost) Assert.Equal(cost, user.humanCount.GetCurrentLevelCost());
    }

    [Fact]
    public void A_fresh_installation_starts_every_upgrade_at_level_1_and_stores_it()
    {
        using var game = new GameFixture();
        foreach (var system in new[] { game.Controller.upgradeSystemUser!, game.Controller.upgradeSystemAI! })
        {
            Assert.Equal((1, 1f, 100, 40), (system.pushForce!.GetLevel(), system.pushForce.GetMultiplier(), system.pushForce.GetCurrentLevelCost(), system.pushForce.GetMaxLevel()));
            Assert.Equal((1, 0f, 100, 15), (system.humanCount!.GetLevel(), system.humanCount.GetMultiplier(), system.humanCount.GetCurrentLevelCost(), system.humanCount.GetMaxLevel()));
            Assert.Equal((1, 1f, 100, 40), (system.goldMultiplier!.GetLevel(), system.goldMultiplier.GetMultiplier(), system.goldMultiplier.GetCurrentLevelCost(), system.goldMultiplier.GetMaxLevel()));
        }
        foreach (var key in new[] { "UserPushForce", "UserHumanCount", "UserGoldMultiplier", "AIPushForce", "AIHumanCount" })
            Assert.Equal(1, game.Store.GetInt(key, 0));
    }

    [Fact]
    public void At_their_highest_levels_push_force_gives_1_39_crowd_size_14_humans_and_coins_4_9()
    {
        using var game = new GameFixture();
        var user = game.Controller.upgradeSystemUser!;
        user.pushForce!.level = 40;
        user.humanCount!.level = 15;
        user.goldMultiplier!.level = 40;
        Assert.Equal(1.39f, user.pushForce.GetMultiplier(), 5);
        Assert.Equal(14f, user.humanCount.GetMultiplier());
        Assert.Equal(4.9f, user.goldMultiplier.GetMultiplier(), 5);
    }

    [Fact]
    public void Raising_a_level_stores_it_under_the_sides_own_key_and_a_restart_resumes_from_it()
    {
        var stored = new Dictionary<string, int>();
        using (var game = new GameFixture(prepareStore: s => { s.SetInt("AIPushForce", 4); s.SetInt("AIHumanCount", 3); }))
        {
            var computer = game.Controller.upgradeSystemAI!;
            Assert.Equal((4, 3), (computer.pushForce!.GetLevel(), computer.humanCount!.GetLevel()));
            computer.pushForce.IncreaseLevel();
            game.Controller.upgradeSystemUser!.goldMultiplier!.IncreaseLevel();
            game.Controller.upgradeSystemUser.humanCount!.IncreaseLevel();
            foreach (var key in new[] { "UserPushForce", "UserHumanCount", "UserGoldMultiplier", "AIPushForce", "AIHumanCount" }) stored[key] = game.Store.GetInt(key, 0);
        }
        Assert.Equal([1, 2, 2, 5, 3], stored.Values);

        using var restarted = new GameFixture(prepareStore: s => { foreach (var (key, value) in stored) s.SetInt(key, value); });
        var user = restarted.Controller.upgradeSystemUser!;
        var ai = restarted.Controller.upgradeSystemAI!;
        Assert.Equal((1, 2, 2), (user.pushForce!.GetLevel(), user.humanCount!.GetLevel(), user.goldMultiplier!.GetLevel()));
        Assert.Equal((5, 3), (ai.pushForce!.GetLevel(), ai.humanCount!.GetLevel()));
    }

    [Theory]
    [InlineData(1, 1, 20)]
    [InlineData(5, 3, 40)]
    [InlineData(3, 4, 10)]
    [InlineData(1, 3, 0)]
    [InlineData(2, 9, 0)]
    [InlineData(10, 1, 110)]
    public void The_computer_rises_when_its_draw_is_below_the_gap_times_10_plus_20(int userLevel, int computerLevel, int threshold)
    {
        using var game = new GameFixture();
        var shop = Shop(game);
        var user = game.Controller.upgradeSystemUser!;
        var computer = game.Controller.upgradeSystemAI!;
        var rises = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            user.humanCount!.level = userLevel;
            user.pushForce!.level = userLevel + 1;
            computer.humanCount!.level = computerLevel;
            computer.pushForce!.level = computerLevel + 1;
            game.World.Random.InitState(seed);
            var twin = new GameRandom(seed);
            var (a, b) = (twin.Range(0, 100), twin.Range(0, 100));
            shop.UpdateAIUpgrade(Winner.User);
            Assert.Equal(computerLevel + (a < threshold ? 1 : 0), computer.humanCount.GetLevel());
            Assert.Equal(computerLevel + 1 + (b < threshold ? 1 : 0), computer.pushForce.GetLevel());
            Assert.Equal(twin.NextUInt(), game.World.Random.NextUInt());   // exactly two draws
            rises += a < threshold ? 1 : 0;
        }
        if (threshold == 0) Assert.Equal(0, rises);
        if (threshold >= 100) Assert.Equal(200, rises);
        if (threshold is > 0 and < 100) Assert.InRange(rises, 1, 199);
    }

    [Fact]
    public void A_computer_win_changes_nothing_and_draws_nothing()
    {
        using var game = new GameFixture();
        game.World.Random.InitState(3);
        var twin = new GameRandom(3);
        Shop(game).UpdateAIUpgrade(Winner.AI);
        Assert.Equal(1, game.Controller.upgradeSystemAI!.humanCount!.GetLevel());
        Assert.Equal(1, game.Controller.upgradeSystemAI.pushForce!.GetLevel());
        Assert.Equal(twin.NextUInt(), game.World.Random.NextUInt());
    }

    [Fact]
    public void The_computers_levels_are_not_held_to_the_shops_maximum()
    {
        using var game = new GameFixture();
        var user = game.Controller.upgradeSystemUser!;
        var computer = game.Controller.upgradeSystemAI!;
        (user.humanCount!.level, computer.humanCount!.level) = (30, 15);
        (user.pushForce!.level, computer.pushForce!.level) = (60, 40);
        Shop(game).UpdateAIUpgrade(Winner.User);
        Assert.Equal((16, 41), (computer.humanCount.GetLevel(), computer.pushForce.GetLevel()));
        Assert.Equal(1, computer.goldMultiplier!.GetLevel());
    }

    private static AIUpgradeController Shop(GameFixture game) =>
        game.Manager.GameObject.GetComponentInChildren<AIUpgradeController>() ?? throw new InvalidOperationException("No computer upgrade shop.");
}
