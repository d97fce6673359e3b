/*
 * Builds the currency page in a bare world with its own canvas and input, and checks that coins
 * fly to the counter and are added when they land. The page pays out by itself at intervals, and a
 * click pays out as well, so the expected amounts depend on how far each test has stepped. The
 * constructor builds the page before it looks up the counter.
 */
using System.Numerics;
using Game.Authoring.Gallery.Pages;
using Platform;
using Platform.Input;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Tests.Gallery;

public sealed class CurrencyCounterPageTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the scatter of the coins the same in each run.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Seed = 5 });
    private readonly TestInputSource _input = new() { ScreenSize = Canvas.DefaultReferenceResolution };
    private readonly CurrencyCounterPage _page = new();
    private readonly CurrencyHudWidget _counter;

    public CurrencyCounterPageTests()
    {
        _world.Input.Source = _input;
        var canvas = _world.CreateObject("Canvas").AddComponent<Canvas>();
        // A page area like the gallery's: the full width between its title card and its navigation row.
        var page = _world.CreateObject("Page", canvas.Transform).AddComponent<RectTransform>();
        // Anchored at the bottom centre, the area spans heights 270 to 1590 on the canvas.
        page.AnchorMin = page.AnchorMax = page.Pivot = new Vector2(0.5f, 0f);
        page.SizeDelta = new Vector2(1080f, 1320f);
        page.AnchoredPosition = new Vector2(0f, 270f);
        _page.Build(_world, page);
        _counter = _world.FindFirst<CurrencyHudWidget>()!;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_card_pays_out_on_its_own_into_the_counter_whose_gold_coin_is_at_the_probe()
    {
        _world.StepSeconds(_page.ShotSeconds);

        var coin = _counter.currencyIconImage!;
        var (where, colour) = _page.Probe;
        Assert.True(coin.RectTransform.ScreenRect.Contains(where * Canvas.DefaultReferenceResolution));
        // The sprite is generated from a recipe, so the coin's colour is read from there as hex
        // text instead of from pixels.
        Assert.Equal(colour.ToHex(), coin.Sprite!.Recipe.Get("color"));
        // The picture is taken with the first payout landed and counted, no coin in flight over the probe.
        Assert.Equal((145, "145"), (_counter.CurrencyAmount, _counter.currencyAmountText!.Text));
        Assert.DoesNotContain(_counter.Particles, p => p.IsActive);

        _world.StepSeconds(1f);
        // The second payout takes the counter from 145 to 170. Coins are counted as they land, so
        // one second on it must still be short of the total.
        Assert.InRange(_counter.CurrencyAmount, 145, 169);
        _world.StepSeconds(2f);
        Assert.Equal(170, _counter.CurrencyAmount);
    }

    [Fact]
    public void A_click_bursts_coins_from_the_pointer_that_land_in_the_counter()
    {
        _world.StepSeconds(2.5f);
        var press = new Vector2(900f, 1300f);
        _input.Press(press);
        // One frame with the pointer down is enough to start the burst, and the coins are examined
        // before they travel far.
        _world.StepFrames(1);
        _input.Release();

        var container = _counter.particleContainer!.GetComponent<RectTransform>()!;
        var flying = _counter.Particles.Where(p => p.IsActive).ToList();
        Assert.Equal(20, flying.Count);
        // The coins scatter around the pointer, so each may be up to 60 pixels away from it.
        Assert.All(flying, p => Assert.InRange(Vector2.Distance(p.Image.RectTransform.ScreenRect.Center, press), 0f, 60f));
        Assert.All(flying, p => Assert.Equal(container.Transform, p.Image.Transform.Parent));

        // Before the card's third payout: the first two and the click's coins have all landed.
        _world.StepSeconds(3.5f);
        // 170 from the card's first two payouts plus 25 from the click: the 20 coins share that
        // amount and are not worth one each.
        Assert.Equal(195, _counter.CurrencyAmount);
        Assert.DoesNotContain(_counter.Particles, p => p.IsActive);
    }
}
