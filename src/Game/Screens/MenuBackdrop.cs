using Game;
using Platform;
using Platform.Rendering;

namespace UI;

/// <summary>
/// Keeps the arena behind the menu a scene rather than a board: while the menu shows, the level's scene
/// texts (the bar's push, the waiting and platform counts, all 0 before play) are hidden, and the same
/// ones come back when the menu goes, so the level's own logic finds them as it left them.
/// </summary>
public sealed class MenuBackdrop : Component
{
    private readonly List<TextMesh> _found = [];
    private readonly List<TextMesh> _hidden = [];

    /// <summary>The scene texts hidden now.</summary>
    public IReadOnlyList<TextMesh> Hidden => _hidden;

    protected override void OnEnable()
    {
        if (!GameManager.HasInstance || GameManager.Instance.gameplayController?.currentLevelController is not { } level) return;
        _found.Clear();
        level.GameObject.GetComponentsInChildren(_found);
        foreach (var text in _found)
        {
            if (!text.Enabled) continue;
            text.Enabled = false;
            _hidden.Add(text);
        }
        _found.Clear();
    }

    protected override void OnDisable()
    {
        foreach (var text in _hidden) text.Enabled = true;
        _hidden.Clear();
    }
}
