using Platform;
using Questions;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.UI;
using UI;

namespace Game;

/// <summary>
/// Says when each screen of one played level is worth a picture: loading, menu, settings popup, matching,
/// gameplay, and the win or loss screen; and, when the marketing SDK lays them over the game, its consent
/// panel (the screens wait until it is answered) and the test advert after the level (the tour then ends
/// with it). It only watches; the autoplay bot and its screen tapper (with the settings visit) play the
/// level. Beside the screens it names a resolved turn the bot answered right and one it answered wrong, the
/// first of each the level plays, once the marks and the pushers' line are up; a level that never gives one
/// of them ends the tour without it. On a fresh store it also names the first turn's hint while the pointer
/// shows, before the bot's first send takes it away. A recorder takes <see cref="TakeDueShot"/> on the frame it is due.
/// Times are seconds of unscaled time since the screen (or the resolution) appeared, chosen so each has settled.
/// </summary>
public sealed class ScreenTour : Component
{
    public float loadingSeconds = 1.5f;
    public float menuSeconds = 1f;
    public float settingsSeconds = 0.8f;
    public float matchingSeconds = 5f;
    public float gameplaySeconds = 8f;
    public float finishSeconds = 2f;
    public float overlaySeconds = 1f;
    public float overlayGoneSeconds = 0.2f;
    public float resolvedSeconds = 0.8f;

    // Less than the bot's quickest reaction, so the hint is still up.
    public float hintSeconds = 0.4f;

    public UIManager? screens;

    private GameState _state;
    private float _inState;
    private float _inSettings;
    private int _taken;
    private string? _due;
    private float _inConsent;
    private float _sinceConsent = float.MaxValue;
    private float _inAdvert;
    private bool _consentTaken;
    private bool _advertTaken;
    private string? _resolved;
    private float _sinceResolved;
    private bool _rightTaken;
    private bool _wrongTaken;
    private TutorialHint? _hint;
    private float _inHint;
    private bool _hintTaken;

    /// <summary>The screens in the order the tour meets them; a finish picture is named after its outcome.</summary>
    public static readonly IReadOnlyList<string> Names = ["loading", "menu", "settings", "matching", "gameplay", "finish"];

    public const string ConsentShot = "consent";
    public const string AdvertShot = "advert";
    public const string ResolvedRightShot = "resolved-right";
    public const string ResolvedWrongShot = "resolved-wrong";
    public const string HintShot = "hint";

    /// <summary>Every screen has been named once, and the test advert after the level when one is due to show.</summary>
    public bool IsComplete => _taken == Names.Count && (_advertTaken || !AdvertExpected);

    /// <summary>Pictures named so far.</summary>
    public int ShotsNamed => _taken + (_consentTaken ? 1 : 0) + (_advertTaken ? 1 : 0) + (_rightTaken ? 1 : 0) + (_wrongTaken ? 1 : 0) + (_hintTaken ? 1 : 0);

    /// <summary>
    /// Where a picture stands in the tour: the consent panel 0, the screens from 1 in order, the advert after
    /// them, then the resolved turns, right before wrong, then the first turn's hint (numbered after the rest, so
    /// the screens keep theirs).
    /// </summary>
    public static int NumberOf(string shot) => shot switch
    {
        ConsentShot => 0,
        AdvertShot => Names.Count + 1,
        ResolvedRightShot => Names.Count + 2,
        ResolvedWrongShot => Names.Count + 3,
        HintShot => Names.Count + 4,
        "win" or "loss" => Names.Count,
        _ => Names.ToList().IndexOf(shot) + 1,
    };

    /// <summary>Name of the screen to capture in this frame, once; null when none is due.</summary>
    public string? TakeDueShot()
    {
        var due = _due;
        _due = null;
        return due;
    }

    public static ScreenTour Add(World world) => world.CreateObject("Screen Tour").AddComponent<ScreenTour>();

    protected override void Awake()
    {
        Listen(TurnManager.FinishTurnEvent, Resolved);
        Listen(TurnManager.TurnStartedEvent, NextTurn);
    }

    protected override void Start()
    {
        screens ??= World.FindFirst<UIManager>();
        _hint = World.FindFirst<TutorialHint>();
    }

