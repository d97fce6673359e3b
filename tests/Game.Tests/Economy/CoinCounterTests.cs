using Game.Tests.Support;
using Platform.Animation;
using UI;

namespace Game.Tests.Economy;

public class CoinCounterTests
{
    [Fact]
    public void A_landing_coin_restarts_the_pulse_only_once_it_has_played_a_fifth()
    {
        using var arena = new ArenaGame(turnTime: 60f);
        var coins = arena.World.FindFirst<CoinController>()!;
        var animator = coins.coinAnimator!;
        var length = animator.Controller!.States.Single(s => s.Name == CoinController.ScaleState).Length;
        coins.IncreaseCoin(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(CoinController.ScaleState));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);

        arena.World.StepFrames(1, 0.1f * length);
        coins.IncreaseCoin(1);   // 10 % in: the pulse runs on
        Assert.Equal(0.1f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);

        arena.World.StepFrames(1, 0.15f * length);
        coins.IncreaseCoin(1);   // 25 % in: it starts over
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Coins_in_flight_allocate_nothing_once_the_pool_is_warm()
    {
        using var arena = new ArenaGame(turnTime: 600f);
        arena.StartLevel();
        var coins = arena.World.FindFirst<CoinController>()!;
        for (var i = 0; i < 30; i++) coins.CreateCoin(1);
        arena.StepSeconds(coins.moveTime * 1.2f + 0.5f);
        Assert.Equal(30, coins.coinPool!.Count);
        // Twenty icons started one a frame, all still flying: 20 frames are shorter than one flight.
        Assert.True(20f / 60f < coins.moveTime * 1.2f);
        var bytes = Allocation.SteadyBytes(() =>
        {
            coins.CreateCoin(1);
            arena.Step();
        }, repetitions: 5);
        Assert.Equal(0, bytes);
    }
}
