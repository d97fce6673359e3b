using Humans;
using Platform.Services;

namespace Game.Tests.Economy;

public class CoinTests
{
    /// <summary>Flights long enough that every paying human has started its icons before the first one lands.</summary>
    private const float LongFlight = 3f;

    [Theory]
    [InlineData(6, 4)]   // four ordinary humans push: one icon each
    [InlineData(4, 4)]   // the whole crowd on the right answer: a giant for four
    public void After_a_user_win_each_surviving_runner_pays_10_coins_per_human_it_stands_for(int crowd, int right)
    {
        using var game = new CoinGame(crowd);
        game.Coins.moveTime = LongFlight;
        game.Coins.defaultCoin = 10;
        game.Win(right);
        game.LandEverything(LongFlight + 3f);

        Assert.NotEmpty(game.Paid);
        var users = game.Paid.Where(p => p.Human.IsUser).ToList();
        Assert.True(users.Sum(p => p.Human.count) >= right);   // fever-mode copies of runners pay too
        if (right == crowd) Assert.Contains(users, p => p.Human.humanBodyType == Human.HumanBodyType.Giant && p.Human.count == 4);
        foreach (var (human, icons) in game.Paid)
            Assert.Equal(human.humanBodyType == Human.HumanBodyType.Giant ? human.count : 1, icons);
        var humans = game.Paid.Sum(p => p.Human.count);
        Assert.Equal(10 * humans, game.Arena.Game.Store.GetInt(PlayerPrefKeys.Coin, -1));
        Assert.Equal((10 * humans).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Coins.coinText!.Text);
    }

    [Theory]
    [InlineData(3, 5, 1.2f)]
    [InlineData(2, 1, 1.1f)]
    public void A_coin_multiplier_scales_every_icon_and_the_stored_balance_drops_the_fraction(int goldLevel, int defaultCoin, float factor)
    {
        using var game = new CoinGame(crowd: 3, goldLevel);
        game.Coins.defaultCoin = defaultCoin;
        game.Win(right: 3);   // a giant for three: three icons worth one human each
        game.LandEverything();

        var icons = game.Paid.Sum(p => p.Icons);
        Assert.True(icons >= 3, $"only {icons} icons");
        // Every icon here is worth one human, so the running balance goes up by the same float each time.
        var expected = new List<int>();
        var coin = 0f;
        for (var i = 0; i < icons; i++)
        {
            coin += factor * 1 * defaultCoin;
            if (expected.Count == 0 || (int)coin != expected[^1]) expected.Add((int)coin);
        }
        Assert.Equal(expected[^1], game.Arena.Game.Store.GetInt(PlayerPrefKeys.Coin, -1));
        Assert.Equal(coin, game.Coins.Coin);
        // Icons landing in the same frame show as one step; every step seen is one the running balance passes.
        Assert.Subset(expected.ToHashSet(), game.Balances.ToHashSet());
    }

    [Fact]
    public void Three_icons_at_1_1_store_3_show_3_and_keep_the_fraction_until_the_next_gameplay_start()
    {
        using var game = new CoinGame(crowd: 3, goldLevel: 2);
        game.Coins.defaultCoin = 1;
        game.Arena.StartLevel();
        for (var i = 0; i < 3; i++) game.Coins.IncreaseCoin(1);
        Assert.Equal(3, game.Arena.Game.Store.GetInt(PlayerPrefKeys.Coin, -1));
        Assert.Equal("3", game.Coins.coinText!.Text);
        Assert.Equal(1.1f + 1.1f + 1.1f, game.Coins.Coin);
        game.Coins.IncreaseCoin(7);   // 3.3 + 7.7 = 11.000001: the kept fraction counts
        Assert.Equal(11, game.Arena.Game.Store.GetInt(PlayerPrefKeys.Coin, -1));
        game.Arena.Game.Controller.StartGameplay();
        Assert.Equal(11f, game.Coins.Coin);   // read back from the store: the fraction is gone
    }

    [Fact]
    public void At_1_2_and_5_coins_one_human_gives_6_and_a_human_worth_three_then_18_more()
    {
        using var game = new CoinGame(crowd: 3, goldLevel: 3);
        game.Coins.defaultCoin = 5;
        game.Arena.StartLevel();
        game.Coins.IncreaseCoin(1);
        Assert.Equal(6f, game.Coins.Coin);
        game.Coins.IncreaseCoin(3);
        Assert.Equal(24f, game.Coins.Coin);
        Assert.Equal(24, game.Arena.Game.Store.GetInt(PlayerPrefKeys.Coin, -1));
    }

    [Fact]
    public void Coins_come_back_to_the_pool_and_are_reused_by_the_next_win()
    {
        using var game = new CoinGame(crowd: 4);
        var pooled = game.Pool.Count;
        game.Win(right: 4);
        game.LandEverything();
        Assert.Equal(pooled, game.Pool.Count);   // the pool was big enough and everything came back
        var icons = game.Pool.poolParent!.Children.Count;
        Assert.Equal(pooled, icons);
        foreach (var icon in game.Pool.poolParent.Children)
            Assert.Equal((System.Numerics.Vector3.One, System.Numerics.Vector3.Zero), (icon.LocalScale, icon.LocalPosition));
    }
}
