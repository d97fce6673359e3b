using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A head-up counter of a currency. Added income bursts from a screen point as copies of the icon that fly
/// into it; each arrival pops the icon and moves the shown amount toward the new total, counting up.
/// </summary>
public sealed class CurrencyHudWidget : Component
{
    public const string ScreenPointError = "Currency Hud Widget, ScreenPointToLocalPointInRectangle failed for position {0}";

    /// <summary>The icon; copies take its picture and it pops on each arrival.</summary>
    public Image? currencyIconImage;

    public TextLabel? currencyAmountText;

    /// <summary>Parent of the flying copies; its origin, placed on the icon, is where they fly to.</summary>
    public CanvasGroup? particleContainer;

    public int groupParticleCount = 20;

    /// <summary>Size of a copy relative to the icon picture's native size.</summary>
    public float particleScale = 0.5f;

    /// <summary>Container units per second.</summary>
    public float particleBurstStartSpeed = 2000f;

    /// <summary>Braking rate during the burst, per second.</summary>
    public float particleBurstBrakeLerp = 6f;

    /// <summary>Seconds of the burst phase.</summary>
    public float particleBurstDuration = 0.5f;

    /// <summary>Speed added toward the icon on every frame of the homing phase.</summary>
    public float particleMoveAcceleration = 25f;

    /// <summary>Container units per second.</summary>
    public float maxParticleSpeed = 2000f;

    /// <summary>Pop factor lost per second.</summary>
    public float iconPopSpeed = 10f;

    public float iconPopScale = 1.3f;

    /// <summary>Seconds in which the shown amount catches up with the total.</summary>
    public float textIncreaseDuration = 0.5f;

    private readonly List<CurrencyHudParticle> _currencyAddAnimationParticlePool = [];
    private Canvas? _canvas;
    private float _currencyIconAnimationFactor;
    private int _currencyAmountTextTarget;
    private int _currencyAmountTextIncrease;
    private double _countedFraction;

    /// <summary>The amount shown.</summary>
    public int CurrencyAmount { get; private set; }

    /// <summary>Every copy made so far, in launch order; the list only grows.</summary>
    public IReadOnlyList<CurrencyHudParticle> Particles => _currencyAddAnimationParticlePool;

    /// <summary>Raised when a copy arrives.</summary>
    public event Action? OnCurrencyParticleMovementFinished;

    /// <summary>Raised when the shown amount reaches the total.</summary>
    public event Action? OnCurrencyAddAnimationFinished;

    protected override void Awake()
    {
        _canvas = GetComponentInParent<Canvas>();
        for (var i = 0; i < groupParticleCount; i++) CreateParticle();
    }

    /// <summary>Shows the amount at once; amounts still in flight are dropped.</summary>
    public void SetCurrencyAmount(int amount)
    {
        foreach (var particle in _currencyAddAnimationParticlePool) particle.SetActive(false);
        _currencyAmountTextTarget = amount;
        Display(amount);
    }

    /// <summary>Launches the income animation from a screen point; the amount reaches the display only with arriving copies.</summary>
    public void AddCurrencyWithAnimation(int addAmount, Vector2 popScreenPosition)
    {
        var container = ContainerRect;
        if (!(_canvas is { IsActiveAndEnabled: true } && container.ScreenPointToLocalPoint(popScreenPosition, out var start)))
        {
            World.Log.Error(string.Format(CultureInfo.InvariantCulture, ScreenPointError, $"({popScreenPosition.X.ToString(CultureInfo.InvariantCulture)}, {popScreenPosition.Y.ToString(CultureInfo.InvariantCulture)})"));
            start = Vector2.Zero;
        }

        var hidden = 0;
        foreach (var particle in _currencyAddAnimationParticlePool) if (!particle.IsActive) hidden++;
        for (; hidden < groupParticleCount; hidden++) CreateParticle();

        var launched = 0;
        var carriedSoFar = 0;
        foreach (var particle in _currencyAddAnimationParticlePool)
        {
            if (launched == groupParticleCount) break;
            if (particle.IsActive) continue;
            launched++;
            // Running totals rounded up in 32-bit floats, so the shares add up to the amount exactly.
            var total = (int)MathF.Ceiling(Mathf.Lerp(0f, addAmount, launched / (float)groupParticleCount));
            particle.StartAnimation(total - carriedSoFar, start, Vector2.Zero, particleBurstStartSpeed, particleBurstBrakeLerp, particleBurstDuration);
            carriedSoFar = total;
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < _currencyAddAnimationParticlePool.Count; i++) _currencyAddAnimationParticlePool[i].Update();

        if (!Mathf.Approximately(_currencyIconAnimationFactor, 0f))
        {
            var scale = 1f + (iconPopScale - 1f) * _currencyIconAnimationFactor;
            Icon.Transform.LocalScale = new Vector3(scale);
            _currencyIconAnimationFactor = MathF.Max(_currencyIconAnimationFactor - iconPopSpeed * Time.DeltaTime, 0f);
        }

        if (CurrencyAmount < _currencyAmountTextTarget) Count();
    }