    protected override void Update()
    {
        _due = null;
        if (IsComplete || !GameManager.HasInstance) return;
        var delta = Time.UnscaledDeltaTime;
        if (TakeOverlay(delta) || TakeResolved(delta) || TakeHint(delta)) return;
        var state = GameManager.Instance.CurrentGameState;
        if (state != _state)
        {
            _state = state;
            _inState = 0f;
        }
        _inState += delta;
        _inSettings = screens?.menuPanel?.settingsPopup?.IsShown == true ? _inSettings + delta : 0f;
        // An answered panel is still drawn in the frame it goes; the screen behind is pictured a moment later.
        if (_taken == Names.Count || _sinceConsent < overlayGoneSeconds) return;
        var name = Names[_taken];
        if (!IsDue(name)) return;
        _taken++;
        _due = name == "finish" ? FinishName(state) : name;
    }

    private bool IsDue(string name) => name switch
    {
        "loading" => _state == GameState.Loading && _inState >= loadingSeconds,
        "menu" => _state == GameState.Menu && _inSettings == 0f && _inState >= menuSeconds,
        "settings" => _inSettings >= settingsSeconds,
        "matching" => _state == GameState.Matching && _inState >= matchingSeconds,
        "gameplay" => _state == GameState.Gameplay && _inState >= gameplaySeconds,
        _ => _state is GameState.Finish or GameState.FinishFail && _inState >= finishSeconds,
    };

    /// <summary>Names the consent panel or the advert once each has been up a moment; true when one is named now.</summary>
    private bool TakeOverlay(float delta)
    {
        if (!MarketingSDK.HasInstance) return false;
        var consentShown = MarketingSDK.GDPRController.privacyPolicyPanelInstance is not null;
        _inConsent = consentShown ? _inConsent + delta : 0f;
        _sinceConsent = consentShown ? 0f : _sinceConsent + delta;
        _inAdvert = _advertTaken || World.FindFirst<DummyInterstitialAd>() is null ? 0f : _inAdvert + delta;
        if (!_consentTaken && _inConsent >= overlaySeconds) (_consentTaken, _due) = (true, ConsentShot);
        else if (_inAdvert >= overlaySeconds) (_advertTaken, _due) = (true, AdvertShot);
        return _due is not null;
    }

    /// <summary>A resolution is pictured once it has settled, if its kind has no picture yet; true when one is named now.</summary>
    private bool TakeResolved(float delta)
    {
        if (_resolved is null) return false;
        _sinceResolved += delta;
        if (_sinceResolved < resolvedSeconds) return false;
        if (_resolved == ResolvedRightShot) _rightTaken = true;
        else _wrongTaken = true;
        (_due, _resolved) = (_resolved, null);
        return true;
    }

    /// <summary>The first turn's hint is pictured once, a moment after it shows; true when it is named now.</summary>
    private bool TakeHint(float delta)
    {
        if (_hintTaken || _hint is not { IsShowing: true }) return false;
        _inHint += delta;
        if (_inHint < hintSeconds) return false;
        (_hintTaken, _due) = (true, HintShot);
        return true;
    }

    /// <summary>The bot's answer was right when some of its crowd stood on the right answer, wrong when all that it sent stood elsewhere.</summary>
    private void Resolved(float time)
    {
        if (IsComplete || !GameManager.HasInstance || GameManager.Instance.gameplayController?.currentLevelController?.GetComponentInChildren<User>() is not { } user) return;
        var right = user.AnswerCount(QuestionManager.currentAnswer) > 0;
        var sent = 0;
        for (var slot = 0; slot < QuestionManager.activeAnswerCount; slot++) sent += user.AnswerCount((Answer)slot);
        var shot = right ? ResolvedRightShot : sent > 0 ? ResolvedWrongShot : null;
        if (shot is null || (right ? _rightTaken : _wrongTaken)) return;
        (_resolved, _sinceResolved) = (shot, 0f);
    }

    /// <summary>A resolution not yet pictured when the next turn starts is let go; its marks are gone.</summary>
    private void NextTurn() => _resolved = null;

    // The dummy shows its advert after the level only when test adverts are on and the ads could start.
    private static bool AdvertExpected => MarketingSDK.HasInstance && MarketingSDK.Settings?.ShowDummyAds == true && MarketingSDK.Ads.IsInitialized;

    private static string FinishName(GameState state) => state == GameState.Finish ? "win" : "loss";
}
