using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// The coin counter on its pill at the top of the page and a reward card below: every few seconds the card
/// pays coins that burst out, scatter and home into the coin, which pops as the amount counts up; a click
/// anywhere bursts coins from the pointer. The coin's centre is the probed gold.
/// </summary>
public sealed class CurrencyCounterPage : IGalleryPage
{
    private static readonly Color _rim = Color.FromHex("#D9A521");
    private static readonly Vector2 _counterAt = new(0.5f, 0.88f);
    private static readonly Vector2 _cardAt = new(0.5f, 0.38f);
    private const float CoinDiameter = 110f;
    private const int StartCoins = 120;

    public string Title => "Currency counter";

    public string Caption => "Earned coins burst out, home into the counter and count up; click to earn more";

    /// <summary>
    /// Once the first payout has landed and counted up, before the next: while coins fly, one of them may sit on
    /// the probed centre, its darker rim over the gold, at a moment that depends on the machine's frame times.
    /// </summary>
    public float ShotSeconds => 3f;

    public (Vector2 Where, Color Colour) Probe => (GalleryLayout.CanvasFraction(PageParts.Beside(_counterAt, new Vector2(-110f, 0f))), PageLook.Gold);

    public void Build(World world, RectTransform page)
    {
        var area = HudParts.Fill(world, "Coin area", page.Transform);
        area.GameObject.AddComponent<Image>().Color = Color.Clear;

        var card = PageParts.Panel(world, "Reward card", page.Transform, _cardAt, Vector2.Zero, new Vector2(520f, 300f), PageLook.Panel, 48f);
        HudParts.Label(HudParts.Element(world, "Reward", card.Transform, new Vector2(0.5f, 0.62f), ScreenParts.Centre, Vector2.Zero, new Vector2(480f, 120f)).GameObject,
            "+25", PageLook.Question * 1.4f, PageLook.Action);
        HudParts.Label(HudParts.Element(world, "Reward note", card.Transform, new Vector2(0.5f, 0.25f), ScreenParts.Centre, Vector2.Zero, new Vector2(480f, 70f)).GameObject,
            "Level reward", PageLook.Label, PageLook.Ink);
        PageParts.Note(world, page.Transform, new Vector2(0.5f, 0.12f), "Click anywhere to earn 25 coins");

        var counter = BuildCounter(world, page.Transform);
        var shower = area.GameObject.AddComponent<CoinShower>();
        shower.counter = counter;
        shower.rewardCard = card.RectTransform;
    }

    /// <summary>The pill with the coin on its left and the amount beside it; the flying coins' container sits on the coin, drawn over everything.</summary>
    private static CurrencyHudWidget BuildCounter(World world, Transform page)
    {
        var pill = PageParts.Panel(world, "Counter", page, _counterAt, Vector2.Zero, new Vector2(400f, 140f), PageLook.Panel, 70f);
        pill.GameObject.SetActive(false);
        var coinOffset = new Vector2(-110f, 0f);
        var coinRect = HudParts.Element(world, "Coin", pill.Transform, ScreenParts.Centre, ScreenParts.Centre, coinOffset, new Vector2(CoinDiameter));
        var coin = HudParts.Image(coinRect.GameObject, HudParts.Panel("Coin", new Vector2(CoinDiameter), PageLook.Gold, CoinDiameter / 2f, border: 10f, borderColor: _rim), catchesPointer: false);
        var amount = HudParts.Label(HudParts.Element(world, "Amount", pill.Transform, ScreenParts.Centre, ScreenParts.Centre, new Vector2(60f, 0f), new Vector2(220f, 100f)).GameObject,
            "", PageLook.Question, PageLook.Ink);

        // A sibling after the pill's parts on the page, so the flying coins pass over the card and the note too.
        var flying = HudParts.Element(world, "Flying coins", page, _counterAt, ScreenParts.Centre, coinOffset, new Vector2(CoinDiameter));
        var container = flying.GameObject.AddComponent<CanvasGroup>();
        container.BlocksRaycasts = false;

        var widget = pill.GameObject.AddComponent<CurrencyHudWidget>();
        widget.currencyIconImage = coin;
        widget.currencyAmountText = amount;
        widget.particleContainer = container;
        pill.GameObject.SetActive(true);
        widget.SetCurrencyAmount(StartCoins);
        return widget;
    }
}