    /// <summary>Whatever is in flight lands at once, without the finish event.</summary>
    protected override void OnDisable()
    {
        foreach (var particle in _currencyAddAnimationParticlePool)
        {
            if (!particle.IsActive) continue;
            _currencyAmountTextTarget += particle.CarriedCurrency;
            particle.SetActive(false);
        }
        Display(_currencyAmountTextTarget);
    }

    /// <summary>A frame's advance is mostly a fraction of a unit; the fractions add up until they make whole units.</summary>
    private void Count()
    {
        _countedFraction += (double)_currencyAmountTextIncrease * Time.DeltaTime;
        var whole = Math.Floor(_countedFraction);
        _countedFraction -= whole;
        var remaining = _currencyAmountTextTarget - CurrencyAmount;
        Display(whole >= remaining ? _currencyAmountTextTarget : CurrencyAmount + (int)whole);
        if (CurrencyAmount == _currencyAmountTextTarget) OnCurrencyAddAnimationFinished?.Invoke();
    }

    private void CurrencyHudParticle_OnMovementFinished(int carriedCurrency)
    {
        _currencyIconAnimationFactor = 1f;
        _currencyAmountTextTarget += carriedCurrency;
        // Long totals and a zero duration both count at the fastest speed a whole number holds.
        var perSecond = Math.Ceiling((double)(_currencyAmountTextTarget - CurrencyAmount) / textIncreaseDuration);
        _currencyAmountTextIncrease = double.IsNaN(perSecond) ? 0 : (int)Math.Clamp(perSecond, int.MinValue, int.MaxValue);
        OnCurrencyParticleMovementFinished?.Invoke();
    }

    private void Display(int amount)
    {
        if (amount == _currencyAmountTextTarget) _countedFraction = 0;
        CurrencyAmount = amount;
        Label.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    private void CreateParticle()
    {
        var container = ContainerRect;
        var owner = World.CreateObject("CurrencyHudParticle", container.Transform);
        var rect = owner.AddComponent<RectTransform>();
        // Anchored at the container's pivot, an anchored position is a point of the container's local space.
        rect.AnchorMin = rect.AnchorMax = container.Pivot;
        owner.Transform.LocalPosition = Vector3.Zero;
        owner.Transform.LocalScale = Vector3.One;
        var image = owner.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = Icon.ActiveSprite;
        image.SetNativeSize();
        rect.SizeDelta *= particleScale;
        var particle = new CurrencyHudParticle(image, particleMoveAcceleration, maxParticleSpeed);
        particle.SetActive(false);
        particle.OnMovementFinished += CurrencyHudParticle_OnMovementFinished;
        _currencyAddAnimationParticlePool.Add(particle);
    }

    private RectTransform ContainerRect =>
        (particleContainer ?? throw new InvalidOperationException($"The currency counter '{Name}' has no particle container.")).GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"The currency counter '{Name}' has a particle container without a rectangle.");

    private Image Icon => currencyIconImage ?? throw new InvalidOperationException($"The currency counter '{Name}' has no icon image.");

    private TextLabel Label => currencyAmountText ?? throw new InvalidOperationException($"The currency counter '{Name}' has no amount label.");
}
