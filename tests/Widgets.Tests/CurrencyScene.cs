using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Widgets.Tests;

/// <summary>
/// A currency counter on a screen of the canvas's own size (a pixel is a canvas unit): the 100-unit icon and the
/// copies' container sit centred on <see cref="IconOnScreen"/>, and the counter starts at <see cref="StartAmount"/>.
/// Every arrival, finish and shown amount is recorded frame by frame.
/// </summary>
internal sealed class CurrencyScene
{
    public const int StartAmount = 40;
    public const float Frame = 1f / 60f;
    public static readonly Vector2 IconOnScreen = new(540f, 1700f);

    public CurrencyScene(Action<CurrencyHudWidget>? tune = null)
    {
        World = new World(new WorldOptions { Seed = 1, Log = Log });
        World.Input.Source = new TestInputSource { ScreenSize = Canvas.DefaultReferenceResolution };
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
        var owner = WidgetWorld.Element(World, "Coins", Canvas.Transform);
        owner.GetComponent<RectTransform>()!.Stretch();

        var icon = WidgetWorld.Element(World, "Icon", owner.Transform);
        Place(icon.GetComponent<RectTransform>()!, IconOnScreen, new Vector2(100f));
        Icon = icon.AddComponent<Image>();
        Icon.Sprite = new Sprite("Coin", new PictureRecipe(PictureKinds.Panel, new Dictionary<string, string>()), 100, 80);

        var label = WidgetWorld.Element(World, "Amount", owner.Transform);
        Place(label.GetComponent<RectTransform>()!, IconOnScreen + new Vector2(150f, 0f), new Vector2(200f, 100f));
        var text = label.AddComponent<TextLabel>();

        var container = WidgetWorld.Element(World, "Flying", owner.Transform);
        Place(container.GetComponent<RectTransform>()!, IconOnScreen, new Vector2(100f));

        Widget = owner.AddComponent<CurrencyHudWidget>();
        Widget.currencyIconImage = Icon;
        Widget.currencyAmountText = text;
        Widget.particleContainer = container.AddComponent<CanvasGroup>();
        tune?.Invoke(Widget);
        foreach (var part in new[] { owner, icon, label, container }) part.SetActive(true);
        Widget.SetCurrencyAmount(StartAmount);
        Widget.OnCurrencyParticleMovementFinished += () => Arrivals.Add(World.Time.FrameCount);
        Widget.OnCurrencyAddAnimationFinished += () => Finishes.Add((World.Time.FrameCount, Widget.CurrencyAmount));
    }

    public MemoryLog Log { get; } = new();

    public World World { get; }

    public Canvas Canvas { get; }

    public CurrencyHudWidget Widget { get; }

    public Image Icon { get; }

    /// <summary>The frame of each arrival.</summary>
    public List<long> Arrivals { get; } = [];

    /// <summary>The frame of each finish and the amount shown then.</summary>
    public List<(long Frame, int Amount)> Finishes { get; } = [];

    /// <summary>The amount shown after each stepped frame.</summary>
    public List<int> Shown { get; } = [];

    public string Label => Widget.currencyAmountText!.Text;

    public IEnumerable<CurrencyHudParticle> Flying => Widget.Particles.Where(p => p.IsActive);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.StepFrames(1, Frame);
            Shown.Add(Widget.CurrencyAmount);
        }
    }

    /// <summary>Steps until nothing flies and the shown amount is <paramref name="total"/>, or gives up after ten seconds.</summary>
    public void RunOut(int total)
    {
        for (var i = 0; i < 600 && (Flying.Any() || Widget.CurrencyAmount != total); i++) Step();
    }

    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
