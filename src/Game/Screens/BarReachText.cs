using System.Globalization;
using Game;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// The loss screen's line on how near the player came: through each level it follows the push bar and keeps
/// the point nearest the computer's finish line, then says how far that was from the line as a whole
/// percentage of the run between the two lines ("So close! The bar came within 12 % of their line"). The bar
/// always ends a lost level on the player's own line, so its last place would say the same every time.
/// </summary>
public sealed class BarReachText : Component
{
    public TextLabel? label;

    /// <summary>For a near miss, with "{0}" for the percentage.</summary>
    public string closeText = "";

    /// <summary>Otherwise, with "{0}" for the percentage.</summary>
    public string farText = "";

    /// <summary>Up to this share of the run away counts as a near miss.</summary>
    public float closeShare;

    private readonly List<FinishLine> _lines = [];
    private LevelController? _level;
    private Transform? _bar;
    private float _userLineZ;
    private float _computerLineZ;
    private float _bestZ;
    private int _shown = int.MinValue;

    /// <summary>The nearest the bar came to the computer's line this level, a share of the run between the lines (0 on the line, 1 on the player's own).</summary>
    public float Share => Distance(_bestZ, _userLineZ, _computerLineZ);

    /// <summary>How far <paramref name="barZ"/> is from the computer's line, a share of the run from the player's line to it, in [0, 1].</summary>
    public static float Distance(float barZ, float userLineZ, float computerLineZ)
    {
        var run = computerLineZ - userLineZ;
        return run == 0f ? 0f : Math.Clamp((computerLineZ - barZ) / run, 0f, 1f);
    }

    protected override void Update()
    {
        if (!GameManager.HasInstance) return;
        var manager = GameManager.Instance;
        if (manager.gameplayController?.currentLevelController is { } level && level != _level) Follow(level);
        if (_bar is not null && !_bar.GameObject.IsDestroyed && manager.CurrentGameState == GameState.Gameplay)
        {
            var z = _bar.Position.Z;
            if ((z - _bestZ) * (_computerLineZ - _userLineZ) > 0f) _bestZ = z;
        }
        if (manager.CurrentGameState == GameState.FinishFail) Show();
    }

    /// <summary>A new level: its bar and lines, and the bar's start as the nearest point so far.</summary>
    private void Follow(LevelController level)
    {
        _level = level;
        _bar = level.GameObject.GetComponentInChildren<PushBarController>()?.Transform;
        _userLineZ = _computerLineZ = 0f;
        _lines.Clear();
        level.GameObject.GetComponentsInChildren(_lines);
        foreach (var line in _lines)
        {
            // The player wins at the computer's end.
            if (line.winner == Winner.User) _computerLineZ = line.Transform.Position.Z;
            else _userLineZ = line.Transform.Position.Z;
        }
        _lines.Clear();
        _bestZ = _bar?.Position.Z ?? _userLineZ;
    }

    private void Show()
    {
        if (label is null) return;
        var percent = (int)MathF.Round(Share * 100f);
        if (percent == _shown) return;
        _shown = percent;
        var format = Share <= closeShare ? closeText : farText;
        label.Text = string.Format(CultureInfo.InvariantCulture, format, percent);
    }
}
