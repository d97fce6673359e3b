using System.Globalization;
using System.Numerics;
using Game;
using Humans;
using Platform;
using Platform.Animation;
using Platform.Tweens;
using Platform.UI;
using Upgrades;
using Utilities;

namespace UI;

/// <summary>
/// The coin counter, and the only place coins are earned. After a user win every human still running or
/// pushing sends coin icons from near the screen centre into the counter (a giant one icon per human it
/// stands for); each landing icon adds <see cref="defaultCoin"/> × its count × the user's coin multiplier,
/// stores the balance truncated and pulses the counter. Fractions of a coin stay in memory until the
/// balance is next read back from the store, at every gameplay start.
/// </summary>
public sealed class CoinController : Component
{
    /// <summary>The counter's pulse on layer 0.</summary>
    public const string ScaleState = "Scale";

    /// <summary>A running pulse restarts only once it has played this far, so a burst of coins does not freeze it at its start.</summary>
    private const float PulseRestartTime = 0.2f;

    /// <summary>Share of the flight an icon first jumps away from the counter, in distance and in time.</summary>
    private const float JumpBack = 0.2f;

    private const int SpawnSpread = 100;

    private static readonly int _scaleHash = Animator.StringToHash(ScaleState);
    private static readonly Vector3 _landedScale = new(0.25f);

    /// <summary>The coin icons: screen-space objects with a rect transform.</summary>
    public ObjectPool? coinPool;

    /// <summary>Where the icons fly to.</summary>
    public RectTransform? targetPoint;

    /// <summary>The balance as a plain decimal integer.</summary>
    public TextLabel? coinText;

    /// <summary>The counter's animator, with a state "Scale" (a pulse).</summary>
    public Animator? coinAnimator;

    /// <summary>Coins per counted human before the multiplier.</summary>
    public int defaultCoin;

    /// <summary>Seconds of the flight into the counter.</summary>
    public float moveTime;

    /// <summary>Seconds of the shrink, which runs beside the flight.</summary>
    public float scaleTime;

    /// <summary>The game's levels: each start of play reloads the balance, and the user's upgrades set the coin multiplier.</summary>
    public GameplayController? gameplayController;

    private readonly Action _updateCoinText;
    private GoldMultiplierUpgrade? _goldMultiplierUpgrade;
    private float _coin;
    private int _levelStart;

    public CoinController() => _updateCoinText = UpdateCoinText;

    /// <summary>The balance in memory, fractions included.</summary>
    public float Coin => _coin;

    /// <summary>Whole coins stored since the balance was last read back, at the start of the level played last.</summary>
    public int CoinsEarned => PlayerPrefKeys.GetCoin() - _levelStart;

    protected override void Awake()
    {
        Listen(Human.UserWinEvent, AddCoin);
        if (gameplayController is not null) gameplayController.OnGameplayStarted += _updateCoinText;
        UpdateCoinText();
    }

    protected override void Start() => _goldMultiplierUpgrade = UserGoldMultiplier();

    protected override void OnDestroy()
    {
        if (gameplayController is not null) gameplayController.OnGameplayStarted -= _updateCoinText;
    }

    /// <summary>Reloads the balance from the store (dropping any fraction) and shows it.</summary>
    public void UpdateCoinText()
    {
        var stored = PlayerPrefKeys.GetCoin();
        _coin = stored;
        _levelStart = stored;
        ShowBalance(stored);
    }

    /// <summary>Starts the icons for one human: one worth its count, or for a giant one per human it stands for.</summary>
    public void AddCoin(Human human)
    {
        var n = human.count;
        if (human.humanBodyType == Human.HumanBodyType.Giant)
            for (var i = 0; i < n; i++) CreateCoin(1);
        else CreateCoin(n);
    }

    /// <summary>One icon worth <paramref name="count"/> humans, starting a little off the screen centre.</summary>
    public void CreateCoin(int count)
    {
        var coin = Pool.GetObjectFromPool();
        var x = World.Random.Range(-SpawnSpread, SpawnSpread);
        var y = World.Random.Range(-SpawnSpread, SpawnSpread);
        var rect = coin.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The coin icon '{coin.Name}' has no rect transform.");
        rect.AnchoredPosition = new Vector2(x, y);
        MoveCoin(coin, count);
    }

    /// <summary>The icon's flight: a short jump away from the counter, then in-circular into it while shrinking.</summary>
    public void MoveCoin(GameObject coin, int count)
    {
        var icon = coin.Transform;
        var start = icon.LocalPosition;
        var target = TargetIn(icon.Parent);
        var away = start - JumpBack * (target - start);
        var flight = coin.GetComponent<CoinFlight>() ?? coin.AddComponent<CoinFlight>();
        flight.Begin(this, count);
        World.Tweens.Sequence()
            .Append(icon.TweenLocalPosition(away, JumpBack * moveTime))
            .Append(icon.TweenLocalPosition(target, moveTime).SetEase(Ease.InCirc))
            .Join(icon.TweenScale(_landedScale, scaleTime).SetEase(Ease.Linear))
            .OnComplete(flight.Landed);
    }

    /// <summary>A landed icon adds its coins, stores the whole balance and pulses the counter.</summary>
    public void IncreaseCoin(int count)
    {
        _goldMultiplierUpgrade ??= UserGoldMultiplier();
        // The balance saturates at the largest number the store holds instead of wrapping negative.
        _coin = MathF.Min(_coin + _goldMultiplierUpgrade.GetMultiplier() * count * defaultCoin, int.MaxValue);
        var whole = _coin >= int.MaxValue ? int.MaxValue : (int)_coin;
        PlayerPrefKeys.SetCoin(whole);
        if (coinAnimator is not null && coinAnimator.GetCurrentAnimatorStateInfo(0).NormalizedTime > PulseRestartTime)
            coinAnimator.Play(_scaleHash, 0, 0f);
        ShowBalance(whole);
    }

    /// <summary>An icon's flight is over: a tick, the icon back into the pool, then its coins.</summary>
    internal void Land(GameObject coin, int count)
    {
        World.Haptics.Play(Platform.Services.HapticType.LightImpact);
        Pool.SendToPool(coin, true);
        IncreaseCoin(count);
    }

    /// <summary>
    /// The counter's place in the icons' own parent space, so icons and counter need not share a parent
    /// (where they do, this is the counter's local position).
    /// </summary>
    private Vector3 TargetIn(Transform? iconParent)
    {
        var target = targetPoint ?? throw new InvalidOperationException($"'{Name}' has no target point.");
        if (iconParent == target.Transform.Parent) return target.Transform.LocalPosition;
        var world = target.Transform.Position;
        return iconParent is null ? world : iconParent.InverseTransformPoint(world);
    }

    private void ShowBalance(int whole)
    {
        if (coinText is not null) coinText.Text = whole.ToString(CultureInfo.InvariantCulture);
    }

    private ObjectPool Pool => coinPool ?? throw new InvalidOperationException($"'{Name}' has no coin pool.");

    private GoldMultiplierUpgrade UserGoldMultiplier() =>
        gameplayController?.upgradeSystemUser?.goldMultiplier
        ?? throw new InvalidOperationException("The user side has no coin-multiplier upgrade.");
}
