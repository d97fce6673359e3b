using Game;
using Platform;
using UI.Panels;

namespace Game.Authoring.Screens;

/// <summary>Shows the end-turn button again at every turn start: each turn is one the player may end early.</summary>
internal sealed class EndTurnButtonOpener : Component
{
    public GameplayPanel? panel;

    private readonly Action _open;

    public EndTurnButtonOpener() => _open = Open;

    protected override void Awake() => TurnManager.turnStarted += _open;

    protected override void OnDestroy() => TurnManager.turnStarted -= _open;

    private void Open() => panel?.OpenEndTurnButton();
}
