using Platform;
using Platform.UI;
using UI;

namespace Game;

/// <summary>
/// Taps through the screens for the autoplay bot, with its finger: the start button once the menu has
/// been on show for a moment, and the done button of either finish screen. Together with the bot the
/// game then plays level after level by touch alone.
/// </summary>
public sealed class AutoplayScreens : Component
{
    /// <summary>Seconds a screen stays on show before its button is tapped, so a watcher sees it.</summary>
    public float pauseSeconds = 1.5f;

    public AutoplayInput? input;
    public UIManager? screens;

    private Button? _target;
    private float _untilTap;
    private bool _pressed;

    public static AutoplayScreens Add(World world, AutoplayInput input, float pauseSeconds = 1.5f)
    {
        var tapper = world.CreateObject("Autoplay Screens").AddComponent<AutoplayScreens>();
        tapper.input = input;
        tapper.pauseSeconds = pauseSeconds;
        return tapper;
    }

    protected override void Start()
    {
        screens ??= World.FindFirst<UIManager>();
        GameManager.Instance.OnGameStateChanged += GameManager_OnGameStateChanged;
    }

    protected override void OnDestroy()
    {
        if (GameManager.HasInstance) GameManager.Instance.OnGameStateChanged -= GameManager_OnGameStateChanged;
    }

    private void GameManager_OnGameStateChanged(GameState oldGameState, GameState newGameState)
    {
        _target = newGameState switch
        {
            GameState.Menu => screens?.menuPanel?.startButton,
            GameState.Finish => screens?.finishPanel?.doneButton,
            GameState.FinishFail => screens?.finishPanelFail?.doneButton,
            _ => null,
        };
        _untilTap = pauseSeconds;
    }

    protected override void Update()
    {
        if (input is null) return;
        // A tap is a press in one frame and a lift in the next.
        if (_pressed)
        {
            input.Release();
            _pressed = false;
            return;
        }
        if (_target is null) return;
        _untilTap -= Time.DeltaTime;
        if (_untilTap > 0f) return;
        var rect = _target.GetComponent<RectTransform>();
        _target = null;
        if (rect is null) return;
        input.Press(rect.ScreenRect.Center);
        _pressed = true;
    }
}
